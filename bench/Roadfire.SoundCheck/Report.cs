/*
 * Turns a replayed session into one WAV file and a series of Markdown tables and summary lines.
 * Session renders the requests once and measures that mix whole and in slices, then passes the
 * same samples to Gun and to Standout.Measure, which render the requests again with some sounds
 * muted and compare. Those comparisons hold only while each render uses the same bank and request
 * times. Write is also the way the clip, music and situation renders reach disk.
 */
using System.Globalization;
using Roadfire.Desktop.Audio;

namespace Roadfire.SoundCheck;

/// <summary>The sound check's printed reports and WAV files.</summary>
internal static class Report
{
    /// <summary>
    /// Seconds covered by each row of the loudness-over-time table.
    /// </summary>
    private const double Slice = 30;
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>A replayed session: its mix to session.wav, its levels, and how far each cue stands above the rest.</summary>
    public static int Session(SoundBank bank, Session session, string folder, TextWriter output)
    {
        var rate = ClipSynth.SampleRate;
        // The extra second lets sounds asked for near the end ring out. Gun must render to the
        // same length, since it compares total energies.
        var mix = Render.Requests(bank, session.Requests, session.Seconds + 1);
        Write(folder, "session", mix.Samples);
        var integrated = Loudness.Integrated(mix.Samples, rate);
        output.WriteLine(string.Format(Culture,
            "session: {0:F0} s, {1} runs won, {2} lost, {3} sound requests; peak {4:F1} dBFS; integrated {5:F1} LUFS (mono mix; {6:F1} LUFS on the two output channels); limiter deepest {7:F1} dB",
            session.Seconds, session.Won, session.Failed, session.Requests.Count, Loudness.PeakDb(mix.Samples), integrated,
            integrated + OutputStage.StereoOverMonoLu, Loudness.Db(mix.LowestGain)));
        output.WriteLine();
        output.WriteLine("| from (s) | to (s) | peak (dBFS) | integrated (LUFS) | loudest 400 ms (LUFS) |");
        output.WriteLine("|---|---|---|---|---|");
        // Rows start only within the session, but the last may run into the extra second: a 70 s
        // session gives a 71 s mix and rows 0-30, 30-60 and 60-71.
        for (var from = 0.0; from < session.Seconds; from += Slice)
        {
            var a = (int)(from * rate);
            var b = Math.Min(mix.Samples.Length, (int)((from + Slice) * rate));
            var part = mix.Samples.AsSpan(a, b - a);
            output.WriteLine(string.Format(Culture, "| {0:F0} | {1:F0} | {2:F1} | {3:F1} | {4:F1} |",
                from, b / (double)rate, Loudness.PeakDb(part), Loudness.Integrated(part, rate), Loudness.MaxMomentary(part, rate)));
        }
        Gun(bank, session, mix.Samples, output);
        var cues = Standout.Measure(bank, session.Requests, mix.Samples);
        output.WriteLine();
        output.WriteLine("| at (s) | cue | cue, loudest 400 ms (LUFS) | the rest in that window (LUFS) | above the rest (LU) |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var c in cues)
        {
            output.WriteLine(string.Format(Culture, "| {0:F1} | {1} | {2:F1} | {3:F1} | {4:+0.0;-0.0} |", c.At, c.Id, c.CueLufs, c.RestLufs, c.AboveRest));
        }
        output.WriteLine();
        output.WriteLine("| cue | count | above the rest: least / median (LU) | at least 2 LU above | at least 3 LU above |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var group in cues.GroupBy(c => c.Id))
        {
            // Ascending order makes the first value the least and the middle one the median; with
            // an even count it is the upper of the two, so index 2 of 4.
            var above = group.Select(c => c.AboveRest).Order().ToArray();
            output.WriteLine(string.Format(Culture, "| {0} | {1} | {2:+0.0;-0.0} / {3:+0.0;-0.0} | {4} of {1} | {5} of {1} |",
                group.Key, above.Length, above[0], above[above.Length / 2], above.Count(a => a >= 2f), above.Count(a => a >= 3f)));
        }
        output.WriteLine();
        output.WriteLine($"session.wav in {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>The gun's share of the session's energy, and how much its loudness moves while it fires (3 s windows, 1 s apart).</summary>
    private static void Gun(SoundBank bank, Session session, float[] full, TextWriter output)
    {
        var rate = ClipSynth.SampleRate;
        // Everything but the gun asked for unheard (so it still ducks the gun as it would), and no music.
        var requests = session.Requests.Where(r => r.Kind != RequestKind.Music).ToList();
        // The index refers to the filtered list, so the test must read that list and not
        // session.Requests. Enemy guns count too, as they share the Shot sound.
        var gun = Render.Requests(bank, requests, session.Seconds + 1, i => requests[i].Kind == RequestKind.Sound && requests[i].Id != Roadfire.Game.GameSounds.Shot).Samples;
        var share = Energy(gun) / Energy(full);
        var windows = new List<float>();
        // Only full windows count: 11 s of sound gives starts 0 to 8, nine windows, which is the
        // length minus 2 used as the divisor below.
        for (var at = 0; at + 3 * rate <= gun.Length; at += rate)
        {
            var w = Loudness.Integrated(gun.AsSpan(at, 3 * rate), rate);
            // Windows where the gun is all but silent are left out, so pauses in firing don't drag
            // the percentiles down.
            if (w > -60f)
            {
                windows.Add(w);
            }
        }
        // The percentiles are read by position, so the list must be sorted; ten windows use
        // indexes 1, 5 and 9.
        windows.Sort();
        output.WriteLine();
        output.WriteLine(windows.Count == 0 ? "the gun: never heard" : string.Format(Culture,
            "the gun: {0:P0} of the energy; heard in {1:P0} of the 3 s windows, their loudness {2:F1} / {3:F1} / {4:F1} LUFS (10th / 50th / 90th percentile)",
            share, windows.Count / Math.Max(1.0, (gun.Length / (double)rate) - 2), windows[windows.Count / 10], windows[windows.Count / 2], windows[windows.Count * 9 / 10]));
    }

    /// <summary>
    /// A plain sum of squares, not divided by length, so two results compare only for renders of
    /// equal length.
    /// </summary>
    private static double Energy(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        return sum;
    }

    /// <summary>
    /// Replaces a file of the same name; the folder must already exist.
    /// </summary>
    public static void Write(string folder, string name, float[] samples) =>
        File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavEncoder.Encode(ClipSynth.ToPcm16(samples), ClipSynth.SampleRate));
}
