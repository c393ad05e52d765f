/*
 * Starts the built program as a child process, drives it with small script files and judges it by
 * what it leaves behind: the exit code, the screenshots and the window values in its save store.
 * Each test writes its script into a temporary folder, runs the program to its end through
 * RunProgram, and only then reads the pictures or the store. A test that needs a second start
 * gives both runs the same data folder, so the store carries the window's size and place from one
 * to the next.
 */
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Showcase;

namespace Roadfire.Desktop.Tests.Smoke;

// The real program in a real window: it opens the showcase, runs a short script and saves two screenshots.
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>The full-screen advert's backdrop, 0xRRGGBB.</summary>
    private const int AdBackdrop = 0x0C101E;

    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each test its own scripts,
    /// pictures and store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"roadfire-smoke-{Guid.NewGuid():N}");

    public WindowSmokeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still held when the folder goes raises IOException; swallowing it keeps leftover
        // files from failing a test that passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void TheShowcaseDrawsItsSceneAndTheRewardedVideoOverIt()
    {
        var first = Path.Combine(folder, "scene.png");
        var second = Path.Combine(folder, "advert.png");
        var script = Path.Combine(folder, "smoke.txt");
        // The tap lies outside the 540 x 960 window, so its numbers are not window pixels. The two
        // waits add up to 2.5 s, under the 4 given to --seconds.
        File.WriteAllText(script, $"""
            # the scene, then WATCH AD (in the control panel) opens the rewarded video over it
            wait 1.5
            screenshot {first}
            tap 860 1535
            wait 1
            screenshot {second}
            quit
            """);

        var (code, errors) = RunProgram("--scene", ShowcaseScenes.Name, "--window-size", "540x960", "--seconds", "4", "--script", script, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(code == 0, $"the program exited with {code}:\n{errors}");
        var scene = PngImage.Load(first);
        var advert = PngImage.Load(second);
        Assert.Equal((540, 960), (scene.Width, scene.Height));
        Assert.Equal((540, 960), (advert.Width, advert.Height));
        // Lit shapes, textures, particles and text give thousands of colours; a blank frame has one.
        Assert.True(scene.DistinctColours() > 500, $"the scene shows only {scene.DistinctColours()} colours");
        Assert.True(advert.DistinctColours() > 20, $"the advert shows only {advert.DistinctColours()} colours");
        // The two shares work as a pair: over half the picture after the tap and under a twentieth
        // before it, so the backdrop must have come with the tap.
        Assert.True(advert.ShareNear(AdBackdrop, 3) > 0.5, "the rewarded video does not cover the screen");
        Assert.True(scene.ShareNear(AdBackdrop, 3) < 0.05, "the advert showed before it was asked for");
    }

    [DisplayFact]
    public void TheWindowOpensPortraitKeepsItsSizeInTheStoreAndOpensAtItAgain()
    {
        var shot = Path.Combine(folder, "window.png");
        var script = Path.Combine(folder, "shot.txt");
        File.WriteAllText(script, $"wait 0.3\nscreenshot {shot}\nquit\n");
        var data = Path.Combine(folder, "data");

        var (code, errors) = RunProgram("--scene", ShowcaseScenes.Name, "--script", script, "--data-dir", data);

        Assert.True(code == 0, $"the program exited with {code}:\n{errors}");
        var first = PngImage.Load(shot);
        Assert.True(first.Height > first.Width, $"the first window is {first.Width} x {first.Height}, not portrait");
        // 9:16 is 0.5625; the range around it leaves room for whole pixels, as 489 x 870 gives
        // 0.562.
        Assert.InRange((double)first.Width / first.Height, 0.55, 0.575);
        // The store is opened after the program has exited and closed before it starts again,
        // since a data folder in use turns a new copy away.
        using (var store = new SqliteSaveStore(data, TextWriter.Null, TimeProvider.System))
        {
            Assert.Equal((first.Width, first.Height), (store.GetInt("WindowWidth"), store.GetInt("WindowHeight")));
            Assert.Equal(0, store.GetInt("WindowFullscreen"));
            // 300 x 500 has the ratio 0.6, outside the range checked above, so neither the default
            // window nor the first picture left at the same path can pass for the second.
            store.SetInt("WindowWidth", 300);
            store.SetInt("WindowHeight", 500);
        }

        (code, errors) = RunProgram("--scene", ShowcaseScenes.Name, "--script", script, "--data-dir", data);

        Assert.True(code == 0, $"the program exited with {code}:\n{errors}");
        var second = PngImage.Load(shot);
        Assert.Equal((300, 500), (second.Width, second.Height));
    }

    [DisplayFact]
    public void F11AndBackLeavesTheWindowExactlyWhereAndHowLargeItWas()
    {
        var data = Path.Combine(folder, "data-f11");
        var still = Path.Combine(folder, "still.txt");
        File.WriteAllText(still, "wait 0.5\nquit\n");
        // This run presses nothing; it only makes the program save the place that the run with F11
        // must end on.
        var (code, errors) = RunProgram("--scene", ShowcaseScenes.Name, "--script", still, "--data-dir", data);
        Assert.True(code == 0, $"the program exited with {code}:\n{errors}");
        var before = Place(data);

        var f11 = Path.Combine(folder, "f11.txt");
        // The waits of 0.7 s give the window time to change before the next key, and before
        // quitting saves where it stands.
        File.WriteAllText(f11, "wait 0.5\nkey f11\nwait 0.7\nkey f11\nwait 0.7\nquit\n");
        (code, errors) = RunProgram("--scene", ShowcaseScenes.Name, "--script", f11, "--data-dir", data);

        Assert.True(code == 0, $"the program exited with {code}:\n{errors}");
        Assert.Equal(before, Place(data));
    }

    private static (int X, int Y, int Width, int Height, int Fullscreen) Place(string data)
    {
        using var store = new SqliteSaveStore(data, TextWriter.Null, TimeProvider.System);
        return (store.GetInt("WindowX"), store.GetInt("WindowY"), store.GetInt("WindowWidth"), store.GetInt("WindowHeight"),
            store.GetInt("WindowFullscreen"));
    }

    /// <summary>
    /// Drops the standard output; the errors are kept for the failure messages.
    /// </summary>
    private static (int Code, string Errors) RunProgram(params string[] args)
    {
        var (code, _, errors) = ProgramProcess.Run(args);
        return (code, errors);
    }
}
