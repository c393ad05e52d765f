/*
 * Feeds the limiter signals whose right outcome is known and compares what comes out with what
 * went in. Process works in place and delays the signal by its look-ahead, so tests that need the
 * input clone it first and shift by that lag before comparing. One test goes through the whole
 * mixer instead, with the game's own sounds piled up.
 */
using Roadfire.Desktop.Audio;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Audio;

public class LimiterTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Each input exceeds the ceiling in its own way: sustained, by a factor of 4 (12 dB), in one
    /// sample, or in 20 steps of 100 ms that climb from 0.4 to 8.
    /// </summary>
    public static TheoryData<string, float[]> LoudInputs() => new()
    {
        { "a full-scale square", Wave(2f, i => i / 50 % 2 == 0 ? 1f : -1f) },
        { "a sine 12 dB over", Wave(2f, i => 4f * MathF.Sin(i * 0.05f)) },
        { "a lone spike after silence", Wave(1f, i => i == Rate / 2 ? 10f : 0f) },
        { "steps of rising height", Wave(2f, i => (i / 4410 + 1) * 0.4f * MathF.Sign(MathF.Sin(i * 0.3f))) },
    };

    [Theory]
    [MemberData(nameof(LoudInputs))]
    public void NoSampleLeavesAboveTheCeiling(string input, float[] samples)
    {
        _ = input;
        new Limiter(Rate).Process(samples);

        Assert.All(samples, s => Assert.InRange(s, -Limiter.Ceiling, Limiter.Ceiling));
    }

    [Fact]
    public void TheWorstPileUpOfTheGameStaysBelowFullScaleThroughTheMixer()
    {
        var mixer = new Mixer(SoundBank.Synthesised());
        var output = new float[mixer.SampleRate * 2];
        foreach (var clip in SoundTable.Sounds.Select(e => e.Id))
        {
            mixer.Play(clip);
        }
        mixer.Render(output);

        Assert.True(output.Max(MathF.Abs) <= Limiter.Ceiling);
        // Without this the ceiling check could pass on a mix too quiet to need limiting.
        Assert.True(mixer.Limiter.LowestGain < 1f, "the pile-up never reached the limiter");
    }

    [Fact]
    public void AQuietSignalPassesUnchangedAFewMillisecondsLate()
    {
        var input = Wave(0.5f, i => 0.5f * MathF.Sin(i * 0.07f));
        var output = (float[])input.Clone();

        new Limiter(Rate).Process(output);

        var lag = (int)(Limiter.LookAheadSeconds * Rate);
        Assert.Equal(input[..^lag], output[lag..]);
    }

    [Fact]
    public void TheGainMovesSmoothlyIntoALoudPassageAndBack()
    {
        var input = Wave(1.5f, i => (i is > Rate / 2 and < Rate ? 3f : 0.3f) * MathF.Sin(i * 0.03f));
        var output = (float[])input.Clone();

        new Limiter(Rate).Process(output);

        var lag = (int)(Limiter.LookAheadSeconds * Rate);
        var biggest = 0f;
        for (var i = lag + 1; i < output.Length; i++)
        {
            // The gain from one sample to the next, where the wave is far enough from zero to read it.
            var (x0, x1) = (input[i - lag - 1], input[i - lag]);
            if (MathF.Abs(x0) > 0.25f && MathF.Abs(x1) > 0.25f)
            {
                // Output divided by the input of lag samples earlier is the gain applied there;
                // the difference of two neighbours is the gain's step.
                biggest = MathF.Max(biggest, MathF.Abs(output[i] / x1 - output[i - 1] / x0));
            }
        }
        Assert.True(biggest < 0.02f, $"the gain jumped by {biggest} in one sample");
    }

    private static float[] Wave(float seconds, Func<int, float> at) => Enumerable.Range(0, (int)(seconds * Rate)).Select(at).ToArray();
}
