using Roadfire.Desktop.Window;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Tests.Window;

/// <summary>The player's display choices, saved in the store, reach the window's settings.</summary>
public sealed class WindowDisplayTests
{
    public static TheoryData<WindowSettings, DisplayChoices, WindowDisplay> Cases => new()
    {
        // nothing chosen: the window as today, synced while capped
        { new WindowSettings(), DisplayChoices.None, new WindowDisplay(60, true, null, 1f) },
        { new WindowSettings(Fps: 0), DisplayChoices.None, new WindowDisplay(0, false, null, 1f) },
        // the choices stand over the command line's default
        { new WindowSettings(), new DisplayChoices(WindowMode.Borderless, false, 144, 75), new WindowDisplay(144, false, WindowMode.Borderless, 0.75f) },
        { new WindowSettings(), new DisplayChoices(WindowMode.Fullscreen, null, 0, 50), new WindowDisplay(0, false, WindowMode.Fullscreen, 0.5f) },
        { new WindowSettings(), new DisplayChoices(null, true, 0, 100), new WindowDisplay(0, true, null, 1f) },
        // a cap named on the command line (benchmarks, measured replays) stands over the saved cap and sync
        { new WindowSettings(Fps: 0) { FpsGiven = true }, new DisplayChoices(null, true, 30, 100), new WindowDisplay(0, false, null, 1f) },
        // a window of a fixed size (screenshots) keeps its size and place
        { new WindowSettings { FixedSize = (270, 480) }, new DisplayChoices(WindowMode.Fullscreen, null, null, 100), new WindowDisplay(60, true, null, 1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowRunsWithTheChoicesUnlessTheCommandLineOrAFixedSizeSaysOtherwise(WindowSettings settings, DisplayChoices choices, WindowDisplay expected) =>
        Assert.Equal(expected, settings.Display(choices));

    [Fact]
    public void SavedChoicesAreReadBackAtTheNextStartAndValuesTheGameNeverWritesReadAsNotChosen()
    {
        var store = new InMemorySaveStore();
        Assert.Equal(DisplayChoices.None, DisplayChoices.Read(store));

        DisplayChoices.SaveMode(store, WindowMode.Fullscreen);
        DisplayChoices.SaveVSync(store, false);
        DisplayChoices.SaveFrameCap(store, 120);
        DisplayChoices.SaveRenderScale(store, 63);
        Assert.Equal(new DisplayChoices(WindowMode.Fullscreen, false, 120, 65), DisplayChoices.Read(store));
        DisplayChoices.SaveFrameCap(store, 75);
        DisplayChoices.SaveRenderScale(store, 10);
        Assert.Equal(new DisplayChoices(WindowMode.Fullscreen, false, 120, 50), DisplayChoices.Read(store));

        store.SetInt(SavedKeys.WindowMode, 7);
        store.SetInt(SavedKeys.VSync, 2);
        store.SetInt(SavedKeys.FrameCap, 75);
        store.SetInt(SavedKeys.RenderScale, 400);
        Assert.Equal(DisplayChoices.None, DisplayChoices.Read(store));
    }
}
