/*
 * Tests which addresses may be opened and how the launcher passes them on. IsAllowed is asked both
 * without a folder, when web addresses alone can pass, and with one, when existing files inside it
 * can pass too. The launcher gets a callback in place of a real process start, so the tests see
 * the start request and no browser opens.
 */
using System.ComponentModel;
using System.Diagnostics;
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Tests.Store;
using Roadfire.Platform.Services;

namespace Roadfire.Adapters.Tests.Services;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly TempFolder folder = new();

    public UrlOpenerTests()
    {
        Directory.CreateDirectory(folder.PathOf("privacy"));
        File.WriteAllText(folder.PathOf("privacy", "policy.html"), "<p>policy</p>");
        // This file exists but lies outside the allowed folder, so its refusal depends on where it
        // is and not on whether it is there.
        File.WriteAllText(folder.PathOf("other.html"), "<p>other</p>");
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://Example.COM/a?b=c#d", true)]
    [InlineData("https://example.com/a;rm%20-rf", true)]
    [InlineData("", false)]
    [InlineData("example.com", false)]
    [InlineData("//example.com/x", false)]
    [InlineData("/privacy/policy.html", false)]
    [InlineData("https://", false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("data:text/html,<b>hi</b>", false)]
    [InlineData("mailto:team@example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("-https://example.com", false)]
    public void OnlyWebAddressesAreAllowed(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));
        Assert.Equal(allowed, UrlOpener.IsAllowed(url, folder.PathOf("privacy"), File.Exists));
    }

    [Theory]
    [InlineData("privacy/policy.html", true)]
    [InlineData("privacy/missing.html", false)]
    [InlineData("other.html", false)]
    [InlineData("privacy/../other.html", false)]
    public void FileAddressesMustNameAFileInTheAllowedFolder(string relative, bool allowed)
    {
        // Uri resolves the dots, so "privacy/../other.html" reaches IsAllowed as the plain address
        // of other.html.
        var url = new Uri(folder.PathOf(relative.Split('/'))).AbsoluteUri;

        Assert.Equal(allowed, UrlOpener.IsAllowed(url, folder.PathOf("privacy"), File.Exists));
        // Without an allowed folder even the existing policy file is refused.
        Assert.False(UrlOpener.IsAllowed(url));
    }

    [Fact]
    public void LauncherStartsTheOpenerWithTheAddressAsItsOnlyArgument()
    {
        var started = new List<ProcessStartInfo>();
        var launcher = new SystemUrlLauncher(null, TextWriter.Null, info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(launcher.Open("https://example.com/a b".Replace(" ", "%20", StringComparison.Ordinal)));
        Assert.False(launcher.Open("javascript:alert(1)"));

        // A single start also proves that the javascript address was turned down before the
        // callback was reached.
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        // The address travels in ArgumentList, as one argument that needs no quoting, and
        // Arguments stays empty. Only its last position is checked for every system; the exact
        // count is checked on Linux.
        Assert.Equal("https://example.com/a%20b", info.ArgumentList[^1]);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.Single(info.ArgumentList);
        }
    }

    [Fact]
    public void MissingOpenerIsReportedNotThrown()
    {
        var errors = new StringWriter();
        // Process.Start throws this exception type when the program cannot be started, so the
        // launcher has to turn it into a false result.
        var launcher = new SystemUrlLauncher(null, errors, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(launcher.Open("https://example.com"));
        // The reported address ends in a slash that the caller did not give: it is told in its
        // normalised form.
        Assert.Contains("https://example.com/", errors.ToString(), StringComparison.Ordinal);
    }
}
