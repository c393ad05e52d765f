using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;

namespace Roadfire.Desktop.Tests.Replay;

// The kept sessions' rotation deletes only files it made, and keeps complete sessions before cut ones (after the
// newest, whatever it is); a link in the place of replays/ is refused, and the folder it points to is left alone.
public sealed class KeptSessionsFolderTests
{
    [Fact]
    public void RotationKeepsTheNewestThenCompleteSessionsAndDeletesOnlyItsOwnFiles()
    {
        using var folder = new TempFolder();
        var replays = folder.Combine(KeptSessions.FolderName);
        Directory.CreateDirectory(replays);
        var start = new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
        var good = File.ReadAllBytes(RecordedFile(folder));
        var names = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            // The two oldest are complete; the six after them were killed (cut files).
            var path = KeptSessions.UniquePath(replays, "session", start.AddMinutes(i));
            File.WriteAllBytes(path, i < 2 ? good : good[..(good.Length / 2)]);
            if (i < 2)
            {
                KeptSessions.MarkComplete(path);
            }
            names.Add(path);
        }
        var foreign = Path.Combine(replays, "session-mine.rfreplay");
        File.WriteAllText(foreign, "not the game's");

        KeptSessions.Prune(replays, KeptSessions.Keep - 1);

        var left = Directory.GetFiles(replays).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal([names[0], names[1], names[6], names[7], foreign], left);
    }

    [Fact]
    public void ALinkInThePlaceOfTheReplaysFolderIsRefused()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var folder = new TempFolder();
        var elsewhere = folder.Combine("elsewhere");
        Directory.CreateDirectory(elsewhere);
        for (var i = 0; i < 7; i++)
        {
            File.WriteAllText(Path.Combine(elsewhere, $"session-20260101-00000{i}-000.rfreplay"), "someone's");
        }
        var data = folder.Combine("data");
        Directory.CreateDirectory(data);
        Directory.CreateSymbolicLink(Path.Combine(data, KeptSessions.FolderName), elsewhere);

        var refusal = Assert.ThrowsAny<IOException>(() => KeptSessions.NextPath(data, DateTimeOffset.UtcNow));

        Assert.Contains("is a symbolic link", refusal.Message, StringComparison.Ordinal);
        Assert.Equal(7, Directory.GetFiles(elsewhere).Length);
    }

    private static string RecordedFile(TempFolder folder)
    {
        var path = folder.Combine("recorded.rfreplay");
        ReplayRun.Hash("--headless", "--autoplay", "--seconds", "5", "--seed", "1", "--data-dir", folder.Combine("data"), "--record", path);
        return path;
    }
}
