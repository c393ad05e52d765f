/*
 * Run fills a store in a fresh temporary folder, then alternates one write and one read of the
 * same key, keeping the durations in two arrays, in microseconds. Print sorts each array in place
 * and picks the quantiles by index. Leaving the try block disposes the store before the finally
 * block deletes its folder.
 */
using System.Diagnostics;
using System.Globalization;
using Roadfire.Adapters.Store;

namespace Roadfire.Benchmarks;

/// <summary>
/// Times single store writes and reads one by one with a stopwatch and prints their median, p99 and worst case,
/// which averaged benchmark iterations hide. A checkpoint runs every 2,000 writes, as scene loads would.
/// </summary>
public static class StorePercentiles
{
    /// <summary>
    /// The count must be at least 1, since Print indexes the last sample.
    /// </summary>
    public static int Run(int count)
    {
        var folder = Path.Combine(Path.GetTempPath(), "roadfire-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var store = new SqliteSaveStore(DataFolder.Prepare(folder));
            for (var i = 0; i < 2000; i++)
                store.SetInt("Coins", i);

            var writes = new double[count];
            var reads = new double[count];
            var ticksToMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
            for (var i = 0; i < count; i++)
            {
                // Runs ahead of the first timestamp, so the call's own duration enters no sample;
                // i = 0 qualifies too.
                if (i % 2000 == 0)
                    store.Checkpoint();
                var start = Stopwatch.GetTimestamp();
                store.SetInt("Coins", i);
                var written = Stopwatch.GetTimestamp();
                _ = store.GetInt("Coins");
                var read = Stopwatch.GetTimestamp();
                writes[i] = (written - start) * ticksToMicroseconds;
                reads[i] = (read - written) * ticksToMicroseconds;
            }

            Print("write", writes);
            Print("read", reads);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Print(string name, double[] samples)
    {
        Array.Sort(samples);
        // The product is cut to a whole index: five samples at 0.5 give 2.5, so index 2, the
        // middle one.
        double At(double quantile) => samples[(int)Math.Min(samples.Length - 1, quantile * samples.Length)];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"store {name}: n={samples.Length} median={At(0.5):F2} µs p99={At(0.99):F2} µs p99.9={At(0.999):F2} µs max={samples[^1]:F2} µs"));
    }
}
