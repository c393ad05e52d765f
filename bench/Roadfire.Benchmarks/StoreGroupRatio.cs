using System.Diagnostics;
using System.Globalization;
using Roadfire.Adapters.Store;

namespace Roadfire.Benchmarks;

/// <summary>
/// A grouped change of two keys (a purchase: the balance and what it bought, one commit) against a single write, in
/// alternating rounds on one store, so that the machine's noise falls on both alike. Each round times every write
/// with a stopwatch; the figure is the ratio of the two medians per round, with its spread over the rounds. Both
/// write the same keys (the single write takes them in turn), after the same warm-up.
/// Target: at most 1.5 at the median.
/// </summary>
public static class StoreGroupRatio
{
    private const int Rounds = 20;
    private const int WritesPerRound = 2000;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "roadfire-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var store = new SqliteSaveStore(DataFolder.Prepare(folder));
            // Both kinds write the same rows: the balance, and one of the cars, named before timing starts.
            var cars = new string[12];
            for (var car = 0; car < cars.Length; car++)
            {
                cars[car] = "CarUnlocked" + car.ToString(CultureInfo.InvariantCulture);
                store.SetInt(cars[car], 1);
            }
            var next = 0;
            void Single()
            {
                next++;
                store.SetInt(next % 2 == 0 ? "Coins" : cars[next / 2 % cars.Length], next);
            }
            void Grouped() => store.Batch(() =>
            {
                next++;
                store.SetInt("Coins", next);
                store.SetInt(cars[next % cars.Length], next);
            });
            Median(Single, out _);
            Median(Grouped, out _);

            var singles = new double[Rounds];
            var groups = new double[Rounds];
            var ratios = new double[Rounds];
            long singleBytes = 0, groupBytes = 0;
            for (var round = 0; round < Rounds; round++)
            {
                // The order changes every round, so neither always runs right after a checkpoint.
                store.Checkpoint();
                if (round % 2 == 0)
                {
                    singles[round] = Median(Single, out singleBytes);
                    groups[round] = Median(Grouped, out groupBytes);
                }
                else
                {
                    groups[round] = Median(Grouped, out groupBytes);
                    singles[round] = Median(Single, out singleBytes);
                }
                ratios[round] = groups[round] / singles[round];
            }

            Array.Sort(ratios);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store single write: median {MedianOf(singles):F2} µs; grouped two-key write: median {MedianOf(groups):F2} µs; " +
                $"ratio median {MedianOf(ratios):F2} (rounds {ratios[0]:F2}-{ratios[^1]:F2}, n={Rounds}x{WritesPerRound}) [<= 1.5]; " +
                $"allocated per write: single {(double)singleBytes / WritesPerRound:F0} B, grouped {(double)groupBytes / WritesPerRound:F0} B (its delegate included)"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The median microseconds of one write over a round, and the bytes the round's writes allocated.</summary>
    private static double Median(Action write, out long allocated)
    {
        var samples = new double[WritesPerRound];
        var ticksToMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write();
            samples[i] = (Stopwatch.GetTimestamp() - start) * ticksToMicroseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return MedianOf(samples);
    }

    private static double MedianOf(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
