using Roadfire.Desktop.Window;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Tests.Window;

/// <summary>F11 goes back to the window and into the kind of fullscreen entered last, and what it makes is saved at once.</summary>
public sealed class FullscreenKeyTests
{
    /// <summary>The window as F11 and the settings drive it: a key that decides and the mode it stands in.</summary>
    private sealed class Frame(FullscreenKey key, WindowMode start)
    {
        public WindowMode Mode { get; private set; } = start;

        public void Choose(WindowMode mode)
        {
            key.Entered(mode);
            Mode = mode;
        }

        public void F11()
        {
            Choose(key.Target(Mode));
            key.Made(Mode);
        }
    }

    [Theory]
    // the mode chosen in the settings (null: none), then what each F11 makes
    [InlineData(null, new[] { WindowMode.Borderless, WindowMode.Windowed, WindowMode.Borderless })]
    [InlineData(WindowMode.Fullscreen, new[] { WindowMode.Windowed, WindowMode.Fullscreen, WindowMode.Windowed, WindowMode.Fullscreen })]
    [InlineData(WindowMode.Borderless, new[] { WindowMode.Windowed, WindowMode.Borderless })]
    [InlineData(WindowMode.Windowed, new[] { WindowMode.Borderless, WindowMode.Windowed })]
    public void EachF11SavesTheModeItMadeAndNeverTurnsOneFullscreenIntoTheOther(WindowMode? chosen, WindowMode[] made)
    {
        var store = new InMemorySaveStore();
        var frame = new Frame(new FullscreenKey(store, saves: true), WindowMode.Windowed);
        if (chosen is { } mode)
        {
            DisplayChoices.SaveMode(store, mode);
            frame.Choose(mode);
        }
        foreach (var expected in made)
        {
            frame.F11();
            Assert.Equal(expected, frame.Mode);
            // The settings read the mode in force, and the next start opens in it.
            Assert.Equal(expected, DisplayChoices.Read(store).Mode);
        }
    }

    [Fact]
    public void AFixedSizeWindowTogglesButSavesNothing()
    {
        var store = new InMemorySaveStore();
        var frame = new Frame(new FullscreenKey(store, saves: false), WindowMode.Windowed);
        frame.F11();
        Assert.Equal(WindowMode.Borderless, frame.Mode);
        Assert.False(store.Contains(SavedKeys.WindowMode));
    }
}
