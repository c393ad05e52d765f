using Raylib_cs;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The game's window opened as soon as the store is open (its place and its quality are saved there), before
/// the first scene is built: it shows at once, in the splash's colour, while the rest gets ready. The
/// <see cref="GameWindow"/> made next takes it over; a start that fails before then closes it.
/// </summary>
internal static class EarlyWindow
{
    private static WindowFrame? frame;

    /// <summary>Opens and places the window and shows one frame of <paramref name="color"/> (none: left black).</summary>
    /// <returns>False when no window could be opened (the game window then tries again and says why).</returns>
    public static bool Open(PlatformServices services, WindowSettings settings, Color? color)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(settings);
        if (Raylib.IsWindowReady())
        {
            return true;
        }
        Raylib.SetConfigFlags(GameWindow.Flags(services.Device.QualityLevel, settings.Display(Game.Launch.DisplayChoices.Read(services.Store)).VSync));
        Raylib.InitWindow(WindowSettings.StartWidth, WindowSettings.StartHeight, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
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
        return true;
    }

    /// <summary>The placed frame of the window opened here, handed over once (null when none was opened).</summary>
    public static WindowFrame? Take()
    {
        var taken = frame;
        frame = null;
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
        if (Take() is not null && Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }
}
