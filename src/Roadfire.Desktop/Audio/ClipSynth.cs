using static Roadfire.Desktop.Audio.SynthMath;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// Makes every sound of the game in code: mono samples at <see cref="SampleRate"/>, within -1..1, the same on
/// every run. The one-shot clips start and end on silence; the two music loops join end to start seamlessly.
/// Explosions are made by <see cref="ExplosionSynth"/>, the cues of pickups, warnings and the shop by
/// <see cref="CueSynth"/>, the music by <see cref="MusicSynth"/>; <see cref="SoundTable"/> says which sound each
/// one is. Levels are set later, by group (<see cref="SoundLevels"/>).
/// </summary>
internal static class ClipSynth
{
    public const int SampleRate = 44100;

    /// <summary>16-bit PCM of the samples, clamped to the range.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    /// <summary>A laser zap: a buzzy tone that dives in pitch.</summary>
    public static float[] Shot()
    {
        var s = new float[Samples(0.18f)];
        var noise = new NoiseSource(11);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var f = 1700f * MathF.Exp(-t * 20f) + 240f;
            phase += f / SampleRate;
            var tone = MathF.Tanh(2.5f * MathF.Sin(Tau * phase));
            s[i] = (tone + 0.15f * noise.Next()) * MathF.Exp(-t * 16f);
        }
        return Finish(s, 0.7f);
    }

    /// <summary>A two-tone chime, the second note a fourth above the first.</summary>
    public static float[] Coin()
    {
        var s = new float[Samples(0.4f)];
        Bell(s, 0f, 0.075f, Midi(83), 0.04f);
        Bell(s, 0.075f, 0.325f, Midi(88), 0.12f);
        return Finish(s, 0.6f);
    }

    /// <summary>A short soft tick for buttons.</summary>
    public static float[] Click()
    {
        var s = new float[Samples(0.04f)];
        var noise = new NoiseSource(5);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            s[i] = MathF.Sin(Tau * 1600f * t) * MathF.Exp(-t / 0.006f) + 0.3f * noise.Next() * MathF.Exp(-t / 0.002f);
        }
        return Finish(s, 0.5f, fadeOut: 0.004f);
    }

    /// <summary>A rising major arpeggio whose top note rings on.</summary>
    public static float[] Win()
    {
        var s = new float[Samples(1.2f)];
        ReadOnlySpan<int> notes = [72, 76, 79, 84];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            Bell(s, n * 0.11f, last ? 0.85f : 0.4f, Midi(notes[n]), last ? 0.35f : 0.15f);
            Bell(s, n * 0.11f, last ? 0.85f : 0.4f, Midi(notes[n] + 12), last ? 0.2f : 0.08f, 0.25f);
        }
        return Finish(s, 0.7f, fadeOut: 0.05f);
    }

    /// <summary>
    /// Falling tones that sag at the end. Each note is a voice of its own that rises over 10 ms while the one
    /// before dies away under it, so no note starts from a cut.
    /// </summary>
    public static float[] Fail()
    {
        const float step = 0.24f;
        var s = new float[Samples(1.35f)];
        ReadOnlySpan<int> notes = [67, 66, 65, 64];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            var first = Samples(n * step);
            var count = last ? s.Length - first : Samples(step + 0.06f);
            var phase = 0f;
            for (var i = 0; i < count && first + i < s.Length; i++)
            {
                var local = (float)i / SampleRate;
                var bend = last ? -1.5f * Math.Clamp((local - 0.1f) / 0.5f, 0f, 1f) + 0.25f * MathF.Sin(Tau * 5.5f * local) : 0f;
                phase += Midi(notes[n] - 12 + bend) / SampleRate;
                var env = last ? MathF.Exp(-local * 2.8f) : MathF.Exp(-local * 5f);
                var attack = Math.Clamp(local / 0.01f, 0f, 1f);
                var release = Math.Clamp((count - i) / (0.05f * SampleRate), 0f, 1f);
                s[first + i] += Reed(phase) * env * attack * release;
            }
        }
        return Finish(s, 0.65f, fadeOut: 0.05f);
    }

    /// <summary>Adds a struck sine note (with a quiet octave overtone) that decays with time constant <paramref name="decay"/>.</summary>
    internal static void Bell(float[] s, float start, float length, float frequency, float decay, float gain = 1f)
    {
        var first = Samples(start);
        var count = Math.Min(Samples(length), s.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var attack = Math.Clamp(t / 0.003f, 0f, 1f);
            var release = Math.Clamp((count - i) / (0.01f * SampleRate), 0f, 1f);
            var tone = MathF.Sin(Tau * frequency * t) + 0.3f * MathF.Sin(2f * Tau * frequency * t);
            s[first + i] += gain * tone * MathF.Exp(-t / decay) * attack * release;
        }
    }

    internal static float[] Finish(float[] s, float peak, float fadeOut = 0.012f)
    {
        Normalize(s, peak);
        Edges(s, SampleRate, fadeOutSeconds: fadeOut);
        return s;
    }

    internal static int Samples(float seconds) => (int)(seconds * SampleRate);
}
