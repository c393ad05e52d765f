using System.Diagnostics;
using System.Globalization;
using Roadfire.Adapters.Store;

namespace Roadfire.Benchmarks;

/// <summary>
/// A grouped change of two keys (a purchase: the balance and what it bought, one commit) against a single write, in
/// alternating rounds on one store, so that the machine's noise falls on both alike. Each round times every write
/// with a stopwatch; the figure is the ratio of the two medians per round, with its spread over the rounds.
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
            for (var car = 0; car < 12; car++)
                store.SetInt("CarUnlocked" + car, 1);
            var next = 0;
            void Single() => store.SetInt("Coins", ++next);
            void Grouped() => store.Batch(() =>
            {
                store.SetInt("Coins", ++next);
                store.SetInt("CarUnlocked" + (next % 12).ToString(CultureInfo.InvariantCulture), next);
            });
            Median(Single);
            Median(Grouped);

            var singles = new double[Rounds];
            var groups = new double[Rounds];
            var ratios = new double[Rounds];
            for (var round = 0; round < Rounds; round++)
            {
                // The order changes every round, so neither always runs right after a checkpoint.
                store.Checkpoint();
                if (round % 2 == 0)
                {
                    singles[round] = Median(Single);
                    groups[round] = Median(Grouped);
                }
                else
                {
                    groups[round] = Median(Grouped);
                    singles[round] = Median(Single);
                }
                ratios[round] = groups[round] / singles[round];
            }

            Array.Sort(ratios);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store single write: median {MedianOf(singles):F2} µs; grouped two-key write: median {MedianOf(groups):F2} µs; " +
                $"ratio median {MedianOf(ratios):F2} (rounds {ratios[0]:F2}-{ratios[^1]:F2}, n={Rounds}x{WritesPerRound})"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(Action write)
    {
        var samples = new double[WritesPerRound];
        var ticksToMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < samples.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write();
            samples[i] = (Stopwatch.GetTimestamp() - start) * ticksToMicroseconds;
        }
        return MedianOf(samples);
    }

    private static double MedianOf(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
