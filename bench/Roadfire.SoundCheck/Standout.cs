using Roadfire.Desktop.Audio;
using Roadfire.Game;
using Roadfire.Platform.Services;

namespace Roadfire.SoundCheck;

/// <summary>
/// How far a cue stands above everything else heard with it: the session is rendered again with the cue asked for
/// at volume 0 (so it still takes its voice and ducks what is under it); the cue is the difference. In the cue's
/// loudest 400 ms, its loudness is compared with that of the rest in the same window.
/// </summary>
internal static class Standout
{
    /// <summary>The cues a player must not miss: the endings, the warnings, a pickup and a power-up running out.</summary>
    public static readonly IReadOnlyList<SoundId> Cues =
        [GameSounds.Win, GameSounds.Fail, GameSounds.BossArrival, GameSounds.MissileWarning, GameSounds.Pickup, GameSounds.PowerDown];

    public static IReadOnlyList<CueStandout> Measure(SoundBank bank, IReadOnlyList<Request> requests, float[] full)
    {
        var rate = ClipSynth.SampleRate;
        var step = rate / 100;
        var picked = new List<int>();
        for (var i = 0; i < requests.Count; i++)
        {
            var r = requests[i];
            // A request within the mixer's merge time of the same sound joins that voice: only the first is its own cue.
            if (r.Kind == RequestKind.Sound && Cues.Contains(r.Id) && r.Value > 0f
                && !picked.Any(p => requests[p].Id == r.Id && r.At - requests[p].At <= Mixer.MergeSeconds))
            {
                picked.Add(i);
            }
        }
        var results = new CueStandout[picked.Count];
        Parallel.For(0, picked.Count, k =>
        {
            var index = picked[k];
            var cue = requests[index];
            var length = bank.Sounds.First(c => c.Id == cue.Id).Samples.Length / (double)rate;
            var end = Math.Min(cue.At + length + 0.1, full.Length / (double)rate);
            var rest = Render.Requests(bank, requests, end, muted: index).Samples;
            var from = Math.Max(0, (int)((cue.At - 0.1) * rate));
            var to = Math.Min(rest.Length, full.Length);
            var alone = new float[to - from];
            for (var i = 0; i < alone.Length; i++)
            {
                alone[i] = full[from + i] - rest[from + i];
            }
            var cueSeries = Loudness.MomentarySeries(alone, rate, step);
            var restSeries = Loudness.MomentarySeries(rest.AsSpan(from, to - from), rate, step);
            var loudest = Array.IndexOf(cueSeries, cueSeries.Max());
            results[k] = new CueStandout(cue.At, cue.Id, cueSeries[loudest], restSeries[loudest]);
        });
        return results;
    }
}
