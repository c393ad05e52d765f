using Roadfire.Desktop.Audio;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Audio;

/// <summary>Small made-up banks whose samples make the mixer's arithmetic easy to check.</summary>
internal static class TestBank
{
    public const int Rate = 1000;

    public static SoundId Id(string name) => new(name);

    /// <summary>A clip of <paramref name="seconds"/> at a constant level, voiced as given.</summary>
    public static BankClip Flat(string name, float level, float seconds, int priority = 1, int maxVoices = 4, float duckDb = 0f, Variation variation = default) =>
        new(Id(name), Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(),
            new ClipVoicing(SoundCategory.Explosions, priority, maxVoices, duckDb, variation));

    public static SoundBank Of(params BankClip[] sounds) => new(sounds, new Dictionary<SoundId, MusicLoop>());

    public static SoundBank WithMusic(IReadOnlyDictionary<string, Task<float[]>> music, double beat = 0) =>
        new([Flat("tick", 0.1f, 0.1f)], music.ToDictionary(m => Id(m.Key), m => new MusicLoop(m.Value, beat)));

    /// <summary>Renders <paramref name="seconds"/> of the mix in blocks of 10 ms.</summary>
    public static float[] Render(Mixer mixer, float seconds)
    {
        var output = new float[(int)(seconds * Rate)];
        for (var at = 0; at < output.Length; at += 10)
        {
            mixer.Render(output.AsSpan(at, Math.Min(10, output.Length - at)));
        }
        return output;
    }
}
