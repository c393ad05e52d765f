using Roadfire.Desktop.Tests.Cli;

namespace Roadfire.Desktop.Tests.Replay;

// A session recorded headless plays back headless to the state it ended on, and recording it changed nothing.
public sealed class RecordAndReplayTests
{
    internal const string Script = """
        # the consent accepted, the app-open advert closed (in the window), the menu, a press and drags, the back key
        wait 2
        tap 540 1480
        wait 10
        tap 975 135
        wait 4
        tap 540 1115
        wait 2
        press 540 1400
        drag -300 0 0.5
        drag 300 0 0.5
        release
        key escape
        wait 2
        quit
        """;

    // A run on the keys alone: held Space drives, arrows and A/D steer, P pauses and resumes, Escape pauses again.
    internal const string KeysScript = """
        wait 1
        tap 540 910
        wait 0.5
        keydown space
        wait 2
        keydown left
        wait 0.4
        keyup left
        keydown d
        wait 0.3
        keyup d
        wait 1
        key p
        wait 1
        keydown p
        wait 0.1
        keyup p
        wait 1
        keydown right
        wait 0.5
        keyup right
        keyup space
        wait 1
        keydown escape
        wait 0.1
        keyup escape
        wait 1
        quit
        """;

    // A run on the pad alone: A drives, the stick and the D-pad steer, Start pauses and resumes.
    internal const string PadScript = """
        wait 1
        tap 540 910
        wait 0.5
        pad a down
        wait 2
        stick -1 0
        wait 0.4
        stick 0.6 0.1
        wait 0.3
        stick 0 0
        pad left down
        wait 0.3
        pad left up
        wait 1
        pad start down
        wait 0.1
        pad start up
        wait 1
        pad start down
        wait 0.1
        pad start up
        wait 1
        pad a up
        wait 1
        quit
        """;

    public static TheoryData<string, string[]> Sessions() => new()
    {
        { "the bot", ["--autoplay", "--seconds", "90", "--seed", "7"] },
        { "a script", ["--script", "{dir}/session.txt", "--seconds", "60", "--seed", "11"] },
        { "the bot offline", ["--autoplay", "--seconds", "40", "--seed", "3", "--offline"] },
        { "the keys", ["--script", "{dir}/keys.txt", "--scene", "Gameplay", "--seconds", "60", "--seed", "12"] },
        { "the pad", ["--script", "{dir}/pad.txt", "--scene", "Gameplay", "--seconds", "60", "--seed", "13"] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void ARecordedSessionReplaysHeadlessToTheRecordedStateHash(string session, string[] args)
    {
        using var folder = new TempFolder();
        folder.File("session.txt", Script);
        folder.File("keys.txt", KeysScript);
        folder.File("pad.txt", PadScript);
        var line = args.Select(a => a.Replace("{dir}", folder.Path, StringComparison.Ordinal)).ToArray();
        var replay = folder.Combine("session.rfreplay");

        var plain = ReplayRun.Hash([.. line, "--headless", "--data-dir", folder.Combine("plain")]);
        var recorded = ReplayRun.Hash([.. line, "--headless", "--data-dir", folder.Combine("recorded"), "--record", replay]);
        var replayed = ReplayRun.Hash("--headless", "--replay", replay);

        Assert.True(plain == recorded, $"{session}: recording changed the game");
        Assert.True(recorded == replayed, $"{session}: the replay ended elsewhere");
    }

    [Fact]
    public void AReplayStartsFromTheRecordedProgressNotFromAFreshOne()
    {
        // The second session starts on the progress the first left (and on its clock reading): a replay that
        // started from a fresh store would not end on the same state.
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        var replay = folder.Combine("second.rfreplay");
        ReplayRun.Hash("--headless", "--autoplay", "--seconds", "120", "--seed", "5", "--data-dir", data);

        var second = ReplayRun.Hash("--headless", "--autoplay", "--seconds", "30", "--seed", "5", "--data-dir", data, "--record", replay);
        var fresh = ReplayRun.Hash("--headless", "--autoplay", "--seconds", "30", "--seed", "5", "--data-dir", folder.Combine("fresh"));

        Assert.NotEqual(fresh, second);
        Assert.Equal(second, ReplayRun.Hash("--headless", "--replay", replay));
    }
}
