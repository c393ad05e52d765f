using static Roadfire.Desktop.Audio.ClipSynth;
using static Roadfire.Desktop.Audio.SynthMath;

namespace Roadfire.Desktop.Audio;

/// <summary>The short cues of the game's moments: pickups, a power-up running out, warnings and the shop.</summary>
internal static class CueSynth
{
    /// <summary>A power-up taken: three quick notes climbing a major chord.</summary>
    public static float[] Pickup()
    {
        var s = new float[Samples(0.42f)];
        ReadOnlySpan<int> notes = [76, 80, 83, 88];
        for (var n = 0; n < notes.Length; n++)
        {
            Bell(s, n * 0.05f, 0.42f - n * 0.05f, Midi(notes[n]), n == notes.Length - 1 ? 0.12f : 0.05f);
        }
        return Finish(s, 0.6f);
    }

    /// <summary>A power-up running out: a wobbling tone that sinks.</summary>
    public static float[] PowerDown()
    {
        var s = new float[Samples(0.5f)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            phase += (300f + 600f * MathF.Exp(-t * 5f)) * (1f + 0.03f * MathF.Sin(Tau * 14f * t)) / SampleRate;
            s[i] = Reed(phase) * MathF.Exp(-t * 4f) * Math.Clamp(t / 0.01f, 0f, 1f);
        }
        return Finish(s, 0.55f, fadeOut: 0.04f);
    }

    /// <summary>A missile coming: three two-tone alarm beeps.</summary>
    public static float[] MissileWarning()
    {
        var s = new float[Samples(0.66f)];
        for (var beep = 0; beep < 3; beep++)
        {
            Tone(s, beep * 0.22f, 0.08f, 1320f);
            Tone(s, beep * 0.22f + 0.09f, 0.08f, 990f);
        }
        return Finish(s, 0.6f);
    }

    /// <summary>The opponent arriving: a low minor chord swelling over a drum hit.</summary>
    public static float[] BossArrival()
    {
        var s = new float[Samples(1.3f)];
        ReadOnlySpan<int> chord = [45, 52, 57, 60];
        var noise = new NoiseSource(77);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var swell = Math.Clamp(t / 0.25f, 0f, 1f) * MathF.Exp(-MathF.Max(0f, t - 0.4f) * 2.5f);
            var sum = 0f;
            foreach (var note in chord)
            {
                sum += Reed(Midi(note) * t);
            }
            low += 0.08f * (noise.Next() - low);
            var drum = (MathF.Sin(Tau * (90f + 60f * MathF.Exp(-t * 20f)) * t) + 3f * low) * MathF.Exp(-t * 7f);
            s[i] = 0.3f * sum * swell + drum;
        }
        return Finish(s, 0.75f, fadeOut: 0.08f);
    }

    /// <summary>Something bought: a register's clack and two bright notes.</summary>
    public static float[] Purchase()
    {
        var s = new float[Samples(0.5f)];
        var noise = new NoiseSource(59);
        for (var i = 0; i < Samples(0.02f); i++)
        {
            s[i] = 0.6f * noise.Next() * MathF.Exp(-(float)i / SampleRate / 0.004f);
        }
        Bell(s, 0.03f, 0.12f, Midi(96), 0.05f);
        Bell(s, 0.1f, 0.4f, Midi(91), 0.12f);
        Bell(s, 0.1f, 0.4f, Midi(100), 0.1f, 0.5f);
        return Finish(s, 0.6f);
    }

    /// <summary>A reward claimed: a sparkling run up two octaves.</summary>
    public static float[] Reward()
    {
        var s = new float[Samples(0.9f)];
        ReadOnlySpan<int> notes = [79, 83, 86, 91, 95];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            Bell(s, n * 0.07f, 0.9f - n * 0.07f, Midi(notes[n]), last ? 0.25f : 0.08f);
        }
        return Finish(s, 0.6f, fadeOut: 0.04f);
    }

    /// <summary>Adds a reedy beep with soft 5 ms edges.</summary>
    private static void Tone(float[] s, float start, float length, float frequency)
    {
        var first = Samples(start);
        var count = Samples(length);
        for (var i = 0; i < count && first + i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var edge = Math.Clamp(MathF.Min(i, count - i) / (0.005f * SampleRate), 0f, 1f);
            s[first + i] += Reed(frequency * t) * edge;
        }
    }
}
