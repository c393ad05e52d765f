/*
 * Checks two starts of the real program against a store prepared beforehand: one that holds saved
 * display settings, and one that another running copy has open. The first test fills and closes
 * the store, runs the program and measures its screenshot. The second keeps a headless copy
 * running through Start, waits until its database is in use, and then expects a windowed copy on
 * the same folder to give up with a message.
 */
using System.Diagnostics;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Showcase;

namespace Roadfire.Desktop.Tests.Smoke;

// The window opens hidden while the store opens on another thread; what the store says is applied after.
public sealed class WindowStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"roadfire-start-{Guid.NewGuid():N}");

    public WindowStartTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void AtTheHighestQualityWithoutVSyncTheWindowOpensAgainInItsSavedPlaceAndDraws()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        // Disposed before the program starts, so the values are written and the folder is free for
        // it.
        using (var store = new SqliteSaveStore(data, TextWriter.Null, TimeProvider.System))
        {
            store.SetInt("QualityLevel", 2);
            store.SetInt("VSync", 0);
            store.SetInt("WindowWidth", 300);
            store.SetInt("WindowHeight", 500);
        }
        var shot = Path.Combine(folder, "shot.png");
        var script = Path.Combine(folder, "shot.txt");
        File.WriteAllText(script, $"wait 1\nscreenshot {shot}\nquit\n");

        var (code, _, errors) = ProgramProcess.Run("--scene", ShowcaseScenes.Name, "--script", script, "--data-dir", data);

        Assert.True(code == 0, $"the program exited with {code}:\n{errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((300, 500), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 500, $"the scene shows only {image.DistinctColours()} colours");
    }

    [DisplayFact]
    public async Task AWindowCopyOnAFolderInUseClosesItsHiddenWindowTellsWhyAndExits1()
    {
        var data = Path.Combine(folder, "held");
        // The long --seconds keeps this copy alive until the finally block kills it; disposing a
        // Process does not end it.
        using var first = Start("--headless", "--autoplay", "--seconds", "100000", "--data-dir", data);
        try
        {
            var clock = Stopwatch.StartNew();
            // SQLite keeps a -wal file beside a database open in write-ahead mode, so its
            // appearance shows that the first copy has its store. Starting the second copy sooner
            // would let it win the folder.
            while (!File.Exists(Path.Combine(data, "progress.db-wal")))
            {
                Assert.False(first.HasExited, "the first copy ended early");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy did not open its store in 30 s");
                await Task.Delay(50);
            }

            var (code, output, errors) = ProgramProcess.Run("--frames", "30", "--stats", "--data-dir", data);

            Assert.Equal(1, code);
            // Empty even though --stats was asked for: the copy reports only the reason, as one
            // line of errors.
            Assert.Equal("", output);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Roadfire: already running", line, StringComparison.Ordinal);
        }
        finally
        {
            // Waiting after the kill lets the process release its files before Dispose deletes the
            // folder.
            first.Kill(entireProcessTree: true);
            await first.WaitForExitAsync();
        }
    }

    private static Process Start(params string[] args)
    {
        var process = Process.Start(ProgramProcess.StartInfo(new Dictionary<string, string>(), args))!;
        // Both pipes are drained though nobody reads the text; a full pipe would block the child
        // on its next write.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }
}
