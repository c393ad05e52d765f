using Raylib_cs;
using Roadfire.Desktop.Hosting;
using Roadfire.Game.Launch;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The game's window opened before the store is open and before the first scene is built: it opens hidden with
/// the settings a first launch has (the store opens meanwhile on another thread), then, with the store open,
/// takes its saved place and shows at once, in the splash's colour, while the rest gets ready. The
/// <see cref="GameWindow"/> made next takes it over; a start that fails before then closes it.
/// </summary>
internal static class EarlyWindow
{
    private static WindowFrame? frame;
    private static bool openedWithVSync;

    /// <summary>A window was opened here and no game window has taken it over.</summary>
    private static bool open;

    /// <summary>Opens the window hidden, without multisampling and with the vertical sync of no saved choice.</summary>
    /// <returns>False when no window could be opened (the game window then tries again and says why).</returns>
    public static bool OpenHidden(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Raylib.IsWindowReady())
        {
            return true;
        }
        openedWithVSync = settings.Display(DisplayChoices.None).VSync;
        return Init(DesktopDevice.DefaultQuality, openedWithVSync);
    }

    /// <summary>
    /// Gives the hidden window what the store says (multisampling, wanted at the highest quality, opens it again;
    /// the saved vertical sync), places it and shows one frame of <paramref name="color"/> (none: left black).
    /// </summary>
    public static void Show(PlatformServices services, WindowSettings settings, Color? color)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(settings);
        if (!Raylib.IsWindowReady() || frame is not null)
        {
            return;
        }
        var quality = services.Device.QualityLevel;
        var vsync = settings.Display(DisplayChoices.Read(services.Store)).VSync;
        if (Multisampled(quality) != Multisampled(DesktopDevice.DefaultQuality))
        {
            Raylib.CloseWindow();
            openedWithVSync = vsync;
            if (!Init(quality, vsync))
            {
                return;
            }
        }
        if (vsync != openedWithVSync)
        {
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Branding.WindowIcon.Set();
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        frame = new WindowFrame(services.Store, settings.FixedSize);
        frame.Place();
        if (color is { } shown)
        {
            Raylib.BeginDrawing();
            Graphics.FrameClear.All(shown);
            Raylib.EndDrawing();
        }
    }

    private static bool Multisampled(int quality) => GameWindow.Flags(quality, false).HasFlag(ConfigFlags.Msaa4xHint);

    private static bool Init(int quality, bool vsync)
    {
        Raylib.SetConfigFlags(GameWindow.Flags(quality, vsync));
        Raylib.InitWindow(WindowSettings.StartWidth, WindowSettings.StartHeight, WindowSettings.Title);
        open = Raylib.IsWindowReady();
        return open;
    }

    /// <summary>The placed frame of the window opened here, handed over once (null when none was opened).</summary>
    public static WindowFrame? Take()
    {
        var taken = frame;
        frame = null;
        open &= taken is null;
        return taken;
    }

    /// <summary>Closes, when disposed, a window opened here that no game window took over.</summary>
    public readonly struct Closer : IDisposable
    {
        public void Dispose() => CloseUntaken();
    }

    /// <summary>Closes a window opened here that no game window took over (the start failed on the way).</summary>
    public static void CloseUntaken()
    {
        frame = null;
        if (open && Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
        open = false;
    }
}
