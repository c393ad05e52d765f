using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// The clips the mixer plays: the sounds, found by id without allocating, and the music loops, which take a few
/// hundred milliseconds each to make and so are made on worker threads from the moment the bank exists.
/// </summary>
internal sealed class SoundBank
{
    private readonly Dictionary<SoundId, int> index = [];
    private readonly Dictionary<SoundId, MusicLoop> music;

    public SoundBank(IReadOnlyList<BankClip> sounds, IReadOnlyDictionary<SoundId, MusicLoop> music)
    {
        Sounds = sounds;
        for (var i = 0; i < sounds.Count; i++)
        {
            index[sounds[i].Id] = i;
        }
        this.music = new Dictionary<SoundId, MusicLoop>(music);
        MusicIds = [.. music.Keys];
    }

    public IReadOnlyList<BankClip> Sounds { get; }

    public IReadOnlyList<SoundId> MusicIds { get; }

    /// <summary>The game's own clips, synthesised and levelled from the sound table; the music loops still in the making.</summary>
    public static SoundBank Synthesised(int sampleRate = ClipSynth.SampleRate)
    {
        var sounds = SoundTable.Sounds.Select(e => Level(e.Id, e.Voicing, e.Synthesis(), sampleRate)).ToList();
        var music = SoundTable.Music.ToDictionary(e => e.Id,
            e => new MusicLoop(Task.Run(() => Level(e.Id, e.Voicing, e.Synthesis(), sampleRate).Samples), e.Beat));
        return new SoundBank(sounds, music);
    }

    /// <summary>Scales a clip so its loudest 400 ms meet its group's target.</summary>
    public static BankClip Level(SoundId id, ClipVoicing voicing, float[] samples, int sampleRate)
    {
        var gain = Loudness.Gain(SoundLevels.Target(voicing.Category) - Loudness.MaxMomentary(samples, sampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
        return new BankClip(id, samples, voicing);
    }

    /// <summary>The index of a sound, or -1.</summary>
    public int IndexOf(SoundId id) => index.GetValueOrDefault(id, -1);

    /// <summary>A music loop's samples once made, or null while it is still being made (or there is no such loop).</summary>
    public float[]? MusicIfReady(SoundId track) =>
        music.TryGetValue(track, out var loop) && loop.Samples.IsCompletedSuccessfully ? loop.Samples.Result : null;

    public bool HasMusic(SoundId track) => music.ContainsKey(track);

    /// <summary>The loop's beat in seconds (0 when it has none or is no loop of the bank).</summary>
    public double BeatOf(SoundId track) => music.TryGetValue(track, out var loop) ? loop.Beat : 0;

    /// <summary>Waits for every music loop to be made (the sound check renders them on a clock of its own).</summary>
    public void WaitForMusic() => Task.WaitAll([.. music.Values.Select(m => m.Samples)]);
}
