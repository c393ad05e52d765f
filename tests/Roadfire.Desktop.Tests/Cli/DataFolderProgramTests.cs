/*
 * Runs the game's command line against real data folders and checks its exit code, output and
 * error lines. Most runs go through Run, which calls GameProgram.Run inside the test process and
 * collects the text in string writers. The test of a second copy also needs a rival process, so
 * StartProgram launches Roadfire.dll as a child and WaitForAsync polls until its store is open.
 * Tests that pass --data-dir point it inside a TempFolder of their own, so they share no folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Roadfire.Desktop.Hosting;

namespace Roadfire.Desktop.Tests.Cli;

/// <summary>
/// The program on its data folder: one copy per folder (the first copy runs in a process of its own), a headless run
/// without a folder on a temporary one, and play going on, with no stack trace, where the store cannot be written.
/// </summary>
public sealed partial class DataFolderProgramTests
{
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameProgram.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public async Task ASecondCopyOnTheSameFolderWritesNothingAndExits1NamingIt()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        // 100,000 seconds keeps the child playing far longer than the test lasts; the kill below
        // ends it, not its own clock.
        using var first = StartProgram("--headless", "--autoplay", "--seconds", "100000", "--data-dir", data);
        try
        {
            // SQLite's write-ahead file shows that the child has opened its store. Starting the
            // second copy sooner could let it take the folder first and turn the result round.
            await WaitForAsync(() => File.Exists(Path.Combine(data, "progress.db-wal")), first);

            var (code, output, errors) = Run("--headless", "--frames", "60", "--stats", "--data-dir", data);

            Assert.Equal(1, code);
            Assert.Equal("", output);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Roadfire: already running", line, StringComparison.Ordinal);
            Assert.Contains($"'{data}'", line, StringComparison.Ordinal);
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            // In a finally block, so that a failed assertion leaves no child running. The wait
            // matters too: the run below needs the folder free, which is certain only once the
            // process has ended.
            first.Kill(entireProcessTree: true);
            await first.WaitForExitAsync();
        }

        // Once the first copy is gone the folder is free again.
        Assert.Equal(0, Run("--headless", "--frames", "10", "--data-dir", data).Code);
    }

    [Fact]
    public void ADataFolderPathTooLongForTheStoreIsRefusedAtStartInOneLine()
    {
        using var folder = new TempFolder();
        // The longest folder the store can use (its journal's path 511 bytes) plays; one byte more is refused.
        var longest = LongFolder(folder.Path, 511 - "/progress.db-journal".Length);
        // Dropping one 'd' and adding two makes the path one byte longer. The journal's suffix is
        // 20 characters, so the folder grows from 491 to 492 and the journal's path from 511 to
        // 512.
        var tooLong = longest[..^1] + "dd";

        var fits = Run("--headless", "--frames", "30", "--data-dir", longest);
        var (code, output, errors) = Run("--headless", "--frames", "30", "--data-dir", tooLong);

        Assert.True(fits.Code == 0, fits.Errors);
        Assert.Equal("", fits.Errors);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the data folder's path is too long for the saved progress (512 bytes", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(tooLong), "the refused folder was made");
    }

    /// <summary>A path of folders under <paramref name="root"/> of exactly <paramref name="length"/> characters.</summary>
    private static string LongFolder(string root, int length)
    {
        var path = root;
        // Here left counts the characters still to add, separators included. The length asked for
        // must equal the root's or exceed it by two or more, as a single extra character could
        // only be a separator.
        for (var left = length - root.Length; left > 0;)
        {
            // Each part is a separator and at least one character; none is left a lone separator.
            var part = Math.Min(201, left);
            // With 202 left, a part of 201 would leave 1, which is an empty name that Path.Combine
            // adds nothing for. Taking 200 instead leaves 2, a separator and one 'd', and the
            // total comes out exact.
            if (left - part == 1)
            {
                part--;
            }
            // The part's length includes the separator Path.Combine puts in, so the name itself is
            // one shorter, 200 characters at most.
            path = Path.Combine(path, new string('d', part - 1));
            left -= part;
        }
        return path;
    }

    [Fact]
    public void HeadlessWithoutADataFolderPlaysOnAFreshTemporaryOneRemovedAtExit()
    {
        var (code, _, errors) = Run("--headless", "--frames", "30");

        Assert.Equal(0, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The path is known only from the message, so it is taken from between the quotes of the
        // one error line.
        var used = QuotedPath().Match(line).Groups[1].Value;
        Assert.StartsWith(Path.GetTempPath(), used, StringComparison.Ordinal);
        Assert.False(Directory.Exists(used), $"'{used}' is still there");
    }

    public static TheoryData<string> Faults => ["full disk", "read-only file"];

    [MountTheory]
    [MemberData(nameof(Faults))]
    public void WhenTheStoreCannotBeWrittenTheGamePlaysOnAsIfSavedWithOneLineAndNoStackTrace(string fault)
    {
        using var folder = new TempFolder();
        // The same seed and length on a writable folder gives the state hash the faulty run must
        // match, so a failed save may not change play.
        var healthy = Run("--headless", "--autoplay", "--seconds", "120", "--stats", "--seed", "3", "--data-dir", folder.Combine("healthy"));
        var data = folder.Combine("disk", "data");
        // Declared after the folder and so disposed before it: the mount is gone by the time the
        // temporary folder is cleaned up.
        using var mount = fault == "full disk" ? Mounts.FullDisk(folder.Combine("disk")) : Mounts.ReadOnlyStore(data);

        var (code, output, errors) = Run("--headless", "--autoplay", "--seconds", "120", "--stats", "--seed", "3", "--data-dir", data);

        Assert.Equal(0, code);
        // .NET begins each frame of a printed stack trace with these spaces and "at".
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.Single(errors.Split('\n'), l => l.Contains("progress can't be saved", StringComparison.Ordinal));
        Assert.Equal(StateHash(healthy.Output), StateHash(output));
        Assert.Empty(Directory.GetFiles(data, ".write-probe-*"));
    }

    private static string StateHash(string summary) => StateHashField().Match(summary).Groups[1].Value;

    private static Process StartProgram(params string[] args)
    {
        // When the tests themselves run under dotnet, the child uses that same executable;
        // otherwise dotnet is looked up on the PATH.
        var info = new ProcessStartInfo(Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Roadfire.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info)!;
        // Both pipes are drained though nobody reads the text: a child that fills a redirected
        // pipe blocks on its next write.
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        return process;
    }

    private static async Task WaitForAsync(Func<bool> condition, Process process)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Fails at once if the child has died, rather than polling every 50 ms until the 30 s
            // are up.
            Assert.False(process.HasExited, "the first copy ended early");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy did not start its store in 30 s");
            await Task.Delay(50);
        }
    }

    [GeneratedRegex("'([^']+)'")]
    private static partial Regex QuotedPath();

    [GeneratedRegex("\"stateHash\":\\s*\"([0-9a-f]+)\"")]
    private static partial Regex StateHashField();
}
