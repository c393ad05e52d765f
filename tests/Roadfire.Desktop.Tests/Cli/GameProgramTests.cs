/*
 * Calls the game's entry point with real command lines and checks the exit code, both output
 * streams and the files left behind. Run captures the streams in memory, so no window or child
 * process is involved. Exit code 0 means the run succeeded, 1 that the data folder could not be
 * used, and 2 that the command line or script was refused. Tests that play a run use their own
 * temporary folder, so saved progress does not leak between them.
 */
using System.Text.Json;
using Roadfire.Desktop.Hosting;

namespace Roadfire.Desktop.Tests.Cli;

// The whole program, headless: what a command line does to the exit code, the output and the data folder.
public class GameProgramTests
{
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameProgram.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// {dir} stands for the test's temporary folder. The cases cover unknown options and values, a
    /// headless run with no length, scripts that are missing, malformed, endless or ask for a
    /// screenshot, and options whose value is absent so that the next option must not be taken for
    /// it.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "10", "--script", "{dir}/bad.txt")]
    [InlineData("--headless", "--frames", "10", "--script", "{dir}/shot.txt")]
    [InlineData("--headless", "--frames", "10", "--script", "{dir}/none.txt")]
    [InlineData("--headless", "--frames", "10", "--script", "{dir}/forever.txt")]
    [InlineData("--headless", "--frames", "10", "--data-dir", "--offline")]
    [InlineData("--headless", "--frames", "10", "--seed")]
    [InlineData("--headless", "--seed", "--frames", "10")]
    [InlineData("--headless", "--frames", "10", "@{dir}/bad.txt")]
    [InlineData("--headless", "--frames", "10", "--record", "--offline")]
    [InlineData("--headless", "--frames", "10", "--record")]
    [InlineData("--headless", "--replay", "--frames", "10")]
    public void ABadCommandLineExits2AndLeavesTheDataFolderUntouched(params string[] args)
    {
        using var folder = new TempFolder();
        folder.File("bad.txt", "wait 1\nfly away\n");
        folder.File("shot.txt", $"screenshot {folder.Combine("a.png")}\n");
        folder.File("forever.txt", "wait 1e308\nquit\n");
        var data = folder.Combine("data");
        // --data-dir goes last, so a case ending in --seed or --record is followed by another
        // option instead of its value.
        string[] full = [.. args.Select(a => a.Replace("{dir}", folder.Path, StringComparison.Ordinal)), "--data-dir", data];

        var (code, output, errors) = Run(full);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Arguments and script must be checked in full before the program touches the disk.
        Assert.False(Directory.Exists(data), "the data folder was created");
        Assert.False(File.Exists(folder.Combine("a.png")));
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeExits1WithAMessage()
    {
        using var folder = new TempFolder();
        // A directory cannot be created beneath a regular file, which makes the failure certain.
        var blocker = folder.File("taken", "a file where the folder should go");

        var (code, output, errors) = Run("--headless", "--frames", "5", "--data-dir", Path.Combine(blocker, "data"));

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("the data folder", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunPrintsOneJsonSummaryAndKeepsItsFilesInTheDataFolder()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");

        var (code, output, errors) = Run("--headless", "--seconds", "2", "--stats", "--scene", "showcase", "--seed", "5", "--data-dir", data);

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(output);
        var root = summary.RootElement;
        // Two seconds at 60 frames a second; headless time is counted in frames, not read from a
        // clock.
        Assert.Equal(120, root.GetProperty("frames").GetInt64());
        Assert.Equal(2.0, root.GetProperty("realSeconds").GetDouble(), 4);
        Assert.Equal(2.0, root.GetProperty("gameSeconds").GetDouble(), 4);
        Assert.Equal("showcase", root.GetProperty("scene").GetString());
        Assert.Equal(5, root.GetProperty("seed").GetInt32());
        foreach (var key in new[] { "frameMsMean", "frameMsP99", "allocatedBytes", "peakObjects" })
        {
            Assert.True(root.TryGetProperty(key, out _), $"no '{key}' in {output}");
        }
        Assert.True(root.GetProperty("peakObjects").GetInt32() > 0);
        // Removing line endings must not shorten the text, so the summary sits on one line.
        Assert.Equal(output.TrimEnd('\n').Length, output.TrimEnd('\n').ReplaceLineEndings("").Length);
        Assert.True(File.Exists(Path.Combine(data, "progress.db")));
        // SQLite's side files, such as progress.db-wal, are gone once the store has been closed
        // properly.
        Assert.DoesNotContain(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("progress.db-", StringComparison.Ordinal));
    }

    [Fact]
    public void AWholeRunCanBeDrivenAndSteeredFromTheKeyboardAlone()
    {
        using var folder = new TempFolder();
        // Space goes down after a second and stays down until the end script, so the runs share
        // the same start and finish.
        const string hold = "wait 1\nkeydown space\nwait 2\n";
        const string end = "wait 3\nkeyup space\nwait 1\nquit\n";
        string Play(string name, string script)
        {
            // Each run has its own folder, so progress saved by one cannot alter the next.
            var data = folder.Combine(name);
            var (code, output, errors) = Run("--headless", "--offline", "--stats", "--scene", "Gameplay", "--seed", "3",
                "--script", folder.File(name + ".txt", script), "--data-dir", data);
            Assert.True(code == 0, errors);
            // Without this check, two runs stuck before the start could match for the wrong
            // reason.
            var started = File.ReadAllText(Path.Combine(data, "analytics.jsonl")).Contains("\"Game_Start\"", StringComparison.Ordinal);
            Assert.True(started, name + ": Space did not start the run");
            using var summary = JsonDocument.Parse(output);
            return summary.RootElement.GetProperty("stateHash").GetString()!;
        }

        var straight = Play("straight", hold + "wait 0.6\n" + end);
        // Two steers of 0.3 s fill the same 0.6 s that the straight run waits, so the hashes
        // differ through steering and not through length. Left and A are both exercised.
        var steered = Play("steered", hold + "keydown left\nwait 0.3\nkeyup left\nkeydown a\nwait 0.3\nkeyup a\n" + end);
        var again = Play("again", hold + "keydown left\nwait 0.3\nkeyup left\nkeydown a\nwait 0.3\nkeyup a\n" + end);

        Assert.NotEqual(straight, steered);
        // The same script and seed must give the same final state, or the comparison with the
        // straight run would prove nothing.
        Assert.Equal(steered, again);
    }

    [Fact]
    public void AHeadlessScriptThatQuitsEndsTheRunAtItsQuit()
    {
        using var folder = new TempFolder();
        // No --frames or --seconds is given: the script's quit supplies the end that a headless
        // run needs.
        var script = folder.File("quit.txt", "tap 540 960\nwait 0.5\nkey escape\nquit\n");

        var (code, output, errors) = Run("--headless", "--stats", "--script", script, "--data-dir", folder.Combine("data"));

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(output);
        // The 0.5 s wait is 30 frames at 60 a second, which leaves two for the commands around it.
        Assert.Equal(32, summary.RootElement.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void HelpGoesToStandardOutputAndWritesNothing()
    {
        var (code, output, errors) = Run("--help");

        // Help was asked for, so it counts as success and uses standard output, unlike a refused
        // command line.
        Assert.Equal(0, code);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
        Assert.Equal("", errors);
    }
}
