/*
 * Passes the calls of WindowFrame's FullscreenSwitch to raylib's one window, keeping no state
 * itself, so that window must be open first.
 */
using Raylib_cs;

namespace Roadfire.Desktop.Window;

/// <summary>The raylib window on the desktop.</summary>
internal sealed class RaylibDesktopWindow : IDesktopWindow
{
    public ScreenRect Rect
    {
        get
        {
            // Asked anew on each read; the position comes as floats, cut to whole numbers.
            var at = Raylib.GetWindowPosition();
            return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public bool Borderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleBorderless() => Raylib.ToggleBorderlessWindowed();

    /// <summary>
    /// Takes the same units Rect gives, so a rectangle read earlier can be put back.
    /// </summary>
    public void Place(ScreenRect rect)
    {
        Raylib.SetWindowSize(rect.Width, rect.Height);
        Raylib.SetWindowPosition(rect.X, rect.Y);
    }
}
