using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// One row of the sound table: the game's id, how it is made (mono samples at <see cref="ClipSynth.SampleRate"/>),
/// its level group, priority and cap on copies; optionally how much it ducks what is under it, how its copies vary,
/// and for a music loop the beat a change of track waits for.
/// </summary>
internal sealed record SoundEntry(SoundId Id, Func<float[]> Synthesis, SoundCategory Category, int Priority, int Cap)
{
    public float DuckDb { get; init; }

    public Variation Variation { get; init; }

    /// <summary>Seconds of a music loop's beat (0: none, a change starts at once).</summary>
    public double Beat { get; init; }

    public bool IsMusic => Category == SoundCategory.Music;

    public ClipVoicing Voicing => new(Category, Priority, Cap, DuckDb, Variation);
}
