/*
 * Renders clips from the sound table by name and checks the raw samples: level, length, ends, loop
 * joins, note starts and the balance of low bands, then the conversion to 16-bit PCM. The member
 * data reads its names from the table, so a new row is tested without an edit here, while the
 * tonal and explosion tests name their clips by hand. The clip tests go through Render, which
 * calls the row's Synthesis directly, so neither mixer nor limiter has touched what they measure.
 */
using Roadfire.Desktop.Audio;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string> AllClips() => [.. SoundTable.Entries.Select(e => e.Id.Name!)];

    public static TheoryData<string> Sounds() => [.. SoundTable.Sounds.Select(e => e.Id.Name!)];

    public static TheoryData<string> Music() => [.. SoundTable.Music.Select(e => e.Id.Name!)];

    private static float[] Render(string clip) => SoundTable.Find(new SoundId(clip))!.Synthesis();

    [Theory]
    [MemberData(nameof(AllClips))]
    public void ClipsAreAudibleWithinRangeAndTheSameEveryTime(string clip)
    {
        var samples = Render(clip);

        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.3f, $"{clip} is almost silent");
        // A second synthesis has to match sample for sample, so any noise in a clip must come from
        // a fixed seed.
        Assert.Equal(samples, Render(clip));
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundsAreShortAndStartAndEndOnSilence(string clip)
    {
        var samples = Render(clip);

        // From 10 ms (a hundredth of the sample rate) to 2 s.
        Assert.InRange(samples.Length, ClipSynth.SampleRate / 100, 2 * ClipSynth.SampleRate);
        Assert.True(MathF.Abs(samples[0]) < 1e-3f, $"{clip} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 1e-3f, $"{clip} ends at {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsLast8To16SecondsAndJoinWithoutAClick(string clip)
    {
        var samples = Render(clip);

        Assert.InRange(samples.Length, 8 * ClipSynth.SampleRate, 16 * ClipSynth.SampleRate);
        // Across the join the wave moves no more than it does from one sample to the next inside the loop.
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = MathF.Abs(samples[i + 1] - samples[i]);
        }
        Array.Sort(steps);
        var usual = steps[(int)(steps.Length * 0.99)];
        var join = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(join <= usual, $"{clip} jumps {join} at the loop point; 99% of steps are under {usual}");
        // The loop is sound all the way round, with no silent gap before it repeats.
        var tail = samples[^(ClipSynth.SampleRate / 10)..].Max(MathF.Abs);
        Assert.True(tail > 0.05f, $"{clip} fades out before the loop point ({tail})");
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("win")]
    [InlineData("coin")]
    [InlineData("pickup")]
    [InlineData("power-down")]
    [InlineData("missile-warning")]
    [InlineData("reward")]
    public void TonalClipsHaveNoClickWhereANoteStarts(string clip)
    {
        var samples = Render(clip);

        // A click is one step far larger than the wave's own steps.
        var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).ToArray();
        var sorted = steps.Order().ToArray();
        // With 10,000 steps this is index 9,950, so the 49 largest steps lie above it and a few
        // sharp edges cannot raise the yardstick.
        var usual = sorted[(int)(sorted.Length * 0.995)];
        Assert.True(steps.Max() <= 2f * usual, $"{clip} steps {steps.Max()} at {Array.IndexOf(steps, steps.Max())}; 99.5% of steps are under {usual}");
    }

    [Fact]
    public void TheExplosionsCarryTheirWeightBetween100And300Hz()
    {
        foreach (var clip in new[] { "explosion", "explosion-big" })
        {
            var samples = Render(clip);

            Assert.True(Loudness.BandShare(samples, ClipSynth.SampleRate, 100f, 300f) > 0.15f, clip);
            Assert.True(Loudness.BandShare(samples, ClipSynth.SampleRate, 20f, 80f) < 0.1f, clip);
        }
    }

    /// <summary>
    /// Full scale is 32767 both ways, so -1 gives -32767, not -32768. Half scale is 16383.5 and has
    /// to round to 16384; truncating would give 16383.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    public void SamplesBecome16BitPcmClampedToTheRange(float sample, short expected) =>
        Assert.Equal(expected, ClipSynth.ToPcm16([sample])[0]);
}
