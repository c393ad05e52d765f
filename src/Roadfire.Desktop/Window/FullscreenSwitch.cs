namespace Roadfire.Desktop.Window;

/// <summary>
/// F11: borderless fullscreen on the window's monitor, and back to exactly where and how large the window was. A
/// window manager may put a window back elsewhere (a frame's width to the left, or at its old size) some frames
/// after the switch, so for a few frames after coming back the window is put where it was until it stays there.
/// </summary>
internal sealed class FullscreenSwitch
{
    /// <summary>Frames after coming back in which the windowed place is checked and put right.</summary>
    public const int SettleFrames = 30;

    private readonly IDesktopWindow window;
    private int settling;

    public FullscreenSwitch(IDesktopWindow window, ScreenRect windowed)
    {
        this.window = window;
        Windowed = windowed;
    }

    /// <summary>Where the window stands when it is not fullscreen.</summary>
    public ScreenRect Windowed { get; private set; }

    public bool IsFullscreen => window.Borderless;

    public void Toggle()
    {
        if (!window.Borderless)
        {
            Enter(window.Rect);
            return;
        }
        window.ToggleBorderless();
        window.Place(Windowed);
        settling = SettleFrames;
    }

    /// <summary>Goes fullscreen from a window that stands (or is about to stand) at <paramref name="windowed"/>.</summary>
    public void Enter(ScreenRect windowed)
    {
        if (window.Borderless)
        {
            return;
        }
        Windowed = windowed;
        settling = 0;
        window.ToggleBorderless();
    }

    /// <summary>Once a frame: puts a window just back from fullscreen where it was, if the desktop moved it.</summary>
    public void AfterFrame()
    {
        if (settling == 0)
        {
            return;
        }
        settling--;
        if (!window.Borderless && window.Rect != Windowed)
        {
            window.Place(Windowed);
        }
    }
}
