using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;

namespace Roadfire.Desktop.Tests.Replay;

// The kept sessions: a new one makes room by removing the oldest, so five remain; other files are left alone.
public sealed class KeptSessionsTests
{
    [Fact]
    public void ANewSessionLeavesTheNewestFive()
    {
        using var folder = new TempFolder();
        var start = new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
        var made = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            var path = KeptSessions.NextPath(folder.Path, start.AddMinutes(i));
            File.WriteAllText(path, "x");
            made.Add(path);
        }
        File.WriteAllText(Path.Combine(folder.Path, KeptSessions.FolderName, "notes.txt"), "mine");

        var left = Directory.GetFiles(Path.Combine(folder.Path, KeptSessions.FolderName), "*" + ReplayFormat.Extension).Order(StringComparer.Ordinal);

        Assert.Equal(made[^5..], left);
        Assert.True(File.Exists(Path.Combine(folder.Path, KeptSessions.FolderName, "notes.txt")));
    }
}
