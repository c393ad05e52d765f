/*
 * Checks how run records are summed, kept and parsed, against a store in memory and with no game
 * running. Runs go in through RunRecords.Save and come back through RecordBook.Read, so the
 * assertions see what the store kept and not what the caller holds. The Run helper builds a
 * repeatable run from an index, and the large test works out its expected sums and bests from the
 * same list it saved. The value Save returns is passed back as its last argument when a continued
 * run has to replace its earlier record.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Records;

/// <summary>The records as the store keeps them: sums over many runs, a bounded size, damaged entries read as absent.</summary>
public sealed class RecordStoreTests
{
    /// <summary>
    /// Builds a run from its index alone, so a test can call Run(i) again to get the expected
    /// values. The remainders have different periods, which mixes the facts: Run(1) is a loss with
    /// 61 s, a distance of 137 and one continue. Number stays 0 because Save gives out the number.
    /// </summary>
    private static RunRecord Run(int i) => new(
        0, Won: i % 3 == 0, Car: i % CarCatalog.Count, Seed: i, Daily: false, Seconds: 60 + i % 97, Distance: 100 + (i * 37 % 5000),
        Kills: [.. Enumerable.Range(0, RunRecord.KillSlots).Select(k => (i + k) % 7)], Coins: 10 + i % 50, Diamonds: i % 3 == 0 ? 5 : 1,
        Pickups: i % 4, Continues: i % 2, Day: 739_000 + i / 10);

    /// <summary>
    /// Saves 10,000 runs one by one and compares the book with sums taken directly over the list.
    /// </summary>
    [Fact]
    public void TenThousandRunsAddUpInTotalsBestsAndTheLatestThirtyAndTheStoreStaysSmall()
    {
        using var store = new InMemorySaveStore();
        const int count = 10_000;
        var runs = Enumerable.Range(1, count).Select(Run).ToList();
        foreach (var run in runs)
        {
            RunRecords.Save(store, run, replaced: null);
        }

        var book = RecordBook.Read(store);
        Assert.Equal(count, book.Totals.Runs);
        Assert.Equal(runs.Count(r => r.Won), book.Totals.Wins);
        Assert.Equal(runs.Sum(r => (long)r.Seconds), book.Totals.Seconds);
        Assert.Equal(runs.Sum(r => (long)r.Distance), book.Totals.Distance);
        Assert.Equal(runs.Sum(r => (long)r.Enemies), book.Totals.Enemies);
        Assert.Equal(runs.Sum(r => (long)r.Coins), book.Totals.Coins);
        Assert.Equal(runs.Sum(r => (long)r.Continues), book.Totals.Continues);
        for (var k = 0; k < RunRecord.KillSlots; k++)
        {
            Assert.Equal(runs.Sum(r => (long)r.Kills[k]), book.Totals.Kills[k]);
        }

        // Bests are compared by value and not by run number, because ties occur: the distances
        // repeat after 5,000 runs, so the longest, 5,099, comes up twice.
        Assert.Equal(runs.Max(r => r.Distance), book.Longest!.Distance);
        Assert.Equal(runs.Max(r => r.Enemies), book.MostEnemies!.Enemies);
        // Only won runs may compete here. The expected time is 60 s, reached where the index
        // divides by both 3 and 97, first at run 291.
        Assert.Equal(runs.Where(r => r.Won).Min(r => r.Seconds), book.FastestWin!.Seconds);
        Assert.True(book.FastestWin.Won);
        // The latest list runs from oldest to newest and holds numbers 9,971 to 10,000.
        Assert.Equal(Enumerable.Range(count - 29, 30).Select(n => (long)n), book.Latest.Select(r => r.Number));
        // The saved run had Number 0, so the expected text needs the number the store gave it.
        Assert.Equal((runs[^1] with { Number = count }).Format(), book.Latest[^1].Format());

        for (var car = 0; car < CarCatalog.Count; car++)
        {
            var own = runs.Where(r => r.Car == car).ToList();
            Assert.Equal(own.Count, book.Cars[car].Runs);
            Assert.Equal(own.Sum(r => (long)r.Distance), book.Cars[car].Distance);
            Assert.Equal(own.Max(r => r.Distance), book.Cars[car].Longest);
        }

        // Sums and a few runs, never a row per run.
        var recordBytes = store.Entries().Where(e => e.Key.StartsWith("Record", StringComparison.Ordinal)).Sum(e => e.Value.Length);
        Assert.InRange(recordBytes, 1, 4_000);
    }

    /// <summary>
    /// A failed run is saved first and then replaced by its continued form, using the record the
    /// first Save returned. The failure's distance of 300 must leave the sums again: the total is
    /// 137 + 900 = 1,037, with two runs and not three. The replacement also keeps number 2.
    /// </summary>
    [Fact]
    public void ARunRecordedAgainAfterAContinueReplacesItsFirstRecordAndCountsOnce()
    {
        using var store = new InMemorySaveStore();
        RunRecords.Save(store, Run(1), null);
        var failed = RunRecords.Save(store, Run(2) with { Won = false, Distance = 300, Continues = 0 }, null);
        RunRecords.Save(store, Run(2) with { Won = true, Distance = 900, Seconds = 40, Continues = 1 }, failed);

        var book = RecordBook.Read(store);
        Assert.Equal(2, book.Totals.Runs);
        Assert.Equal(Run(1).Continues + 1, book.Totals.Continues);
        Assert.Equal(Run(1).Distance + 900, book.Totals.Distance);
        Assert.Equal([1L, 2L], book.Latest.Select(r => r.Number));
        Assert.Equal(900, book.Latest[^1].Distance);
        Assert.Equal(2, book.FastestWin!.Number);
        Assert.Equal(40, book.FastestWin.Seconds);
    }

    /// <summary>
    /// Lines that must not parse. After the first two, each breaks one thing: another leading tag,
    /// three kill counts where the others have four, a negative number, a flag of 2, a number too
    /// large for an int, a missing last field, and an extra field of 600 digits.
    /// </summary>
    public static TheoryData<string> DamagedLines => new()
    {
        "",
        "garbage",
        "r2;1;1;0;1;0;317;3124;48.48.37.0;1158;14;5;2;739616",
        "r1;1;1;0;1;0;317;3124;48.48.37;1158;14;5;2;739616",
        "r1;1;1;0;1;0;-317;3124;48.48.37.0;1158;14;5;2;739616",
        "r1;1;2;0;1;0;317;3124;48.48.37.0;1158;14;5;2;739616",
        "r1;1;1;0;1;0;317;99999999999;48.48.37.0;1158;14;5;2;739616",
        "r1;1;1;0;1;0;317;3124;48.48.37.0;1158;14;5;2",
        "r1;1;1;0;1;0;317;3124;48.48.37.0;1158;14;5;2;739616;" + new string('9', 600),
    };

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void ADamagedSavedRunReadsAsNoRunAndTheNextRunStillCounts(string line)
    {
        using var store = new InMemorySaveStore();
        store.SetString(SavedKeys.RecordLongest, line);
        // The list holds the bad line twice, so reading has to drop both entries and still return
        // a list.
        store.SetString(SavedKeys.RecordLatest, line + "\n" + line);
        store.SetString(SavedKeys.RecordTotals, line);

        var book = RecordBook.Read(store);
        Assert.Null(book.Longest);
        Assert.Empty(book.Latest);
        Assert.Equal(RecordTotals.Empty.Format(), book.Totals.Format());

        // The next save has to start from empty totals, not fail on the damaged ones, so it counts
        // as run 1 and becomes the longest.
        RunRecords.Save(store, Run(5), null);
        var after = RecordBook.Read(store);
        Assert.Equal(1, after.Totals.Runs);
        Assert.Equal(Run(5).Distance, after.Longest!.Distance);
        Assert.Single(after.Latest);
    }

    [Fact]
    public void ASavedRunReadsBackAsItWasWritten()
    {
        // Takes the fields to their limits: a negative seed and the largest int in each kill slot.
        var run = Run(41) with { Number = 41, Seed = -12345, Daily = true, Kills = [.. Enumerable.Repeat(int.MaxValue, RunRecord.KillSlots)] };
        Assert.Equal(run.Format(), RunRecord.Parse(run.Format())!.Format());
        Assert.Equal(run.Kills.ToArray(), RunRecord.Parse(run.Format())!.Kills.ToArray());
        // The kill counts add up to more than an int can hold, so the sum has to stop at
        // int.MaxValue and not wrap round to a negative number.
        Assert.Equal(int.MaxValue, run.Enemies);
        Assert.True(run.Format().Length < 120);
    }
}
