namespace Roadfire.Desktop.Audio;

/// <summary>Small building blocks of the clip synthesiser: pitches, oscillators, noise and level control.</summary>
internal static class SynthMath
{
    public const float Tau = 2f * MathF.PI;

    /// <summary>The frequency of a MIDI note number (69 is the A above middle C, 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A triangle wave of the phase (in cycles), -1..1.</summary>
    public static float Triangle(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <summary>A sine with its first few overtones: a soft, reedy tone.</summary>
    public static float Reed(float phase) =>
        MathF.Sin(Tau * phase) + 0.5f * MathF.Sin(2f * Tau * phase) + 0.25f * MathF.Sin(3f * Tau * phase) + 0.12f * MathF.Sin(4f * Tau * phase);

    /// <summary>Scales the samples so the loudest one is at <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }
    }

    /// <summary>Ramps the first and last few milliseconds of a one-shot clip so it starts and ends on silence.</summary>
    public static void Edges(Span<float> samples, int sampleRate, float fadeInSeconds = 0.001f, float fadeOutSeconds = 0.012f)
    {
        var fadeIn = Math.Min(samples.Length, (int)(fadeInSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }
        var fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
