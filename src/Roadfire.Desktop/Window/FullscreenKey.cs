using Roadfire.Game.Launch;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Window;

/// <summary>
/// What F11 does to the window mode: from either fullscreen back to the window; from the window into the kind of
/// fullscreen the player went into last (borderless, unless the display's own fullscreen was chosen in the
/// settings), so toggling never turns one kind into the other. What F11 makes is the player's latest choice: it is
/// saved as the window mode at once, so the settings show the mode in force and the next start opens in it, as it
/// opens where the window was left. A window of a fixed size (screenshots, benchmarks) saves nothing.
/// </summary>
internal sealed class FullscreenKey(ISaveStore store, bool saves)
{
    private WindowMode fullscreen = WindowMode.Borderless;

    /// <summary>The mode F11 goes to from <paramref name="now"/>.</summary>
    public WindowMode Target(WindowMode now) => now == WindowMode.Windowed ? fullscreen : WindowMode.Windowed;

    /// <summary>The window went into <paramref name="mode"/>, by F11 or by the settings; a fullscreen is remembered.</summary>
    public void Entered(WindowMode mode)
    {
        if (mode != WindowMode.Windowed)
        {
            fullscreen = mode;
        }
    }

    /// <summary>F11 made <paramref name="mode"/>: saved as the player's choice.</summary>
    public void Made(WindowMode mode)
    {
        if (saves)
        {
            DisplayChoices.SaveMode(store, mode);
        }
    }
}
