using static Roadfire.Desktop.Audio.ClipSynth;
using static Roadfire.Desktop.Audio.SynthMath;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// The explosions and the hit on the car. Their weight sits in 100-300 Hz, which a laptop speaker plays: a band of
/// rumbling noise and a saturated thump that falls through that band, under a roar of noise that darkens as it
/// fades. The sub-bass below 80 Hz is kept small, so it does not set the peak of a sound nobody hears there.
/// </summary>
internal static class ExplosionSynth
{
    /// <summary>A vehicle blowing up.</summary>
    public static float[] Explosion() => Blast(new BlastShape(0.95f, 23, 3400f, 6f, 3.6f, 170f, 75f, 9f, 4.2f));

    /// <summary>The car or the opponent blowing up: longer, lower and with a second rumble.</summary>
    public static float[] BigExplosion()
    {
        var s = Blast(new BlastShape(1.6f, 41, 4200f, 4.5f, 2.2f, 150f, 60f, 6f, 2.6f));
        var after = Blast(new BlastShape(0.9f, 43, 1800f, 7f, 4f, 120f, 70f, 8f, 3.5f));
        var offset = Samples(0.18f);
        for (var i = 0; i < after.Length && offset + i < s.Length; i++)
        {
            s[offset + i] += 0.55f * after[i];
        }
        return Finish(s, 0.9f, fadeOut: 0.05f);
    }

    /// <summary>A bolt or a crash striking the car: a short metallic knock over a thud.</summary>
    public static float[] Hit()
    {
        var s = new float[Samples(0.28f)];
        var noise = new NoiseSource(31);
        var band = new BandNoise(400f, 2400f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            phase += (110f + 140f * MathF.Exp(-t * 30f)) / SampleRate;
            var thud = MathF.Tanh(2f * MathF.Sin(Tau * phase)) * MathF.Exp(-t * 18f);
            var ring = MathF.Sin(Tau * 1230f * t) * 0.3f * MathF.Exp(-t * 25f);
            s[i] = MathF.Tanh(1.5f * (thud + 1.8f * band.Next(noise.Next()) * MathF.Exp(-t * 28f) + ring));
        }
        return Finish(s, 0.85f);
    }

    private static float[] Blast(BlastShape shape)
    {
        var s = new float[Samples(shape.Seconds)];
        var noise = new NoiseSource(shape.Seed);
        var body = new BandNoise(100f, 300f);
        var low = 0f;
        var lower = 0f;
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var n = noise.Next();
            var cutoff = 180f + shape.Bright * MathF.Exp(-t * shape.Darken);
            var k = 1f - MathF.Exp(-Tau * cutoff / SampleRate);
            low += k * (n - low);
            lower += k * (low - lower);
            var roar = 1.5f * lower * MathF.Exp(-t * shape.RoarDecay);
            var rumble = 4f * body.Next(n) * MathF.Exp(-t * shape.BodyDecay);
            phase += (shape.ThumpLow + (shape.ThumpHigh - shape.ThumpLow) * MathF.Exp(-t * 12f)) / SampleRate;
            var thump = MathF.Tanh(1.8f * MathF.Sin(Tau * phase)) * MathF.Exp(-t * shape.ThumpDecay);
            // Saturation rounds the noise's rare spikes, so the blast is loud for its peak, and adds overtones to the thump.
            s[i] = MathF.Tanh(1.6f * (roar + rumble + 0.55f * thump));
        }
        return Finish(s, 0.9f, fadeOut: 0.04f);
    }

    /// <summary>Seconds, noise seed, roar brightness and how fast it darkens and decays, thump from and to (Hz) and decay, body decay.</summary>
    private readonly record struct BlastShape(
        float Seconds, uint Seed, float Bright, float Darken, float RoarDecay, float ThumpHigh, float ThumpLow, float ThumpDecay, float BodyDecay);

    /// <summary>Noise kept between two corner frequencies by one-pole filters.</summary>
    private struct BandNoise(float lowCorner, float highCorner)
    {
        private readonly float kHigh = 1f - MathF.Exp(-Tau * highCorner / SampleRate);
        private readonly float kLow = 1f - MathF.Exp(-Tau * lowCorner / SampleRate);
        private float a;
        private float b;
        private float c;

        public float Next(float x)
        {
            a += kHigh * (x - a);
            b += kHigh * (a - b);
            c += kLow * (b - c);
            return b - c;
        }
    }
}
