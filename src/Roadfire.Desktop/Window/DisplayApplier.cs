using Raylib_cs;
using Roadfire.Game.Launch;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Window;

/// <summary>
/// Applies the player's display choices to the open window: once when it opens, then at once whenever the saved
/// choices change (they are read from the store's memory once a frame). A mode not chosen leaves the window as
/// the saved place and F11 make it.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly ISaveStore store;
    private readonly WindowSettings settings;
    private readonly WindowFrame frame;
    private DisplayChoices? applied;

    public DisplayApplier(ISaveStore store, WindowSettings settings, WindowFrame frame)
    {
        this.store = store;
        this.settings = settings;
        this.frame = frame;
    }

    /// <summary>What the window runs with now.</summary>
    public WindowDisplay Current { get; private set; } = null!;

    /// <summary>The vertical sync the window opens with, before any frame.</summary>
    public bool OpensWithVSync() => settings.Display(DisplayChoices.Read(store)).VSync;

    public void Update()
    {
        var choices = DisplayChoices.Read(store);
        if (choices == applied)
        {
            return;
        }
        var display = settings.Display(choices);
        if (applied is null || display.Fps != Current.Fps)
        {
            Raylib.SetTargetFPS(display.Fps);
        }
        if (applied is null || display.VSync != Current.VSync)
        {
            if (display.VSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        if (display.Mode is { } mode && (applied is null || mode != Current.Mode))
        {
            frame.SetMode(mode);
        }
        applied = choices;
        Current = display;
    }
}
