using Roadfire.Desktop.Logging;
using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Logging;

// Many copies of the game write one log: ten started at one instant on one data folder leave every line whole
// (one "started" line each, and the nine that find the folder taken say so). A link in the log's place is never
// followed: its target keeps every byte, and one line says why nothing is logged.
public sealed class SharedLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roadfire-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task TenCopiesStartedTogetherLeaveEveryLineWhole()
    {
        var state = Path.Combine(folder, "state");
        var environment = new Dictionary<string, string> { ["XDG_STATE_HOME"] = state };
        var data = Path.Combine(folder, "data");
        var copies = Enumerable.Range(0, 10)
            .Select(_ => Task.Run(() => ProgramProcess.Run(environment, "--headless", "--autoplay", "--seconds", "1200", "--data-dir", data)))
            .ToArray();
        var results = await Task.WhenAll(copies);

        var lines = File.ReadAllLines(Path.Combine(state, "roadfire", LogFile.FileName));
        var started = lines.Count(static l => l.Contains(" started: --headless --autoplay --seconds 1200 --data-dir ", StringComparison.Ordinal));
        var busy = lines.Count(static l => l.StartsWith("Roadfire: already running on the data folder", StringComparison.Ordinal));
        Assert.Equal(10, started);
        Assert.Equal(results.Count(static c => c.Code == 1), busy);
        Assert.True(busy >= 1, "no two copies ran at once");
        Assert.Equal(started + busy, lines.Length);
    }

    [Fact]
    public void ALinkInTheLogsPlaceIsNotFollowed()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var logs = Path.Combine(folder, "roadfire");
        Directory.CreateDirectory(logs);
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "mine\n");
        File.CreateSymbolicLink(Path.Combine(logs, LogFile.FileName), victim);
        var errors = new StringWriter();

        using (var log = LogFile.Open(logs, errors))
        {
            Assert.Null(log);
        }

        Assert.Equal("mine\n", File.ReadAllText(victim));
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is a symbolic link", line, StringComparison.Ordinal);
    }
}
