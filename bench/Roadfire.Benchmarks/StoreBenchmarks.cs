using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Roadfire.Adapters.Store;

namespace Roadfire.Benchmarks;

/// <summary>
/// The saved progress store on a real file: a write of a changing value (as on every coin in a run) and a read
/// (as the menus do on every refresh). Targets: write 30 µs median, read 10 µs. The store starts a checkpoint
/// by itself every thousand writes, so the write figures include the log being folded back meanwhile.
/// </summary>
[Config(typeof(StoreBenchmarkConfig))]
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string folder = "";
    private SqliteSaveStore store = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "roadfire-bench", Guid.NewGuid().ToString("N"));
        store = new SqliteSaveStore(DataFolder.Prepare(folder));
        // A store about the size of a played game's: every car's upgrades, the missions and the login reward.
        for (var car = 0; car < 12; car++)
        {
            store.SetInt("CarUnlocked" + car, 1);
            store.SetInt($"Car{car}_EngineLevel", 3);
            store.SetInt($"Car{car}_BoostLevel", 2);
            store.SetInt($"Car{car}_BonusLevel", 1);
        }

        store.SetInt("Coins", 1000);
        store.SetFloat("TotalPlaytime", 120f);
        store.SetString("LastRewarded", "638412345678901234");
        store.Checkpoint();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void StoreWriteInt() => store.SetInt("Coins", ++next);

    [Benchmark]
    public void StoreWriteFloat() => store.SetFloat("TotalPlaytime", ++next * 0.5f);

    [Benchmark]
    public int StoreReadInt() => store.GetInt("Car7_EngineLevel", 1);

    [Benchmark]
    public float StoreReadFloat() => store.GetFloat("TotalPlaytime");

    private sealed class StoreBenchmarkConfig : ManualConfig
    {
        public StoreBenchmarkConfig()
        {
            // In process: the generated project of the default toolchain would inherit the repository's build rules.
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithIterationCount(15).WithWarmupCount(3));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        }
    }
}
