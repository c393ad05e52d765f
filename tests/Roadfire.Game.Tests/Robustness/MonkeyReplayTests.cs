/*
 * Plays a seeded monkey through every scene in a headless host with a recorder attached, then
 * gives the kept file to GameProgram.Run in the same process and compares state hashes. The hash
 * from the first half and the one printed by --stats must match.
 */
using Roadfire.Adapters.Services;
using Roadfire.Desktop.Hosting;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Robustness;

// The replay a failing monkey seed leaves is the monkey's game: the program plays it back, scene loads, clock
// jumps and internet switches included, to the state the monkey left.
public sealed class MonkeyReplayTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    public void TheProgramPlaysAMonkeyReplayToTheMonkeysState(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"roadfire-monkey-test-{Guid.NewGuid():N}");
        GameStatics.Reset();
        try
        {
            string kept;
            string hash;
            using (var services = PlatformServices.ForTests(new ManualClock(), seed, new JsonRecordLoader()))
            using (var host = new HeadlessHost(services, GameCatalog.All()))
            {
                var scenes = GameCatalog.All();
                // Built before the first Play, because MonkeyReplay.Loading skips the first scene
                // it is told of: that one is already the header's start, so it must be scenes[0].
                using var replay = new MonkeyReplay(host, seed, scenes[0].Name, folder);
                var monkey = new Monkey(host, seed) { Loading = replay.Loading };
                foreach (var scene in scenes)
                {
                    Assert.Null(monkey.Play(scene.Name, 1500));
                }
                hash = StateHash.Of(host.Store, host.Engine);
                // Keep also stops Dispose from deleting the file, which the playback below still
                // needs.
                kept = replay.Keep(null);
            }
            // The monkey's game left its values in the statics; playback must not start from them.
            GameStatics.Reset();

            var output = new StringWriter();
            var errors = new StringWriter();
            var code = GameProgram.Run(["--headless", "--replay", kept, "--stats"], output, errors);

            Assert.True(code == 0, $"exit {code}: {errors}");
            Assert.Contains($"\"stateHash\":\"{hash}\"", output.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            GameStatics.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
