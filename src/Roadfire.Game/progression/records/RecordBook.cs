/*
 * Turns the saved lines of the store into one snapshot and writes nothing back. Each entry is
 * parsed by itself, so a damaged one costs only its own value: totals fall back to zeros, a single
 * run to null. RunRecords.Save also builds on ReadLatest, dropping or appending at the list's end,
 * so the order matters there too.
 */
using Roadfire.Platform.Services;

namespace Roadfire.Game.Progression.Records;

/// <summary>
/// What the records page shows, read from the store in one go: the totals, the bests, the latest runs (oldest
/// first), each car's totals and the daily run's. Damaged entries read as absent.
/// </summary>
public sealed record RecordBook(
    RecordTotals Totals, RunRecord? Longest, RunRecord? MostEnemies, RunRecord? FastestWin,
    IReadOnlyList<RunRecord> Latest, IReadOnlyList<RecordTotals> Cars, int DailyDay, RunRecord? DailyToday, RunRecord? DailyBest)
{
    public static RecordBook Read(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var cars = new RecordTotals[CarCatalog.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = RecordTotals.Parse(store.GetString(SavedKeys.RecordCar(i)));
        }
        // With no daily try saved the day reads as -1, which no real day number equals, so the
        // page shows no result for today.
        return new RecordBook(
            RecordTotals.Parse(store.GetString(SavedKeys.RecordTotals)),
            RunRecord.Parse(store.GetString(SavedKeys.RecordLongest)),
            RunRecord.Parse(store.GetString(SavedKeys.RecordMostEnemies)),
            RunRecord.Parse(store.GetString(SavedKeys.RecordFastestWin)),
            ReadLatest(store.GetString(SavedKeys.RecordLatest)),
            cars,
            store.GetInt(SavedKeys.DailyDay, -1),
            RunRecord.Parse(store.GetString(SavedKeys.DailyToday)),
            RunRecord.Parse(store.GetString(SavedKeys.DailyBest)));
    }

    internal static List<RunRecord> ReadLatest(string saved)
    {
        var runs = new List<RunRecord>();
        // Checked before splitting, so an oversized text (over 30 * 512 = 15360 characters) costs
        // no parsing.
        if (saved.Length > RecordLimits.LatestLength)
        {
            return runs;
        }
        foreach (var line in saved.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (RunRecord.Parse(line) is { } run)
            {
                runs.Add(run);
            }
        }
        // The oldest stand first, so the surplus goes from the front: 32 readable runs lose the
        // first two.
        if (runs.Count > RecordLimits.Latest)
        {
            runs.RemoveRange(0, runs.Count - RecordLimits.Latest);
        }
        return runs;
    }
}
