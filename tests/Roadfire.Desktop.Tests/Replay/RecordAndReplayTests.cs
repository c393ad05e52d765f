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

    public static TheoryData<string, string[]> Sessions() => new()
    {
        { "the bot", ["--autoplay", "--seconds", "90", "--seed", "7"] },
        { "a script", ["--script", "{dir}/session.txt", "--seconds", "60", "--seed", "11"] },
        { "the bot offline", ["--autoplay", "--seconds", "40", "--seed", "3", "--offline"] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void ARecordedSessionReplaysHeadlessToTheRecordedStateHash(string session, string[] args)
    {
        using var folder = new TempFolder();
        folder.File("session.txt", Script);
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
