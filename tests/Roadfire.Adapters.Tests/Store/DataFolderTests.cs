/*
 * Tests how the save folder is chosen and then made ready. Resolve gets its environment and
 * special-folder lookups as functions, so each system's rules are tested without touching the real
 * environment. Prepare works on real paths in a temporary folder.
 */
using Roadfire.Adapters.Store;

namespace Roadfire.Adapters.Tests.Store;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("/games/save", "/xdg", "/home/ana", "/games/save")]
    [InlineData(null, "/xdg", "/home/ana", "/xdg/roadfire")]
    [InlineData("", "/xdg/", "/home/ana", "/xdg/roadfire")]
    [InlineData(null, null, "/home/ana", "/home/ana/.local/share/roadfire")]
    [InlineData(null, "", "/home/ana", "/home/ana/.local/share/roadfire")]
    [InlineData(null, "relative/data", "/home/ana", "/home/ana/.local/share/roadfire")]
    public void ResolvePicksTheCommandLineThenXdgThenHome(string? commandLine, string? xdgDataHome, string home, string expected)
    {
        // Hides System.Environment inside this method. A name other than these two yields null, as
        // an unset variable would.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };

        // Empty counts as unset and a relative XDG path is passed over, so both fall through to
        // HOME. The trailing slash of "/xdg/" must not be doubled.
        Assert.Equal(expected, DataFolder.Resolve(commandLine, Environment));
    }

    [Theory]
    [InlineData(HostSystem.Windows, @"C:\Users\ana\AppData\Local", @"C:\Users\ana\AppData\Local/Roadfire")]
    [InlineData(HostSystem.MacOS, "/Users/ana/Library/Application Support", "/Users/ana/Library/Application Support/Roadfire")]
    public void WindowsAndMacOSUseTheRuntimesLocalApplicationDataFolder(HostSystem system, string local, string expected)
    {
        // Asking for another special folder gives "/elsewhere", so a wrong choice shows up in the
        // result.
        string Folder(Environment.SpecialFolder folder) => folder == Environment.SpecialFolder.LocalApplicationData ? local : "/elsewhere";

        // XDG_DATA_HOME and HOME are Linux's rules only.
        Assert.Equal(expected, DataFolder.Resolve(null, _ => "/xdg", system, Folder));
    }

    [Fact]
    public void RelativeCommandLineFolderIsMadeFull()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null));
    }

    [Fact]
    public void PrepareCreatesTheFolderAndLeavesNothingInIt()
    {
        // Three levels are missing, so the parents have to be created as well.
        var path = folder.PathOf("a", "b", "roadfire");

        var prepared = DataFolder.Prepare(path);

        Assert.Equal(path, prepared);
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    [Fact]
    public void FolderUnderARegularFileIsRefusedWithItsPath()
    {
        // A regular file cannot have children, so creating the folder fails whatever rights the
        // user running the tests has.
        File.WriteAllText(folder.PathOf("plain.txt"), "not a folder");
        var path = folder.PathOf("plain.txt", "roadfire");

        var ex = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(path));

        Assert.Contains(path, ex.Message, StringComparison.Ordinal);
    }
}
