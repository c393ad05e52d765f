using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Replay;

// An unhandled error in the window (a test-only probe makes the first frame of a run throw): the report and the
// kept session's replay land in crashes/, one line says where, and the replay played headless fails the same way.
public sealed class WindowCrashTests
{
    [DisplayFact]
    public void AnErrorInTheWindowLeavesAReportAndAReplayThatFailsTheSameWay()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        var failed = false;
        FaultInjection.Probe = engine => failed = engine.Scenes.ActiveScene.name == "Gameplay";
        try
        {
            var errors = new StringWriter();
            // Once the failure happened the crash window closes at once (it stays until a key otherwise).
            var code = GameProgram.Run(["--autoplay", "--seconds", "60", "--fps", "0", "--seed", "6", "--data-dir", data], TextWriter.Null, errors, () => failed);

            Assert.Equal(1, code);
            var crashes = Path.Combine(data, CrashReport.FolderName);
            var line = Assert.Single(errors.ToString().Split('\n'), l => l.StartsWith("Roadfire: the game stopped", StringComparison.Ordinal));
            Assert.Contains(crashes, line, StringComparison.Ordinal);
            Assert.Single(Directory.GetFiles(crashes, "*.txt"));
            var replay = Assert.Single(Directory.GetFiles(crashes, "*" + ReplayFormat.Extension));
            Assert.Equal(ReplayEndKind.Crashed, ReplayReader.Read(replay).Ending.Kind);

            var again = ReplayRun.Run("--headless", "--replay", replay);
            Assert.Contains("reproduced the recorded failure", again.Errors, StringComparison.Ordinal);
        }
        finally
        {
            FaultInjection.Probe = null;
        }
    }
}
