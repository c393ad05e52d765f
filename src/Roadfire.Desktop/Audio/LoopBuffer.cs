using static Roadfire.Desktop.Audio.SynthMath;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// A music loop being mixed: notes and drum hits are added at a time in seconds, and whatever rings past the end
/// wraps round to the start, so the finished loop joins end to start without a click.
/// </summary>
internal sealed class LoopBuffer(double seconds, int sampleRate)
{
    private uint seed = 1;

    public float[] Samples { get; } = new float[(int)Math.Round(seconds * sampleRate)];

    /// <summary>A soft sustained chord note: two slightly detuned triangles, slow in and out.</summary>
    public void Pad(double start, double duration, float frequency, float gain)
    {
        const float attack = 0.08f;
        const float release = 0.4f;
        Voice(start, (float)duration + release, gain, (t, i) =>
        {
            var a = Math.Clamp(t / attack, 0f, 1f);
            var r = Math.Clamp(((float)duration + release - t) / release, 0f, 1f);
            var tone = Triangle(0.25f + frequency * 1.003f * t) + Triangle(0.25f + frequency * 0.997f * t);
            return 0.5f * tone * a * r * r;
        });
    }

    /// <summary>A plucked note whose brightness and level die away.</summary>
    public void Pluck(double start, float frequency, float gain, float decay = 0.2f)
    {
        Voice(start, decay * 6f, gain, (t, i) =>
        {
            var a = Math.Clamp(t / 0.002f, 0f, 1f);
            var bright = MathF.Exp(-t / (decay * 0.4f));
            var tone = MathF.Sin(Tau * frequency * t) + 0.45f * bright * MathF.Sin(2f * Tau * frequency * t)
                     + 0.2f * bright * MathF.Sin(3f * Tau * frequency * t);
            return tone * MathF.Exp(-t / decay) * a * Fade(t, decay * 6f);
        });
    }

    /// <summary>A round bass note, warmed by a little saturation.</summary>
    public void Bass(double start, double duration, float frequency, float gain, float drive = 1.5f)
    {
        var length = (float)duration;
        var norm = MathF.Tanh(drive);
        Voice(start, length, gain, (t, i) =>
        {
            var a = Math.Clamp(t / 0.005f, 0f, 1f);
            var r = Math.Clamp((length - t) / 0.03f, 0f, 1f);
            return MathF.Tanh(drive * MathF.Sin(Tau * frequency * t)) / norm * a * r * MathF.Exp(-t * 1.5f);
        });
    }

    /// <summary>A kick drum: a sine that drops fast in pitch.</summary>
    public void Kick(double start, float gain)
    {
        var phase = 0f;
        Voice(start, 0.35f, gain, (t, i) =>
        {
            phase += (45f + 115f * MathF.Exp(-t * 30f)) / sampleRate;
            return MathF.Sin(Tau * phase) * MathF.Exp(-t * 9f) * Fade(t, 0.35f);
        });
    }

    /// <summary>A closed hi-hat: a tick of high noise.</summary>
    public void Hat(double start, float gain)
    {
        var noise = new NoiseSource(seed++);
        var previous = 0f;
        Voice(start, 0.07f, gain, (t, i) =>
        {
            var n = noise.Next();
            var high = n - previous;
            previous = n;
            return high * MathF.Exp(-t / 0.014f) * Math.Clamp(t / 0.001f, 0f, 1f) * Fade(t, 0.07f);
        });
    }

    /// <summary>A snare: a noise burst over a short low tone.</summary>
    public void Snare(double start, float gain)
    {
        var noise = new NoiseSource(seed++ * 7919u);
        var low = 0f;
        Voice(start, 0.25f, gain, (t, i) =>
        {
            low += 0.35f * (noise.Next() - low);
            var body = MathF.Sin(Tau * 185f * t) * MathF.Exp(-t / 0.04f);
            return (1.4f * low * MathF.Exp(-t / 0.07f) + 0.5f * body) * Math.Clamp(t / 0.001f, 0f, 1f) * Fade(t, 0.25f);
        });
    }

    /// <summary>Adds <paramref name="wave"/>(time since start, sample index) for <paramref name="length"/> seconds.</summary>
    private void Voice(double start, float length, float gain, Func<float, int, float> wave)
    {
        var first = (int)Math.Round(start * sampleRate);
        var count = (int)(length * sampleRate);
        var n = Samples.Length;
        for (var i = 0; i < count; i++)
        {
            Samples[(first + i) % n] += gain * wave((float)i / sampleRate, i);
        }
    }

    /// <summary>1 until the last 5 ms of a sound of <paramref name="length"/> seconds, then down to 0.</summary>
    private static float Fade(float t, float length) => Math.Clamp((length - t) / 0.005f, 0f, 1f);
}
