using Roadfire.Desktop.Audio;
using static Roadfire.Desktop.Tests.Audio.TestBank;

namespace Roadfire.Desktop.Tests.Audio;

/// <summary>A sound played again and again is varied per copy within its bounds, and sinks over a streak.</summary>
public class VariationTests
{
    private const int Lag = 3; // the limiter's look-ahead at 1,000 samples a second

    [Fact]
    public void EachCopyIsPitchedAndLevelledWithinItsBoundsAndTheyDiffer()
    {
        // No streak (its gap is shorter than the spacing), so only the per-copy spread acts.
        var spread = new Variation(PitchCents: 100f, LevelDb: 2f, StreakGapSeconds: 0.01f, StreakDropDb: 0f, StreakSeconds: 1f);
        var mixer = new Mixer(Of(Flat("zap", 0.5f, 1f, maxVoices: 1, variation: spread)), Rate);
        var levels = new List<float>();
        var lengths = new List<int>();

        for (var shot = 0; shot < 40; shot++)
        {
            mixer.Play(Id("zap"));
            var heard = TestBank.Render(mixer, 1.2f);
            levels.Add(heard[20]);
            lengths.Add(Array.FindLastIndex(heard, s => s != 0f) - Lag + 1);
        }

        Assert.All(levels, l => Assert.InRange(l, 0.5f * Loudness.Gain(-2f) - 1e-4f, 0.5f * Loudness.Gain(2f) + 1e-4f));
        // A 1 s clip played up to a semitone higher or lower lasts 1 s / 2^(±1/12): 944..1,059 ms.
        Assert.All(lengths, n => Assert.InRange(n, 943, 1061));
        Assert.True(levels.Max() - levels.Min() > 0.15f, "the level hardly varies");
        Assert.True(lengths.Distinct().Count() > 10, "the pitch hardly varies");
    }

    [Fact]
    public void AStreakSinksTowardsItsDropAndABreakBringsItBackToFull()
    {
        var streak = new Variation(PitchCents: 0f, LevelDb: 0f, StreakGapSeconds: 0.4f, StreakDropDb: 4f, StreakSeconds: 1f);
        var mixer = new Mixer(Of(Flat("zap", 0.5f, 0.05f, variation: streak)), Rate);
        var levels = new List<float>();
        void Shot()
        {
            mixer.Play(Id("zap"));
            levels.Add(TestBank.Render(mixer, 0.13f)[20]);
        }

        for (var i = 0; i < 40; i++)
        {
            Shot();
        }
        TestBank.Render(mixer, 0.5f);
        Shot();

        Assert.Equal(0.5f, levels[0], 1e-4f);
        for (var i = 1; i < 40; i++)
        {
            Assert.True(levels[i] < levels[i - 1], $"shot {i} is not quieter than the one before");
        }
        // After 5 s of firing (5 of its seconds) it has sunk almost the whole 4 dB, and never further.
        Assert.InRange(Loudness.Db(levels[39] / 0.5f), -4f, -3.9f);
        Assert.Equal(0.5f, levels[^1], 1e-4f);
    }

    [Fact]
    public void TheSameRequestsVaryTheSameWayEveryRun()
    {
        float[] Run()
        {
            var mixer = new Mixer(Of(Flat("zap", 0.5f, 0.1f, variation: Variation.Gun)), Rate);
            var all = new List<float>();
            for (var i = 0; i < 20; i++)
            {
                mixer.Play(Id("zap"));
                all.AddRange(TestBank.Render(mixer, 0.13f));
            }
            return [.. all];
        }

        Assert.Equal(Run(), Run());
    }
}
