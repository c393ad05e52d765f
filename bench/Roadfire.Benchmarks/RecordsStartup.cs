using System.Collections.Immutable;
using System.Diagnostics;
using System.Globalization;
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
/// opened, the menu built and its first frame run (headless: no drawing). Opening: the records page made active, which
/// reads the records and fills the page. Frame: the median of 300 frames with the
/// records page open open. The figure is the ratio of the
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
            using (var fresh = new SqliteSaveStore(DataFolder.Prepare(empty)))
            {
                // Both start past the consent question, on the showroom.
                fresh.SetInt(SavedKeys.ConsentAd, 1);
            }
            Fill(DataFolder.Prepare(full));
            Measure(empty, out _, out _, out _);
            var shown = Measure(full, out _, out _, out _);
            if (shown != Runs.ToString("N0", CultureInfo.InvariantCulture))
            {
                Console.Error.WriteLine($"the records page of the full store shows {shown} runs, not {Runs}");
                return 1;
            }
            var starts = new double[rounds];
            var opens = new double[rounds];
            var frames = new double[rounds];
            double emptyStart = 0, fullStart = 0, emptyOpen = 0, fullOpen = 0, emptyFrame = 0, fullFrame = 0;
            for (var round = 0; round < rounds; round++)
            {
                double es, eo, ef, fs, fo, ff;
                if (round % 2 == 0)
                {
                    Measure(empty, out es, out eo, out ef);
                    Measure(full, out fs, out fo, out ff);
                }
                else
                {
                    Measure(full, out fs, out fo, out ff);
                    Measure(empty, out es, out eo, out ef);
                }
                starts[round] = fs / es;
                opens[round] = fo / eo;
                emptyOpen += eo / rounds;
                fullOpen += fo / rounds;
                frames[round] = ff / ef;
                emptyStart += es / rounds;
                fullStart += fs / rounds;
                emptyFrame += ef / rounds;
                fullFrame += ff / rounds;
            }
            Array.Sort(starts);
            Array.Sort(frames);
            Array.Sort(opens);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"menu start-up: empty store {emptyStart:F1} ms, {Runs} runs {fullStart:F1} ms, ratio median {starts[rounds / 2]:F2} " +
                $"(rounds {starts[0]:F2}-{starts[^1]:F2}); records page opening: empty {emptyOpen * 1000:F0} µs, {Runs} runs {fullOpen * 1000:F0} µs, " +
                $"ratio median {opens[rounds / 2]:F2} (rounds {opens[0]:F2}-{opens[^1]:F2}); menu frame on the records page: empty {emptyFrame * 1000:F1} µs, " +
                $"{Runs} runs {fullFrame * 1000:F1} µs, ratio median {frames[rounds / 2]:F2} (rounds {frames[0]:F2}-{frames[^1]:F2}), n={rounds}"));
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

    /// <summary>Times one start of the menu on the store in <paramref name="folder"/>; returns the page's count of runs.</summary>
    private static string Measure(string folder, out double startMs, out double openMs, out double frameMs)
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
            var opening = Stopwatch.GetTimestamp();
            UiManager.Instance!.OpenPanel(page.gameObject);
            openMs = Stopwatch.GetElapsedTime(opening).TotalMilliseconds;
            var samples = new double[FramesPerRound];
            for (var i = 0; i < samples.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(samples);
            frameMs = samples[samples.Length / 2];
            var runs = page.Totals[0].text;
            GameStatics.Reset();
            return runs;
        }
    }
}
