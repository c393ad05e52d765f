/*
 * Writes each music loop by walking a chord table bar by bar, four beats to a bar, and adding pad,
 * bass, arpeggio and drum notes to one LoopBuffer at start times in seconds. The chord table sets
 * the length of the buffer, and a second table gives each bar its bass root. Finish then sets the
 * peak, and SoundBank later rescales the returned samples to the music group's loudness.
 */
using static Roadfire.Desktop.Audio.SynthMath;

namespace Roadfire.Desktop.Audio;

/// <summary>The game's two music loops, written out as chords, bass, arpeggio and a drum pattern.</summary>
internal static class MusicSynth
{
    /// <summary>The menu loop's beat (100 bpm); a change of track waits for the next one.</summary>
    public const double MenuBeat = 60.0 / 100.0;

    /// <summary>The run loop's beat (128 bpm).</summary>
    public const double RunBeat = 60.0 / 128.0;

    /// <summary>The main menu: an easy 100 bpm in C major, four bars (9.6 s).</summary>
    public static float[] Menu(int sampleRate)
    {
        const double beat = MenuBeat;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62]];
        // One root per row of chords: a shorter table would throw at roots[bar].
        int[] roots = [48, 45, 41, 43];
        var loop = new LoopBuffer(chords.Length * 4 * beat, sampleRate);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = chords[bar];
            foreach (var note in chord)
            {
                loop.Pad(t0, 4 * beat - 0.1, Midi(note), 0.11f);
            }
            // Semitones above the bar's root, one per beat: bar 0 plays 48, 48, 55, 60.
            ReadOnlySpan<int> walk = [0, 0, 7, 12];
            for (var b = 0; b < 4; b++)
            {
                loop.Bass(t0 + b * beat, beat * 0.9, Midi(roots[bar] + walk[b]), 0.34f);
            }
            ReadOnlySpan<int> arp = [0, 1, 2, 3, 2, 1, 2, 3];
            for (var e = 0; e < 8; e++)
            {
                // A chord has only three notes, so 3 stands for its first note an octave up. With
                // the further octave added below, bar 0 runs 72, 76, 79, 84.
                var tone = arp[e] == 3 ? chord[0] + 12 : chord[arp[e]];
                loop.Pluck(t0 + e * beat / 2, Midi(tone + 12), e % 2 == 0 ? 0.15f : 0.11f, 0.25f);
            }
            loop.Kick(t0, 0.55f);
            loop.Kick(t0 + 2 * beat, 0.5f);
            loop.Snare(t0 + beat, 0.12f);
            loop.Snare(t0 + 3 * beat, 0.12f);
            for (var e = 0; e < 4; e++)
            {
                loop.Hat(t0 + (e + 0.5) * beat, 0.09f);
            }
        }
        return Finish(loop);
    }

    /// <summary>The run: a driving 128 bpm in A minor, eight bars (15 s).</summary>
    public static float[] Run(int sampleRate)
    {
        const double beat = RunBeat;
        int[][] chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [55, 59, 62], [56, 59, 64]];
        int[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        var loop = new LoopBuffer(chords.Length * 4 * beat, sampleRate);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = chords[bar];
            foreach (var note in chord)
            {
                loop.Pad(t0, 4 * beat - 0.1, Midi(note), 0.07f);
            }
            for (var e = 0; e < 8; e++)
            {
                // Eighth notes alternate between the root and its octave, 45 and 57 in bar 0.
                loop.Bass(t0 + e * beat / 2, beat / 2 * 0.85, Midi(roots[bar] + (e % 2 == 1 ? 12 : 0)), 0.3f, 2.2f);
            }
            ReadOnlySpan<int> arp = [0, 1, 2, 1, 3, 2, 1, 2, 0, 1, 2, 3, 2, 1, 2, 1];
            for (var s = 0; s < 16; s++)
            {
                var tone = arp[s] == 3 ? chord[0] + 12 : chord[arp[s]];
                // Sixteenths, about 0.117 s apart; those that fall on a beat (s = 0, 4, 8, 12) are
                // louder.
                loop.Pluck(t0 + s * beat / 4, Midi(tone + 12), s % 4 == 0 ? 0.11f : 0.075f, 0.12f);
            }
            for (var b = 0; b < 4; b++)
            {
                loop.Kick(t0 + b * beat, 0.7f);
                loop.Hat(t0 + (b + 0.5) * beat, 0.12f);
                loop.Hat(t0 + (b + 0.75) * beat, 0.05f);
            }
            loop.Snare(t0 + beat, 0.32f);
            loop.Snare(t0 + 3 * beat, 0.32f);
        }
        return Finish(loop);
    }

    private static float[] Finish(LoopBuffer loop)
    {
        // Scales in place, so it relies on Samples giving the same array again for the return.
        Normalize(loop.Samples, 0.8f);
        return loop.Samples;
    }
}
