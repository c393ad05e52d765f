using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;

namespace Roadfire.Desktop.Tests.Replay;

// An unhandled error (made by a test-only probe: the first frame of a run throws) leaves a report and a replay in
// the data folder's crashes/, says where in one line, and the replay brings the same failure back.
public sealed class CrashReplayTests
{
    private static bool InARun(Roadfire.Platform.Engine engine) => engine.Scenes.ActiveScene.name == "Gameplay";

    [Fact]
    public void TheCrashPathWritesAReportAndAReplayThatReproducesTheFailure()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        FaultInjection.Probe = InARun;
        try
        {
            var (code, _, errors) = ReplayRun.Run("--headless", "--autoplay", "--seconds", "120", "--seed", "9", "--data-dir", data, "--record", folder.Combine("s.rfreplay"));

            Assert.Equal(1, code);
            var crashes = Path.Combine(data, CrashReport.FolderName);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("the game stopped (InjectedFaultException", line, StringComparison.Ordinal);
            Assert.Contains(crashes, line, StringComparison.Ordinal);
            var report = File.ReadAllText(Assert.Single(Directory.GetFiles(crashes, "*.txt")));
            Assert.Contains(Roadfire.Desktop.Hosting.AppVersion.Text, report, StringComparison.Ordinal);
            Assert.Contains("machine: ", report, StringComparison.Ordinal);
            Assert.Contains("InjectedFaultException: a failure injected by a test", report, StringComparison.Ordinal);
            Assert.Contains(" at ", report, StringComparison.Ordinal);
            var replay = Assert.Single(Directory.GetFiles(crashes, "*" + ReplayFormat.Extension));
            var ending = ReplayReader.Read(replay).Ending;
            Assert.Equal(ReplayEndKind.Crashed, ending.Kind);

            var again = ReplayRun.Run("--headless", "--replay", replay);
            Assert.Equal(1, again.Code);
            Assert.Contains($"reproduced the recorded failure at frame {ending.Frames}", again.Errors, StringComparison.Ordinal);

            // Without the fault the same frames play through: the replay says the failure did not come back.
            FaultInjection.Probe = null;
            var healed = ReplayRun.Run("--headless", "--replay", replay);
            Assert.Equal(1, healed.Code);
            Assert.Contains("did not reproduce the recorded failure", healed.Errors, StringComparison.Ordinal);
        }
        finally
        {
            FaultInjection.Probe = null;
        }
    }
}
