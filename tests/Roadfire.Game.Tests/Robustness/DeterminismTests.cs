using System.Runtime.CompilerServices;
using System.Text.Json;
using Roadfire.Adapters.Services;
using Roadfire.Desktop.Hosting;
using Roadfire.Game.Autoplay;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// Headless, a seed and the input decide the whole game: the program run twice with one seed ends in the same state
/// (same saved store, same objects in the same places), with another seed in another; and two games with one seed
/// stay level frame for frame.
/// </summary>
public sealed class DeterminismTests
{
    /// <summary>A minute of a run by script, from the first press: steering both ways, a pause, driving on.</summary>
    private const string Script = """
        wait 0.5
        press 540 1760
        drag 220 0 1.5
        drag -440 0 3
        drag 220 0 1.5
        wait 10
        drag 150 0 0.5
        wait 10
        release
        wait 2
        press 540 1760
        drag -300 0 2
        wait 25
        """;

    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--script")]
    public void TheProgramWithOneSeedEndsInOneStateAndWithAnotherSeedInAnother(string input)
    {
        using var folder = new TempDataFolder();
        var script = folder.Combine("newcomer.txt");
        File.WriteAllText(script, Script);
        // The script drives a run from its start; the bot plays the whole game from the launch.
        string[] Args(int seed, string data) => input == "--script"
            ? ["--headless", "--seconds", "60", "--stats", "--seed", $"{seed}", "--data-dir", folder.Combine(data), "--scene", GameScenes.Gameplay, "--script", script]
            : ["--headless", "--seconds", "150", "--stats", "--seed", $"{seed}", "--data-dir", folder.Combine(data), "--autoplay"];

        var first = RunProgram(Args(7, "first"));
        var again = RunProgram(Args(7, "again"));
        var other = RunProgram(Args(8, "other"));

        Assert.Equal(first, again);
        Assert.NotEqual(first.StateHash, other.StateHash);
    }

    [Fact]
    public void TheProgramStartsAfreshAfterAnEarlierGameInTheSameProcess()
    {
        using var folder = new TempDataFolder();
        string[] Args(string data) => ["--headless", "--seconds", "150", "--stats", "--seed", "7", "--data-dir", folder.Combine(data), "--autoplay"];

        var fresh = RunProgram(Args("fresh"));
        // An earlier game that ended as its run went back to the menu: the run flag is set and the menu has not yet
        // paid the return bonus for that run's controller.
        var afterAnother = RunProgram(Args("after"), leftBehind: static () =>
        {
            GameController.GameplayBack = true;
            GameController.instance = (GameController)RuntimeHelpers.GetUninitializedObject(typeof(GameController));
        });

        Assert.Equal(fresh, afterAnother);
    }

    [Fact]
    public void TwoGamesPlayedByTheBotWithOneSeedStayLevelFrameForFrame()
    {
        const int frames = 9000;
        const int every = 15;
        var first = Fingerprints(seed: 3, frames, every);
        var second = Fingerprints(seed: 3, frames, every);

        var apart = first.Zip(second).Select((pair, i) => (pair, i)).FirstOrDefault(x => x.pair.First != x.pair.Second);
        Assert.True(apart == default, $"the two games parted at frame {apart.i * every}");
        Assert.Equal(frames / every, first.Count);
    }

    private static List<string> Fingerprints(int seed, int frames, int every)
    {
        GameStatics.Reset();
        try
        {
            using var services = PlatformServices.ForTests(new ManualClock(), seed, new JsonRecordLoader());
            using var host = new HeadlessHost(services, GameCatalog.All());
            host.Load(GameScenes.Launch);
            var bot = new AutoPlayer(host.Engine);
            var hashes = new List<string>();
            for (var i = 1; i <= frames; i++)
            {
                bot.Act();
                host.Step();
                if (i % every == 0)
                {
                    hashes.Add(StateHash.Of(services.Store, host.Engine));
                }
            }
            return hashes;
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    private sealed record Ending(string StateHash, long Frames, double GameSeconds, string Scene, int Errors);

    /// <summary>The program's own headless path, in this process, as a fresh program would start it (or after <paramref name="leftBehind"/>).</summary>
    private static Ending RunProgram(string[] args, Action? leftBehind = null)
    {
        GameStatics.Reset();
        leftBehind?.Invoke();
        var output = new StringWriter();
        var errors = new StringWriter();
        int code;
        try
        {
            code = GameProgram.Run(args, output, errors);
        }
        finally
        {
            GameStatics.Reset();
        }
        Assert.True(code == 0, $"exit {code}: {errors}");
        using var json = JsonDocument.Parse(output.ToString());
        var root = json.RootElement;
        var ending = new Ending(root.GetProperty("stateHash").GetString()!, root.GetProperty("frames").GetInt64(),
            root.GetProperty("gameSeconds").GetDouble(), root.GetProperty("scene").GetString()!, root.GetProperty("errors").GetInt32());
        Assert.Equal(0, ending.Errors);
        Assert.Matches("^[0-9a-f]{32}$", ending.StateHash);
        return ending;
    }
}
