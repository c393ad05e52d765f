using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Roadfire.Adapters.Store;

namespace Roadfire.Benchmarks;

/// <summary>
/// The store's write against a bare Microsoft.Data.Sqlite write with the same settings (WAL, synchronous
/// NORMAL, 1 KiB pages, no automatic checkpoint), in alternating rounds in one process. Writes come as a game
/// makes them: a few in one frame, then a frame's pause. Every write is timed on its own, the store's own
/// checkpoints included (a frame of 0 writes runs them back to back); prints per round the median, p99, p99.9, the
/// writes over 1 ms and the worst write of each, overall the worst, and the ratio
/// of the p99s with its spread over the rounds.
/// </summary>
public static class StoreVersusBare
{
    /// <summary>Writes between two pauses of a frame; 0 writes back to back.</summary>
    private static int writesPerFrame = 8;
    private static readonly string[] Keys = ["Coins", "Diamond", "MissionKills", "MissionPickups", "TotalTime", "Score", "Fuel", "Level"];

    public static int Run(int rounds, int writes, int perFrame)
    {
        writesPerFrame = perFrame;
        var root = Path.Combine(Path.GetTempPath(), "roadfire-bench", Guid.NewGuid().ToString("N"));
        var ratios = new List<double>();
        var storeWorst = 0.0;
        var bareWorst = 0.0;
        try
        {
            for (var round = 1; round <= rounds; round++)
            {
                var store = TimeStore(Path.Combine(root, $"store{round}"), writes);
                var bare = TimeBare(Path.Combine(root, $"bare{round}"), writes);
                ratios.Add(At(store, 0.99) / At(bare, 0.99));
                storeWorst = Math.Max(storeWorst, store[^1]);
                bareWorst = Math.Max(bareWorst, bare[^1]);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round}: store {Describe(store)} | bare {Describe(bare)} | p99 ratio {ratios[^1]:F2}"));
            }
            ratios.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store write p99 / bare write p99: median {ratios[ratios.Count / 2]:F2} (rounds {ratios[0]:F2}-{ratios[^1]:F2}) [<= 1.3]; worst write: store {storeWorst / 1000:F2} ms, bare {bareWorst / 1000:F2} ms [< 2 ms]"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    private static double[] TimeStore(string folder, int writes)
    {
        using var store = new SqliteSaveStore(DataFolder.Prepare(folder));
        Time(2000, i => store.SetInt(Keys[i % Keys.Length], i));
        store.Checkpoint();
        store.Checkpointer.WaitIdle();
        return Time(writes, i => store.SetInt(Keys[i % Keys.Length], i));
    }

    private static double[] TimeBare(string folder, int writes)
    {
        Directory.CreateDirectory(folder);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "bare.db"),
            Pooling = false,
        }.ToString());
        connection.Open();
        foreach (var pragma in new[]
        {
            "PRAGMA page_size = 1024;", "PRAGMA journal_mode = WAL;", "PRAGMA synchronous = NORMAL;",
            "PRAGMA wal_autocheckpoint = 0;", "PRAGMA journal_size_limit = 8388608;",
            "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;",
        })
        {
            using var command = connection.CreateCommand();
            command.CommandText = pragma;
            command.ExecuteNonQuery();
        }
        using var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO entries (key, kind, value) VALUES ($key, 0, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
        void Write(int i)
        {
            key.Value = Keys[i % Keys.Length];
            value.Value = i;
            upsert.ExecuteNonQuery();
        }
        Time(2000, Write);
        return Time(writes, Write);
    }

    /// <summary>Microseconds of each write, sorted. The warm-up runs through here too, so that no first call of the
    /// timed path is compiled inside a timed write.</summary>
    private static double[] Time(int writes, Action<int> write)
    {
        var samples = new double[writes];
        var toMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < writes; i++)
        {
            if (writesPerFrame > 0 && i % writesPerFrame == 0)
                Thread.Sleep(1);
            var start = Stopwatch.GetTimestamp();
            write(i);
            samples[i] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
        }
        Array.Sort(samples);
        return samples;
    }

    private static double At(double[] sorted, double quantile) => sorted[(int)Math.Min(sorted.Length - 1, quantile * sorted.Length)];

    private static string Describe(double[] sorted) => string.Create(CultureInfo.InvariantCulture,
        $"median {At(sorted, 0.5):F1} µs, p99 {At(sorted, 0.99):F1} µs, p99.9 {At(sorted, 0.999):F0} µs, over 1 ms {OverOneMillisecond(sorted)}, worst {sorted[^1]:F0} µs");

    private static int OverOneMillisecond(double[] sorted)
    {
        var first = Array.BinarySearch(sorted, 1000.0);
        return sorted.Length - (first >= 0 ? first : ~first);
    }
}
