using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Replay;

// A session killed at any moment leaves a replay that plays up to its last flush: --record headless, and the kept
// session of a window session. Playing the cut file says in one line that it was cut and exits 3.
public sealed class KilledSessionTests
{
    [Fact]
    public void AKillDuringRecordLeavesAReplayThatPlaysUpToTheCut()
    {
        using var folder = new TempFolder();
        var replay = folder.Combine("killed.rfreplay");
        using (var child = new ChildProgram(new Dictionary<string, string>(), "--headless", "--autoplay", "--seconds", "100000", "--seed", "3",
            "--data-dir", folder.Combine("data"), "--record", replay))
        {
            // Flushed every 2 s of play: headless plays far faster than real time, so the file grows at once.
            child.WaitUntil(() => File.Exists(replay) && new FileInfo(replay).Length > 20_000, "the recording");
            child.Signal("KILL");
        }

        AssertPlaysToTheCut(replay);
    }

    [DisplayFact]
    public void AKillDuringAWindowSessionLeavesAKeptSessionThatPlaysUpToTheCut()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        var replays = Path.Combine(data, KeptSessions.FolderName);
        using (var child = new ChildProgram(new Dictionary<string, string>(), "--autoplay", "--seconds", "600", "--seed", "5", "--window-size", "270x480", "--data-dir", data))
        {
            child.WaitUntil(() => Directory.Exists(replays) && Directory.GetFiles(replays).Length == 1, "the kept session");
            var kept = Directory.GetFiles(replays)[0];
            // Two flushes' worth of play, at least.
            child.WaitUntil(() => new FileInfo(kept).Length > 4_000, "a flush of the kept session");
            Thread.Sleep(2500);
            child.Signal("KILL");
        }

        AssertPlaysToTheCut(Assert.Single(Directory.GetFiles(replays)));
    }

    private static void AssertPlaysToTheCut(string replay)
    {
        var read = ReplayReader.Read(replay);
        Assert.Equal(ReplayEndKind.Unfinished, read.Ending.Kind);
        Assert.True(read.Frames.Count > 60, $"{read.Frames.Count} frames kept");

        var (code, _, errors) = ReplayRun.Run("--headless", "--replay", replay);

        Assert.True(code == ReplayProgram.Unfinished, $"exit {code}: {errors}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"was cut (the session stopped before its end was written): it played the {read.Frames.Count} frames", line, StringComparison.Ordinal);
    }
}
