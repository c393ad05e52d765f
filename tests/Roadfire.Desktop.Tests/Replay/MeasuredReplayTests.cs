using System.Text.Json;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Replay;

// The real-play window benchmark draws a recording of the bot: with --stats the window replay ends by itself once
// the last recorded frame has played, at the state the recording ended in, and counts its frames by phase.
public sealed class MeasuredReplayTests
{
    [DisplayFact]
    public void AMeasuredWindowReplayEndsWithTheRecordingAtItsState()
    {
        using var folder = new TempFolder();
        var replay = folder.Combine("bot.rfreplay");
        var recorded = ReplayRun.Hash("--headless", "--autoplay", "--scene", "Gameplay", "--seed", "9", "--seconds", "4",
            "--data-dir", folder.Combine("data"), "--record", replay);

        // No --seconds: a replay that held its last frame would be killed by the process's minute.
        var (code, output, errors) = ProgramProcess.Run("--replay", replay, "--fps", "0", "--stats", "--window-size", "270x480");

        Assert.True(code == 0, $"the window exited with {code}:\n{errors}");
        Assert.Equal(recorded, ReplayRun.StateHashOf(output));
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.InRange(root.GetProperty("gameSeconds").GetDouble(), 3.5, 4.5);
        Assert.True(root.GetProperty("play").GetProperty("phases").TryGetProperty("road", out _), output);
    }
}
