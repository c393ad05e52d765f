using Roadfire.Desktop.Audio;
using static Roadfire.Desktop.Tests.Audio.TestBank;

namespace Roadfire.Desktop.Tests.Audio;

/// <summary>A clip that ducks makes room under it: lower priorities and the music go down at once and come back as it dies away.</summary>
public class DuckingTests
{
    private const int Lag = 3; // the limiter's look-ahead at 1,000 samples a second

    /// <summary>A silent 1 s sting of priority 5 that ducks by 6 dB, over a steady bed of the priority given.</summary>
    private static (float[] Before, float[] During) Bed(int bedPriority)
    {
        var mixer = new Mixer(Of(Flat("bed", 0.1f, 4f, priority: bedPriority), Flat("sting", 0f, 1f, priority: 5, duckDb: 6f)), Rate);
        mixer.Play(Id("bed"));
        var before = TestBank.Render(mixer, 0.5f);
        mixer.Play(Id("sting"));
        return (before, TestBank.Render(mixer, 1.5f));
    }

    [Theory]
    [InlineData(0, 6f)]
    [InlineData(4, 6f)]
    [InlineData(5, 0f)]
    public void AStingLowersEverySoundOfLowerPriorityAndLetsItBackOverItsLength(int bedPriority, float duckDb)
    {
        var (before, during) = Bed(bedPriority);

        var ducked = 0.1f * Loudness.Gain(-duckDb);
        Assert.Equal(0.1f, before[^1], 1e-5f);
        // In within one 10 ms block, full for the first half of the sting.
        Assert.All(during[(10 + Lag)..500], s => Assert.Equal(ducked, s, 1e-4f));
        // Released in step with its second half: half way there (in dB) at three quarters.
        Assert.Equal(0.1f * Loudness.Gain(-duckDb / 2), during[750 + Lag], 2e-3f);
        Assert.All(during[(1000 + 10 + Lag)..], s => Assert.Equal(0.1f, s, 1e-4f));
        // Never a step: the duck moves within each block.
        var steepest = during.Zip(during.Skip(1), (p, q) => MathF.Abs(q - p)).Max();
        Assert.True(steepest < 0.01f, $"the bed stepped by {steepest}");
    }

    [Fact]
    public void AStingDucksTheMusicToo()
    {
        var bank = new SoundBank([Flat("sting", 0f, 1f, priority: 3, duckDb: 4f)],
            new Dictionary<Roadfire.Platform.Services.SoundId, MusicLoop> { [Id("a")] = new(Task.FromResult(Enumerable.Repeat(0.2f, 500).ToArray())) });
        var mixer = new Mixer(bank, Rate);
        mixer.PlayMusic(Id("a"));
        TestBank.Render(mixer, 1f);

        mixer.Play(Id("sting"));
        var during = TestBank.Render(mixer, 0.4f);

        Assert.Equal(4f, mixer.MusicDuckDb, 1e-3f);
        Assert.Equal(0.2f * Loudness.Gain(-4f), during[^1], 1e-4f);
    }
}
