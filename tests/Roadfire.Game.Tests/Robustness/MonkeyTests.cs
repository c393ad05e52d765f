using System.Globalization;
using Roadfire.Adapters.Services;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;
using Xunit.Abstractions;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// Seeded random input over every scene of the game. Each seed starts every scene in turn on a fresh store and
/// plays it with random presses, drags, releases, taps on controls, the back key, the internet switched and the
/// clock moved on. Nothing may throw, no frame may hang, no balance may go negative, no object count may keep
/// growing. A failure names its seed; replay one with ROADFIRE_MONKEY_SEEDS=17. The long run sets
/// ROADFIRE_MONKEY_FRAMES=100000 (see bench/soak/monkey-long.sh).
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Frames per seed in the suite, shared out over the scenes.</summary>
    private const int SuiteFrames = 12_000;

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        foreach (var seed in ParseSeeds(Environment.GetEnvironmentVariable("ROADFIRE_MONKEY_SEEDS")))
        {
            data.Add(seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomInputOverEverySceneBreaksNothing(int seed)
    {
        var frames = int.TryParse(Environment.GetEnvironmentVariable("ROADFIRE_MONKEY_FRAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : SuiteFrames;
        GameStatics.Reset();
        using var services = PlatformServices.ForTests(new ManualClock(), seed, new JsonRecordLoader());
        using var host = new HeadlessHost(services, GameCatalog.All());
        var scenes = GameCatalog.All();
        using var replay = new MonkeyReplay(host, seed, scenes[0].Name, ReplayFolder);
        var monkey = new Monkey(host, seed) { Loading = replay.Loading };
        try
        {
            for (var i = 0; i < scenes.Count; i++)
            {
                var scene = scenes[i];
                var share = frames / scenes.Count + (i == scenes.Count - 1 ? frames % scenes.Count : 0);
                if (monkey.Play(scene.Name, share) is { } problem)
                {
                    Assert.Fail($"monkey seed {seed}, started on '{scene.Name}', {problem}{Environment.NewLine}last inputs:{Environment.NewLine}{monkey.History}"
                        + $"{Environment.NewLine}replay: ROADFIRE_MONKEY_SEEDS={seed} dotnet test --filter {nameof(MonkeyTests)}"
                        + $"{Environment.NewLine}replay: Roadfire --replay {replay.Keep(monkey.Thrown)} (add --headless to run it without a window)");
                }
            }
        }
        finally
        {
            GameStatics.Reset();
        }
        var events = (RecordingAnalytics)services.Analytics;
        output.WriteLine($"seed {seed}: {monkey.Frames} frames, scenes seen {string.Join(", ", monkey.ScenesSeen.Order(StringComparer.Ordinal))}, "
            + $"{events.CountOf("Game_Start")} runs started, {events.CountOf("Game_Fail")} failed, {events.CountOf("Game_Success")} won, "
            + $"{host.Store.GetInt("Coins")} coins, {host.Store.GetInt("Diamond")} diamonds");
    }

    /// <summary>Where a failing seed's replay is kept: ROADFIRE_MONKEY_REPLAYS, else the system's temporary folder.</summary>
    internal static string ReplayFolder => Environment.GetEnvironmentVariable("ROADFIRE_MONKEY_REPLAYS") is { Length: > 0 } folder
        ? folder
        : Path.Combine(Path.GetTempPath(), "roadfire-monkey");

    /// <summary>"3", "1-20" or "4,9,12-14"; the seeds 1 to 24 when nothing is given.</summary>
    private static IEnumerable<int> ParseSeeds(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return Enumerable.Range(1, 24);
        }
        var seeds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var range = part.Split('-', 2);
            var from = int.Parse(range[0], CultureInfo.InvariantCulture);
            var to = range.Length == 2 ? int.Parse(range[1], CultureInfo.InvariantCulture) : from;
            seeds.AddRange(Enumerable.Range(from, to - from + 1));
        }
        return seeds;
    }
}
