using System.Diagnostics;
using System.Globalization;
using System.Collections.Immutable;
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;
using Roadfire.Game;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Benchmarks;

/// <summary>
/// The menu's start-up and frame with the records of 10,000 runs in the store, against an empty store, in
/// alternating rounds in one process, so that the machine's noise falls on both alike. Start-up: the store file
/// opened, the menu built and its first frame run (headless: no drawing). Frame: the median of 300 frames with the
/// records page open (it reads the records each time it opens; one frame opens it). The figure is the ratio of the
/// full store to the empty one per round, with its spread over the rounds. Target: both ratios near 1.
/// </summary>
public static class RecordsStartup
{
    private const int Runs = 10_000;
    private const int FramesPerRound = 300;

    public static int Run(int rounds)
    {
        ContentFolder.Use(ProgramFolder.Content);
        var root = Path.Combine(Path.GetTempPath(), "roadfire-bench", Guid.NewGuid().ToString("N"));
        var empty = Path.Combine(root, "empty");
        var full = Path.Combine(root, "full");
        try
        {
            DataFolder.Prepare(empty);
            Fill(DataFolder.Prepare(full));
            Measure(empty, out _, out _);
            Measure(full, out _, out _);
            var starts = new double[rounds];
            var frames = new double[rounds];
            double emptyStart = 0, fullStart = 0, emptyFrame = 0, fullFrame = 0;
            for (var round = 0; round < rounds; round++)
            {
                double es, ef, fs, ff;
                if (round % 2 == 0)
                {
                    Measure(empty, out es, out ef);
                    Measure(full, out fs, out ff);
                }
                else
                {
                    Measure(full, out fs, out ff);
                    Measure(empty, out es, out ef);
                }
                starts[round] = fs / es;
                frames[round] = ff / ef;
                emptyStart += es / rounds;
                fullStart += fs / rounds;
                emptyFrame += ef / rounds;
                fullFrame += ff / rounds;
            }
            Array.Sort(starts);
            Array.Sort(frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"menu start-up: empty store {emptyStart:F1} ms, {Runs} runs {fullStart:F1} ms, ratio median {starts[rounds / 2]:F2} " +
                $"(rounds {starts[0]:F2}-{starts[^1]:F2}); menu frame on the records page: empty {emptyFrame * 1000:F0} µs, " +
                $"{Runs} runs {fullFrame * 1000:F0} µs, ratio median {frames[rounds / 2]:F2} (rounds {frames[0]:F2}-{frames[^1]:F2}), n={rounds}"));
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Writes the records of <see cref="Runs"/> runs, as that many endings would, a hundred to a commit.</summary>
    private static void Fill(string folder)
    {
        using var store = new SqliteSaveStore(folder);
        for (var i = 1; i <= Runs; i += 100)
        {
            var first = i;
            store.Batch(() =>
            {
                for (var n = first; n < first + 100; n++)
                {
                    var kills = ImmutableArray.CreateRange(Enumerable.Range(0, RunRecord.KillSlots).Select(k => (n + k) % 9));
                    RunRecords.Save(store, new RunRecord(0, n % 3 == 0, n % CarCatalog.Count, n, false, 60 + n % 200, 200 + n * 37 % 6000,
                        kills, 30 + n % 70, 3, n % 5, n % 2, 739_000 + n / 8), null);
                }
            });
        }
        store.SetInt(SavedKeys.ConsentAd, 1);
    }

    private static void Measure(string folder, out double startMs, out double frameMs)
    {
        GameStatics.Reset();
        var started = Stopwatch.GetTimestamp();
        var services = PlatformServices.ForTests(new ManualClock(), seed: 1, new JsonRecordLoader());
        services.Store.Dispose();
        services.Store = new SqliteSaveStore(folder);
        using (services)
        using (var host = new HeadlessHost(services, GameCatalog.All()))
        {
            host.Load(GameScenes.MainMenu);
            host.Step();
            startMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

            var page = host.Engine.FindObjectOfType<RecordsPage>(includeInactive: true)!;
            UiManager.Instance!.OpenPanel(page.gameObject);
            var samples = new double[FramesPerRound];
            for (var i = 0; i < samples.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(samples);
            frameMs = samples[samples.Length / 2];
        }
        GameStatics.Reset();
    }
}
