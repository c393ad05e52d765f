/*
 * Checks how the log rotates, when it declines to open, and which folder it goes to. xUnit makes a
 * new instance for each test, so each has its own temporary folder, deleted by Dispose. In
 * LogFile.PathOf, 0 is the current file and higher numbers are older ones.
 */
using Roadfire.Desktop.Logging;

namespace Roadfire.Desktop.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roadfire-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheLogRotatesAtItsSizeAndKeepsThreeFiles()
    {
        var logs = Path.Combine(folder, "state", "roadfire");
        // The log is closed at the end of this block, before its files are listed and read.
        using (var log = LogFile.Open(logs, maxBytes: 100)!)
        {
            // A line is about 30 bytes, so 20 lines make some 600, more than three files of about
            // 100 can hold, and the earliest must be dropped.
            for (var i = 0; i < 20; i++)
            {
                log.WriteLine($"line {i:D2} ....................");
            }
        }

        var kept = Directory.GetFiles(logs).Select(static p => Path.GetFileName(p)).Order().ToArray();
        Assert.Equal(["roadfire.1.log", "roadfire.2.log", "roadfire.log"], kept);
        // The extra 40 bytes leave room for one line that crosses the limit.
        Assert.All(kept, name => Assert.InRange(new FileInfo(Path.Combine(logs, name)).Length, 0, 100 + 40));
        // Newest last: the current file ends with the last line, the oldest kept file holds earlier lines.
        Assert.EndsWith($"line 19 ....................{Environment.NewLine}", File.ReadAllText(LogFile.PathOf(logs, 0)), StringComparison.Ordinal);
        Assert.Contains("line 1", File.ReadAllText(LogFile.PathOf(logs, 2)), StringComparison.Ordinal);
    }

    [Fact]
    public void AFullLogLeftByTheLastStartIsMovedAsideWhenTheGameStarts()
    {
        File.WriteAllText(LogFile.PathOf(folder, 0), new string('x', 200));

        using (var log = LogFile.Open(folder, maxBytes: 100)!)
        {
            log.WriteLine("new start");
        }

        Assert.Equal($"new start{Environment.NewLine}", File.ReadAllText(LogFile.PathOf(folder, 0)));
        Assert.Equal(200, new FileInfo(LogFile.PathOf(folder, 1)).Length);
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsNoLog()
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");

        // A folder cannot be made beneath an ordinary file, so opening fails whatever rights the
        // user has.
        Assert.Null(LogFile.Open(Path.Combine(file, "logs")));
        Assert.Null(LogFile.Open(null));
    }

    [Theory]
    [InlineData("/srv/state", "/home/ann", false, "/srv/state/roadfire")]
    [InlineData("relative/state", "/home/ann", false, "/home/ann/.local/state/roadfire")]
    [InlineData(null, "/home/ann", false, "/home/ann/.local/state/roadfire")]
    [InlineData(null, null, false, null)]
    public void TheLogFolderFollowsTheStateHome(string? stateHome, string? home, bool windows, string? expected)
    {
        // The lookup is passed in, so the test neither reads nor changes the real environment
        // variables.
        string? Environment(string name) => name switch
        {
            "XDG_STATE_HOME" => stateHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, LogFolder.Resolve(Environment, windows));
    }
}
