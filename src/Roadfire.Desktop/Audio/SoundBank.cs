namespace Roadfire.Desktop.Audio;

/// <summary>
/// The clips the mixer plays: the sounds, found by name without allocating, and the music loops, which take a
/// few hundred milliseconds each to make and so are made on worker threads from the moment the bank exists.
/// </summary>
internal sealed class SoundBank
{
    private readonly Dictionary<string, int> index = [];
    private readonly Dictionary<string, Task<float[]>> music;

    public SoundBank(IReadOnlyList<BankClip> sounds, IReadOnlyDictionary<string, Task<float[]>> music)
    {
        Sounds = sounds;
        for (var i = 0; i < sounds.Count; i++)
        {
            index[sounds[i].Name] = i;
        }
        this.music = new Dictionary<string, Task<float[]>>(music);
        MusicNames = [.. music.Keys];
    }

    public IReadOnlyList<BankClip> Sounds { get; }

    public IReadOnlyList<string> MusicNames { get; }

    /// <summary>The game's own clips, synthesised and levelled; the music loops still in the making.</summary>
    public static SoundBank Synthesised(int sampleRate = ClipSynth.SampleRate)
    {
        var sounds = ClipBook.Sounds.Select(clip => Level(clip, ClipSynth.Render(clip), sampleRate)).ToList();
        var music = ClipBook.Music.ToDictionary(clip => clip, clip => Task.Run(() => Level(clip, ClipSynth.Render(clip), sampleRate).Samples));
        return new SoundBank(sounds, music);
    }

    /// <summary>Scales a clip so its loudest 400 ms meet its group's target.</summary>
    public static BankClip Level(string clip, float[] samples, int sampleRate)
    {
        var voicing = ClipBook.Voicing(clip);
        var gain = Loudness.Gain(SoundLevels.Target(voicing.Category) - Loudness.MaxMomentary(samples, sampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
        return new BankClip(clip, samples, voicing);
    }

    /// <summary>The index of a sound, or -1.</summary>
    public int IndexOf(string clip) => index.GetValueOrDefault(clip, -1);

    /// <summary>A music loop's samples once made, or null while it is still being made (or there is no such loop).</summary>
    public float[]? MusicIfReady(string track) =>
        music.TryGetValue(track, out var making) && making.IsCompletedSuccessfully ? making.Result : null;

    public bool HasMusic(string track) => music.ContainsKey(track);

    /// <summary>Waits for every music loop to be made (the sound check renders them on a clock of its own).</summary>
    public void WaitForMusic() => Task.WaitAll([.. music.Values]);
}
