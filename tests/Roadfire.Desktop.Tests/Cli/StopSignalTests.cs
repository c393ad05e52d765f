using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Cli;

// SIGTERM, SIGHUP and SIGINT end the program as its own quit does: exit 0, and the temporary folder of a headless
// run without --data-dir (and of a replay) is removed.
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void ASignalEndsTheRunCleanlyAndRemovesTheTemporaryFolder(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string> { ["TMPDIR"] = temp.Path, ["XDG_STATE_HOME"] = temp.Combine("state") };
        using var child = new ChildProgram(environment, "--headless", "--autoplay", "--seconds", "1000000", "--fps", "60");

        child.WaitUntil(() => Directory.GetDirectories(temp.Path, "roadfire-headless-*").Length == 1 && child.Errors.Contains("removed at exit", StringComparison.Ordinal), "the temporary folder");
        var code = child.Signal(signal);

        Assert.True(code == 0, $"exit {code} after SIG{signal}: {child.Errors}");
        Assert.Empty(Directory.GetDirectories(temp.Path, "roadfire-headless-*"));
    }
}
