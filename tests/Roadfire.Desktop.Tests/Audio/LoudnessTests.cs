/*
 * Checks the loudness meter against sines whose levels can be worked out by hand, then uses it to
 * hold the synthesised clips to their category targets.
 */
using Roadfire.Desktop.Audio;

namespace Roadfire.Desktop.Tests.Audio;

public class LoudnessTests
{
    private const int Rate = 44100;

    /// <summary>
    /// A tenth of the amplitude is 20 dB less, hence -3.01 and -23.01 at 997 Hz; the lower
    /// frequencies read quieter because the meter weights by frequency.
    /// </summary>
    [Theory]
    [InlineData(997f, 1f, -3.01f)]
    [InlineData(997f, 0.1f, -23.01f)]
    [InlineData(100f, 1f, -4.83f)]
    [InlineData(20f, 1f, -16.98f)]
    public void ASteadySineReadsAsABroadcastMeterReadsIt(float frequency, float amplitude, float lufs)
    {
        var sine = Sine(frequency, amplitude, 2f);

        // A steady tone has no loud or quiet stretches, so both measures must agree.
        Assert.Equal(lufs, Loudness.MaxMomentary(sine, Rate), 0.1f);
        Assert.Equal(lufs, Loudness.Integrated(sine, Rate), 0.1f);
    }

    [Fact]
    public void LevelsOfSilenceAndOfAKnownWave()
    {
        var sine = Sine(440f, 0.5f, 1f);

        Assert.Equal(Loudness.Silence, Loudness.MaxMomentary(new float[Rate], Rate));
        Assert.Equal(Loudness.Silence, Loudness.PeakDb(new float[10]));
        // Half of full scale is 20·log10(0.5) = -6.02 dB, and a sine's RMS lies another 3.01 dB
        // below its peak.
        Assert.Equal(-6.02f, Loudness.PeakDb(sine), 0.01f);
        Assert.Equal(-9.03f, Loudness.RmsDb(sine), 0.01f);
    }

    [Fact]
    public void EveryClipOfTheGameMeetsItsGroupsTarget()
    {
        var bank = SoundBank.Synthesised();

        Assert.All(bank.Sounds, clip =>
            Assert.Equal(SoundLevels.Target(clip.Voicing.Category), Loudness.MaxMomentary(clip.Samples, Rate), 0.1f));
    }

    private static float[] Sine(float frequency, float amplitude, float seconds) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * frequency * i / Rate)).ToArray();
}
