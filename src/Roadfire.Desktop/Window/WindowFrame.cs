using Raylib_cs;
using Roadfire.Game.Launch;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The open window's frame on the desktop: placed when it opens (see <see cref="WindowPlacement"/>), its
/// modes and F11 (see <see cref="FullscreenKey"/>), and its windowed place saved in the store when it closes. A
/// window of a fixed size (screenshots and benchmarks) opens centred and saves nothing.
/// </summary>
internal sealed class WindowFrame
{
    private readonly ISaveStore store;
    private readonly (int Width, int Height)? fixedSize;
    private readonly FullscreenSwitch fullscreen;
    private readonly FullscreenKey key;

    public WindowFrame(ISaveStore store, (int Width, int Height)? fixedSize)
    {
        this.store = store;
        this.fixedSize = fixedSize;
        fullscreen = new FullscreenSwitch(new RaylibDesktopWindow(), default);
        key = new FullscreenKey(store, saves: fixedSize is null);
    }

    /// <summary>Opened hidden, so that it shows only once it is in its place.</summary>
    public const ConfigFlags OpenFlags = ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow;

    /// <summary>Moves the hidden window into its place and shows it.</summary>
    public void Place()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var saved = fixedSize is { } size
            // Placed off every monitor, so that it is centred on the current one.
            ? new SavedWindow(new ScreenRect(int.MinValue / 2, int.MinValue / 2, size.Width, size.Height), false)
            : WindowPlacementStore.Load(store);
        var place = WindowPlacement.Restore(saved, monitors, Raylib.GetCurrentMonitor());
        Raylib.SetWindowSize(place.Place.Width, place.Place.Height);
        if (monitors.Count > 0)
        {
            Raylib.SetWindowPosition(place.Place.X, place.Place.Y);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (place.Fullscreen)
        {
            fullscreen.Enter(place.Place);
        }
    }

    public bool IsFullscreen => fullscreen.IsFullscreen;

    /// <summary>The window's place before it took the whole monitor in the display's own fullscreen.</summary>
    private ScreenRect? exclusiveFrom;

    /// <summary>The mode the window stands in now.</summary>
    public WindowMode Mode => exclusiveFrom is not null ? WindowMode.Fullscreen
        : fullscreen.IsFullscreen ? WindowMode.Borderless : WindowMode.Windowed;

    /// <summary>F11: from either fullscreen back to the window it was; from a window, the fullscreen entered last; saved.</summary>
    public void ToggleFullscreen()
    {
        SetMode(key.Target(Mode));
        key.Made(Mode);
    }

    /// <summary>Puts the window in a mode; leaving a fullscreen brings back the window it was.</summary>
    public void SetMode(WindowMode mode)
    {
        key.Entered(mode);
        if (mode == Mode)
        {
            return;
        }
        if (exclusiveFrom is { } before)
        {
            Raylib.ToggleFullscreen();
            exclusiveFrom = null;
            Raylib.SetWindowSize(before.Width, before.Height);
            Raylib.SetWindowPosition(before.X, before.Y);
        }
        if (mode == WindowMode.Borderless)
        {
            fullscreen.Enter(Current());
            return;
        }
        if (fullscreen.IsFullscreen)
        {
            fullscreen.Toggle();
        }
        if (mode == WindowMode.Fullscreen)
        {
            // The display's own fullscreen takes the window's size as the screen's, so it is given the monitor's first.
            exclusiveFrom = fullscreen.IsFullscreen ? fullscreen.Windowed : Current();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>Once a frame: keeps a window just back from fullscreen where it was.</summary>
    public void AfterFrame() => fullscreen.AfterFrame();

    /// <summary>Keeps the windowed place and the fullscreen state for the next start (not while minimised).</summary>
    public void Save()
    {
        if (fixedSize is not null || Raylib.IsWindowMinimized())
        {
            return;
        }
        var full = IsFullscreen;
        var windowed = exclusiveFrom ?? (full ? fullscreen.Windowed : Current());
        WindowPlacementStore.Save(store, new SavedWindow(windowed, full));
    }

    private static ScreenRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
