using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Replay;

// An unhandled error in the window (a test-only startup hook makes the first frame of a run throw): the report and
// the kept session's replay land in crashes/, one line says where, and the replay played headless fails the same
// way. The program runs as a child process: a raylib window opened inside the test host once crashed the host
// (a segmentation fault in raylib's InitWindow, loading its first texture, under load), ending the whole run.
public sealed class WindowCrashTests
{
    [DisplayFact]
    public void AnErrorInTheWindowLeavesAReportAndAReplayThatFailsTheSameWay()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        var hook = typeof(StartupHook).Assembly.Location;
        var environment = new Dictionary<string, string> { ["DOTNET_STARTUP_HOOKS"] = hook, [StartupHook.FaultVariable] = "Gameplay" };

        var (code, _, errors) = ProgramProcess.Run(environment, "--autoplay", "--seconds", "60", "--fps", "0", "--seed", "6", "--data-dir", data);

        Assert.True(code == 1, $"exit {code}: {errors}");
        var crashes = Path.Combine(data, CrashReport.FolderName);
        var line = Assert.Single(errors.Split('\n'), l => l.StartsWith("Roadfire: the game stopped", StringComparison.Ordinal));
        Assert.Contains(crashes, line, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(crashes, "*.txt"));
        var replay = Assert.Single(Directory.GetFiles(crashes, "*" + ReplayFormat.Extension));
        Assert.Equal(ReplayEndKind.Crashed, ReplayReader.Read(replay).Ending.Kind);

        // Headless, in the test host: the same injected failure, at the same frame.
        FaultInjection.Probe = static engine => engine.Scenes.ActiveScene.name == "Gameplay";
        try
        {
            var again = ReplayRun.Run("--headless", "--replay", replay);
            Assert.Contains("reproduced the recorded failure", again.Errors, StringComparison.Ordinal);
        }
        finally
        {
            FaultInjection.Probe = null;
        }
    }
}
