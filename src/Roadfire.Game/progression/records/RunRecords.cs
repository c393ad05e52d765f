using Roadfire.Platform.Services;

namespace Roadfire.Game.Progression.Records;

/// <summary>
/// Writes a finished run into the records. The store keeps sums and a few runs, never a row per run: the totals,
/// each car's totals, the three bests, the latest 30 runs for the chart, and the daily run's day, today's counted
/// try and its best. So the records are a dozen entries of a few kilobytes at most whether a player has ten runs or
/// ten thousand, and reading them costs the same at the start and on the page. The caller writes them in the same
/// store group as the run's ending payment.
/// </summary>
public static class RunRecords
{
    /// <summary>
    /// Counts <paramref name="run"/>. <paramref name="replaced"/> is the same run's record written at an earlier
    /// ending (a failure the player then continued from): its sums are taken back and its line replaced, so a run
    /// counts once. Returns the record as counted (a daily try is counted for the day only once).
    /// </summary>
    public static RunRecord Save(ISaveStore store, RunRecord run, RunRecord? replaced)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(run);
        var totals = RecordTotals.Parse(store.GetString(SavedKeys.RecordTotals));
        if (replaced is null)
        {
            run = run with { Number = totals.Runs + 1 };
        }
        else
        {
            run = run with { Number = replaced.Number, Daily = replaced.Daily };
        }
        store.SetString(SavedKeys.RecordTotals, totals.With(run, replaced).Format());

        if (run.Car >= 0 && run.Car < CarCatalog.Count)
        {
            var key = SavedKeys.RecordCar(run.Car);
            store.SetString(key, RecordTotals.Parse(store.GetString(key)).With(run, replaced).Format());
        }

        KeepBest(store, SavedKeys.RecordLongest, run, (a, b) => a.Distance > b.Distance);
        KeepBest(store, SavedKeys.RecordMostEnemies, run, (a, b) => a.Enemies > b.Enemies);
        if (run.Won)
        {
            KeepBest(store, SavedKeys.RecordFastestWin, run, (a, b) => a.Seconds < b.Seconds);
        }

        var latest = RecordBook.ReadLatest(store.GetString(SavedKeys.RecordLatest));
        if (replaced is not null && latest.Count > 0 && latest[^1].Number == run.Number)
        {
            latest.RemoveAt(latest.Count - 1);
        }
        latest.Add(run);
        if (latest.Count > RecordLimits.Latest)
        {
            latest.RemoveRange(0, latest.Count - RecordLimits.Latest);
        }
        store.SetString(SavedKeys.RecordLatest, string.Join('\n', latest.Select(r => r.Format())));

        if (run.Daily)
        {
            store.SetInt(SavedKeys.DailyDay, run.Day);
            store.SetString(SavedKeys.DailyToday, run.Format());
            KeepBest(store, SavedKeys.DailyBest, run, (a, b) => a.Distance > b.Distance);
        }
        return run;
    }

    /// <summary>Keeps <paramref name="run"/> under <paramref name="key"/> when it beats the saved one, or is its own later record.</summary>
    private static void KeepBest(ISaveStore store, string key, RunRecord run, Func<RunRecord, RunRecord, bool> beats)
    {
        var saved = RunRecord.Parse(store.GetString(key));
        if (saved is null || saved.Number == run.Number || beats(run, saved))
        {
            store.SetString(key, run.Format());
        }
    }
}
