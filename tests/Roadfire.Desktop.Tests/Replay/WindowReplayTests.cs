using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Replay;

// A session played in the real window (on the machine's clock, with the window's adverts) replays headless to
// the same state, and the window keeps it among the last sessions.
public sealed class WindowReplayTests
{
    public static TheoryData<string, string> Sessions() => new()
    {
        { "the pointer", RecordAndReplayTests.Script },
        { "the keys", RecordAndReplayTests.KeysScript },
        { "the pad", RecordAndReplayTests.PadScript },
    };

    [DisplayTheory]
    [MemberData(nameof(Sessions))]
    public void AWindowSessionReplaysHeadlessToTheSameStateHash(string session, string text)
    {
        using var folder = new TempFolder();
        var script = folder.File("session.txt", text);
        var replay = folder.Combine("window.rfreplay");
        var data = folder.Combine("data");
        string[] scene = session == "the pointer" ? [] : ["--scene", "Gameplay"];

        var (code, output, errors) = ProgramProcess.Run([.. scene, "--script", script, "--seconds", "30", "--seed", "4", "--stats", "--data-dir", data, "--record", replay]);

        Assert.True(code == 0, $"the window exited with {code}:\n{errors}");
        var recorded = ReplayRun.StateHashOf(output);
        Assert.Equal(recorded, ReplayRun.Hash("--headless", "--replay", replay));
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(data, KeptSessions.FolderName)));
        Assert.Equal(recorded, ReplayRun.Hash("--headless", "--replay", kept));
    }
}
