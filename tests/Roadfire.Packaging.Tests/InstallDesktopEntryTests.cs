/*
 * Runs the real install-desktop-entry.sh with sh against a made-up package and checks what it
 * writes, refuses and removes. Unpacked lays out the package, Install runs the script with its
 * home and working folder inside the test's TempFolder, and the tests then read the exit code, the
 * output and the files. The written entry is read back through DesktopEntryReader, so a test
 * compares the path a desktop would start and not the quoting itself. Validator adds a second
 * opinion where it is installed.
 */
using System.Diagnostics;

namespace Roadfire.Packaging.Tests;

public class InstallDesktopEntryTests
{
    /// <summary>
    /// Unpacked makes an icon of each size and the install test looks for the same ones, so a size
    /// added here is both planted and checked.
    /// </summary>
    private static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>An unpacked package as the tarball holds it, in a folder of the given name.</summary>
    private static string Unpacked(TempFolder temp, string folderName)
    {
        var folder = temp.Combine("games", folderName, "roadfire");
        Directory.CreateDirectory(folder);
        var packaging = Path.Combine(AppContext.BaseDirectory, "packaging");
        File.Copy(Path.Combine(packaging, "install-desktop-entry.sh"), Path.Combine(folder, "install-desktop-entry.sh"));
        // The shipped template holds placeholders, which are filled here with a bare program name;
        // the tests expect the script to turn it into the full path in this folder.
        File.WriteAllText(Path.Combine(folder, "roadfire.desktop"), File.ReadAllText(Path.Combine(packaging, "roadfire.desktop"))
            .Replace("@VERSION@", "1.0.0", StringComparison.Ordinal).Replace("@EXEC@", "Roadfire", StringComparison.Ordinal).Replace("@TRYEXEC@", "Roadfire", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(folder, "Roadfire"), "#!/bin/sh\n");
        foreach (var size in Sizes)
        {
            var apps = Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            // The content is the size itself and no real image, which lets a test tell whether
            // each icon landed in the folder of its own size.
            File.WriteAllText(Path.Combine(apps, "roadfire.png"), $"{size}");
        }
        return folder;
    }

    private static (int Code, string Output, string Errors) Install(TempFolder temp, string folder, string? dataHome, params string[] arguments)
    {
        // Relative paths and stray commands act in the temporary folder, where the tests look for
        // what they would leave behind.
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = temp.Path };
        start.ArgumentList.Add(Path.Combine(folder, "install-desktop-entry.sh"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        // Without a usable XDG_DATA_HOME the script falls back to HOME, so this keeps a test out
        // of the real home of whoever runs it.
        start.Environment["HOME"] = temp.Combine("home");
        if (dataHome is null)
        {
            start.Environment.Remove("XDG_DATA_HOME");
        }
        else
        {
            start.Environment["XDG_DATA_HOME"] = dataHome;
        }
        using var process = Process.Start(start)!;
        // One stream is read in the background while the other is read here. Reading them one
        // after the other could hang, with the script blocked on a full pipe that nobody empties.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors);
    }

    /// <summary>
    /// Names with characters that mean something to a shell, to a text replacement or to the
    /// entry's own quoting. A backslash in a quoted Exec argument, for example, has to stand as
    /// four in the file: unescaping the value leaves two, and unquoting leaves one.
    /// </summary>
    public static TheoryData<string> AwkwardFolders => new()
    {
        "R&D", "100%", "a$b", "x|y", "with two  spaces", "say \"hi\"", "it's", @"back\slash", @"two\\backslashes", "tick`s",
        "semi;colon", "$(touch injected)", "~tilde", "#hash", "%f field", "*star?", "(paren)", "<less>", "Spiele für Ünter",
    };

    [Theory]
    [MemberData(nameof(AwkwardFolders))]
    public void TheEntryNamesTheProgramInAFolderOfAnyName(string name)
    {
        using var temp = new TempFolder();
        var folder = Unpacked(temp, name);
        var data = temp.Combine("data");

        var (code, output, errors) = Install(temp, folder, data);

        Assert.True(code == 0, errors);
        Assert.Contains("added to the application menu", output, StringComparison.Ordinal);
        var text = File.ReadAllText(Path.Combine(data, "applications", "roadfire.desktop"));
        var keys = DesktopEntryReader.Keys(text);
        var program = Path.Combine(folder, "Roadfire");
        // Exactly one argument must come back; a space or quote handled wrongly would split the
        // path or make the reader throw.
        Assert.Equal([program], DesktopEntryReader.ExecArguments(keys["Exec"]));
        Assert.Equal(program, DesktopEntryReader.Unescape(keys["TryExec"]));
        Assert.Equal("roadfire", keys["Icon"]);
        foreach (var size in Sizes)
        {
            Assert.Equal($"{size}", File.ReadAllText(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "roadfire.png")));
        }
        // The folder named "$(touch injected)" would leave this file in the working folder if the
        // script ever ran its own path as a command.
        Assert.False(File.Exists(temp.Combine("injected")));
        Assert.False(File.Exists(Path.Combine(data, "applications", "roadfire.desktop.partial")));
        if (Validator.Found)
        {
            var (valid, report) = Validator.Check(Path.Combine(data, "applications", "roadfire.desktop"));
            Assert.True(valid, report);
        }
    }

    [Theory]
    [InlineData("rel/data")]
    [InlineData("")]
    public void ARelativeOrEmptyDataHomeIsIgnored(string dataHome)
    {
        using var temp = new TempFolder();
        var folder = Unpacked(temp, "games");

        var (code, _, errors) = Install(temp, folder, dataHome);

        Assert.True(code == 0, errors);
        Assert.True(File.Exists(temp.Combine("home", ".local", "share", "applications", "roadfire.desktop")));
        // The script's working folder is the temporary one, so a relative "rel/data" taken at its
        // word would have appeared here.
        Assert.False(Directory.Exists(temp.Combine("rel")));
    }

    [Fact]
    public void AFolderWithALineBreakIsRefusedAndNothingIsWritten()
    {
        using var temp = new TempFolder();
        var folder = Unpacked(temp, "two\nlines");
        var data = temp.Combine("data");

        var (code, _, errors) = Install(temp, folder, data);

        Assert.Equal(1, code);
        Assert.Contains("control character", errors, StringComparison.Ordinal);
        // The message must stay on one line, which it would not if it repeated the folder's name
        // unchanged.
        Assert.DoesNotContain('\n', errors.TrimEnd());
        // Even the data folder is missing, so the refusal has to come before the first write.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void RemoveTakesTheEntryAndTheIconsOut()
    {
        using var temp = new TempFolder();
        var folder = Unpacked(temp, "games");
        var data = temp.Combine("data");
        // Installs first, so that the removal has something to take out.
        Assert.Equal(0, Install(temp, folder, data).Code);

        var (code, output, _) = Install(temp, folder, data, "--remove");

        Assert.Equal(0, code);
        Assert.Contains("removed", output, StringComparison.Ordinal);
        // GetFiles throws when its folder is missing, so the data folder itself has to outlive the
        // removal.
        Assert.Empty(Directory.GetFiles(data, "roadfire*", SearchOption.AllDirectories));
    }

    [ValidatorFact]
    public void TheShippedEntryIsValid()
    {
        using var temp = new TempFolder();
        var entry = temp.Combine("roadfire.desktop");
        // Fills the template directly, without the script, so a failure here points at the shipped
        // file and not at the installer.
        File.WriteAllText(entry, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "packaging", "roadfire.desktop"))
            .Replace("@VERSION@", "1.0.0", StringComparison.Ordinal).Replace("@EXEC@", "roadfire", StringComparison.Ordinal).Replace("@TRYEXEC@", "roadfire", StringComparison.Ordinal));

        var (valid, report) = Validator.Check(entry);

        Assert.True(valid, report);
    }
}
