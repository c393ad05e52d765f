/*
 * Runs the keeping of best runs from both ends. The first test goes through the whole path:
 * PlaySession plays and records a bot session, the saved entries name the kept run, and
 * KeptRunPlayback replays it to compare record and state hash. The others skip the play and call
 * KeptBestRuns.Keep or KeptRun.Parse directly with made-up values and an in-memory store.
 * GameStatics is state shared by the whole process, so it is reset around a session and after a
 * playback, once the engine concerned is disposed.
 */
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Game;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Replay;

// A kept session in which a run became a best is kept in replays/best with the run's frames; played back from the
// kept file on a store of its own, it reaches the run's recorded record and state at the end frame, and the
// player's store is as it was. A newer best replaces the older of its kind, the rotation of the last sessions
// leaves it, and a damaged or missing file is refused in one line.
public sealed class KeptBestRunTests
{
    /// <summary>
    /// A fixed instant for Keep and NextPath, so the outcome does not depend on the machine's
    /// clock; later moments are made by adding to it.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void TheBestRunOfASessionIsKeptAndPlaysBackToItsRecordedEnd()
    {
        using var folder = new TempFolder();
        // Seed 1's bot fails its first run within two minutes: on a fresh store that run is the longest.
        var playerStore = PlaySession(folder.Path, seed: 1, seconds: 120);
        // Parse gives null for a line it cannot use; IsType fails on that null and hands back a
        // non-null KeptRun for the checks below.
        var kept = Assert.IsType<KeptRun>(KeptRun.Parse(KeptRunKind.Longest, playerStore[SavedKeys.RecordWatchLongest]));
        var longest = RunRecord.Parse(playerStore[SavedKeys.RecordLongest])!;
        Assert.Equal(longest.Number, kept.Number);
        // No win came in this session, so the key may be absent; GetValueOrDefault then passes
        // null, which Parse has to read as no kept run.
        Assert.Null(KeptRun.Parse(KeptRunKind.FastestWin, playerStore.GetValueOrDefault(SavedKeys.RecordWatchFastestWin)));
        Assert.Single(Directory.GetFiles(KeptBestRuns.FolderOf(folder.Path)));

        // Taken after PlaySession has disposed its services, so these are the closed store's
        // bytes; the playback must leave them the same.
        var storeFile = File.ReadAllBytes(Path.Combine(folder.Path, "progress.db"));
        using (var watch = KeptRunPlayback.Open(folder.Path, kept, SceneCatalog.All(), headless: true, TextWriter.Null))
        {
            watch.FastForward();
            Assert.Equal(kept.Start, watch.Player.Next);
            Assert.Equal(GameScenes.Gameplay, watch.Engine.Scenes.ActiveScene.name);
            // The record must still be absent just before the run starts. Otherwise the equality
            // after the last step could come from what the playback's store began with, not from
            // the replayed run.
            Assert.Null(RunRecord.Parse(watch.Services.Store.GetString(SavedKeys.RecordLongest)));
            // Step does the work and returns false when the end is reached, so the loop body stays
            // empty.
            while (watch.Step())
            {
            }
            Assert.Equal(kept.End, watch.Player.Next);
            Assert.Equal(playerStore[SavedKeys.RecordLongest], watch.Services.Store.GetString(SavedKeys.RecordLongest));
            Assert.Equal(kept.StateHash, StateHash.Of(watch.Services.Store, watch.Engine));
        }
        GameStatics.Reset();
        Assert.Equal(storeFile, File.ReadAllBytes(Path.Combine(folder.Path, "progress.db")));
    }

    [Fact]
    public void ANewerBestReplacesTheOlderOfItsKindAndOutlivesTheRotation()
    {
        using var folder = new TempFolder();
        var session = folder.Combine("session.rfreplay");
        // Text that is no replay is enough here, since nothing plays the file: the test looks at
        // names and presence.
        File.WriteAllText(session, "the session's bytes");
        var store = new Roadfire.Platform.Testing.InMemorySaveStore();
        var best = Directory.CreateDirectory(KeptBestRuns.FolderOf(folder.Path)).FullName;
        // The name begins like a kept longest run but is not one the game made, so a replacement
        // that deleted by prefix alone would take it too.
        var foreign = Path.Combine(best, "longest-mine.rfreplay");
        File.WriteAllText(foreign, "not the game's");
        var hash = new string('a', 32);

        // The file name goes in empty and comes back filled in on the KeptRun that Keep returns.
        // Here the run spans frames 10 to 500.
        var older = KeptBestRuns.Keep(folder.Path, session, new KeptRun(KeptRunKind.Longest, "", 10, 500, 1, hash), store, Noon);
        var win = KeptBestRuns.Keep(folder.Path, session, new KeptRun(KeptRunKind.FastestWin, "", 10, 400, 1, hash), store, Noon);
        var newer = KeptBestRuns.Keep(folder.Path, session, new KeptRun(KeptRunKind.Longest, "", 20, 900, 2, hash), store, Noon.AddHours(1));

        Assert.Equal(newer, KeptBestRuns.Find(store, KeptRunKind.Longest));
        Assert.Equal(win, KeptBestRuns.Find(store, KeptRunKind.FastestWin));
        // Ordinal order puts the fastest win first and the foreign file last. The older longest
        // run is missing from the list, which shows that replacing touches its own kind and
        // nothing else.
        Assert.Equal([win.File, newer.File, "longest-mine.rfreplay"],
            Directory.GetFiles(best).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.NotEqual(older.File, newer.File);

        // Two sessions more than the limit, a minute apart, force the rotation to delete. GetFiles
        // does not descend into subfolders, so the best runs do not count towards the sessions
        // left.
        for (var i = 0; i < KeptSessions.Keep + 2; i++)
        {
            File.WriteAllText(KeptSessions.NextPath(folder.Path, Noon.AddMinutes(i)), "a session");
        }
        Assert.Equal(KeptSessions.Keep, Directory.GetFiles(folder.Combine(KeptSessions.FolderName)).Length);
        Assert.True(File.Exists(Path.Combine(best, newer.File)));
        Assert.True(File.Exists(Path.Combine(best, win.File)));
    }

    [Theory]
    [InlineData("damaged", "is damaged")]
    [InlineData("missing", "is gone")]
    [InlineData("short", "ends at frame")]
    public void ADamagedOrMissingKeptFileIsRefusedInOneLine(string damage, string said)
    {
        using var folder = new TempFolder();
        var recorded = folder.Combine("recorded.rfreplay");
        Assert.Equal(0, ReplayRun.Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", folder.Combine("data"), "--record", recorded).Code);
        var store = new Roadfire.Platform.Testing.InMemorySaveStore();
        // The recording has 30 frames. An end at 20 lies inside it, so only the damage can cause
        // the refusal; an end at 5,000 makes an intact file too short for its kept line.
        var end = damage == "short" ? 5_000 : 20;
        var kept = KeptBestRuns.Keep(folder.Path, recorded, new KeptRun(KeptRunKind.Longest, "", 1, end, 1, new string('b', 32)), store, Noon);
        var path = Path.Combine(KeptBestRuns.FolderOf(folder.Path), kept.File);
        if (damage == "damaged")
        {
            // Clears a read-only attribute, should the kept file carry one, because WriteAllBytes
            // would fail on it.
            File.SetAttributes(path, FileAttributes.Normal);
            var bytes = File.ReadAllBytes(path);
            // The last 8 bytes of a gzip stream are its checksum and length, so the twelfth from
            // the end is still compressed data. XOR with a non-zero value is certain to change it.
            bytes[^12] ^= 0x5A;
            File.WriteAllBytes(path, bytes);
        }
        else if (damage == "missing")
        {
            File.Delete(path);
        }

        var error = Assert.Throws<ReplayFileException>(() => KeptRunPlayback.Open(folder.Path, kept, SceneCatalog.All(), headless: true, TextWriter.Null));
        Assert.True(error.Message.Contains(said, StringComparison.Ordinal), error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Each line spoils one field: a path out of the folder, a separator in the name, a start equal
    /// to the end, a hash that is not hex, another format tag, and a file of the other kind.
    /// </summary>
    [Theory]
    [InlineData("k1;../progress.db;1;20;1;aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("k1;longest-/x.rfreplay;1;20;1;aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("k1;longest-1.rfreplay;20;20;1;aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("k1;longest-1.rfreplay;1;20;1;nothex")]
    [InlineData("k2;longest-1.rfreplay;1;20;1;aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("k1;fastest-win-1.rfreplay;1;20;1;aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void ADamagedOrForeignKeptLineReadsAsNone(string line) => Assert.Null(KeptRun.Parse(KeptRunKind.Longest, line));

    /// <summary>A session as the window records it (kept among the last sessions), played by the bot headless; the player's store at its end.</summary>
    private static Dictionary<string, string> PlaySession(string dataFolder, int seed, int seconds)
    {
        var options = new Options { Headless = true, Autoplay = true, Seconds = seconds, Seed = seed, DataDir = dataFolder };
        var scenes = SceneCatalog.All();
        GameStatics.Reset();
        using var services = DesktopServices.Create(options, dataFolder, seed, TextWriter.Null);
        // The inner block closes the recording before the statics are reset, while the services
        // outlive it so that the store can still be read below.
        using (var session = RecordedSession.Start(options, services, seed, dataFolder, SceneCatalog.StartScene(scenes), [], TextWriter.Null, keepSession: true))
        {
            var summary = HeadlessRun.Run(services, scenes, options, seed, TextWriter.Null, static () => false, session.Seam);
            session.Finish(summary.StateHash);
        }
        GameStatics.Reset();
        // Copied into a dictionary before the return disposes the services, so callers hold plain
        // values and not a closed store.
        return services.Store.Entries().ToDictionary(e => e.Key, e => e.Value);
    }
}
