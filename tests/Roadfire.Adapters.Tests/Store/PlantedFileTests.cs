/*
 * Plants something at a path the game will use, runs the normal opening sequence over it, and
 * inspects what was said and what was touched. The sequence is folder preparation, lock, store,
 * then analytics, and a refusal may surface as an exception or as a line in the error writer. The
 * last test runs the same sequence on a clean folder and checks Unix permissions instead. The
 * tests return early on Windows.
 */
using System.Diagnostics;
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;

namespace Roadfire.Adapters.Tests.Store;

// Names planted in a shared data folder: a symbolic link to a file elsewhere, a named pipe, a folder, where the
// game's probe, lock, store files or analytics belong. Each is refused (naming it) or never opened; the file a
// link points to keeps every byte; nothing waits on a pipe. What the game creates is the player's alone.
public sealed class PlantedFileTests
{
    /// <summary>
    /// Compared in full afterwards, so a write, append or truncation through the link would show.
    /// </summary>
    private const string Victim = "the player's other file\n";

    public static TheoryData<string> Places() => ["lock", "store", "store log", "analytics", "probe"];

    [Theory]
    [MemberData(nameof(Places))]
    public void ALinkInTheFolderIsNeverFollowed(string place)
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TempFolder();
        var data = folder.PathOf("data");
        Directory.CreateDirectory(data);
        var victim = folder.PathOf("victim.txt");
        File.WriteAllText(victim, Victim);
        // The probe's name carries the process id. The game code runs inside the test process, so
        // the test can predict the name and plant the link first.
        var name = place switch
        {
            "lock" => DataFolderLock.FileName,
            "store" => SqliteSaveStore.FileName,
            "store log" => SqliteSaveStore.FileName + "-wal",
            "analytics" => JsonLinesAnalytics.FileName,
            _ => $".write-probe-{Environment.ProcessId}",
        };
        File.CreateSymbolicLink(Path.Combine(data, name), victim);
        var errors = new StringWriter();

        // Recorded rather than asserted, because the outcome depends on the place. The first step
        // that throws ends the sequence: a refused lock means the store is never opened.
        var refusal = Record.Exception(() =>
        {
            DataFolder.Prepare(data);
            using var held = DataFolderLock.TryAcquire(data);
            using var store = new SqliteSaveStore(data, errors);
            store.SetInt("Coins", 5);
            using var analytics = new JsonLinesAnalytics(data, errors: errors);
            analytics.LogEvent("Game_Start");
        });

        Assert.Equal(Victim, File.ReadAllText(victim));
        var said = refusal?.Message ?? errors.ToString();
        // A link in the probe's place need not be reported; for that case the untouched victim is
        // the whole check.
        if (place != "probe")
        {
            Assert.Contains("is a symbolic link", said, StringComparison.Ordinal);
            Assert.Contains(name, said, StringComparison.Ordinal);
        }
        if (place is "lock" or "store" or "store log")
            Assert.IsType<DataFolderException>(refusal);
    }

    [Fact]
    public async Task APipeInTheAnalyticsPlaceIsRefusedAtOnce()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TempFolder();
        var pipe = folder.PathOf(JsonLinesAnalytics.FileName);
        // The pipe must exist before the analytics open, hence the wait for mkfifo to finish.
        using (var mkfifo = Process.Start("mkfifo", [pipe]))
            mkfifo.WaitForExit();
        var errors = new StringWriter();

        // Opening a pipe for writing can block until a reader appears, so this runs on a task: a
        // hang becomes a failed assertion after ten seconds instead of a stalled test run.
        var opening = Task.Run(() =>
        {
            using var analytics = new JsonLinesAnalytics(folder.FullPath, errors: errors);
            analytics.LogEvent("Game_Start");
        });

        var first = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == opening, "the analytics waited on the pipe");
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is a named pipe (FIFO), not a file", line, StringComparison.Ordinal);
    }

    [Fact]
    public void WhatTheGameCreatesIsThePlayersAlone()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TempFolder();
        var data = DataFolder.Prepare(folder.PathOf("new", "data"));
        using var held = DataFolderLock.TryAcquire(data);
        using (var store = new SqliteSaveStore(data, TextWriter.Null))
            store.SetInt("Coins", 5);
        using (var analytics = new JsonLinesAnalytics(data, errors: TextWriter.Null))
            analytics.LogEvent("Game_Start");

        Assert.Equal(DataFile.FolderMode, File.GetUnixFileMode(data));
        // The store and analytics are closed but the lock is still held, so the loop sees the
        // files that outlast their writers as well as any lock file.
        foreach (var file in Directory.GetFiles(data))
            Assert.True(File.GetUnixFileMode(file) == DataFile.FileMode, $"{Path.GetFileName(file)}: {File.GetUnixFileMode(file)}");
        Assert.Empty(Directory.GetFiles(data, ".write-probe-*"));
    }
}
