using Raylib_cs;
using Roadfire.Desktop.Ads;
using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The keyboard as the window reads it, once a frame: every key the game knows, held or not, and the keys that
/// went down. While a full-screen advert is in front the keys are the advert's: Escape (or B on a pad) closes it
/// once its close button shows, and the game sees none of them.
/// </summary>
internal static class WindowKeys
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
    ];

    /// <summary>Reads the keys into the game's input, or into the advert on screen.</summary>
    /// <returns>Whether F11 went down (fullscreen is the window's).</returns>
    public static bool Read(Engine engine, RaylibGamepad pad)
    {
        var f11 = Raylib.IsKeyPressed(KeyboardKey.F11);
        if (engine.Services.Ads is DesktopAdvertising { IsShowingFullScreen: true })
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || pad.BackPressed())
            {
                CloseAdvert(engine);
            }
            return f11;
        }
        // Only the changes are passed on, so a key a script holds is not let go by the real keyboard.
        var input = engine.Input;
        foreach (var (raylibKey, gameKey) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.PressKey(gameKey);
                input.SetKey(gameKey, true);
            }
            else if (Raylib.IsKeyReleased(raylibKey) && !(gameKey == Key.Shift && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))))
            {
                input.SetKey(gameKey, false);
            }
        }
        return f11;
    }

    /// <summary>Closes the full-screen advert on screen if its close button shows; true when one was closed.</summary>
    public static bool CloseAdvert(Engine engine) =>
        engine.Services.Ads is DesktopAdvertising { IsShowingFullScreen: true } ads && ads.CloseByKey();
}
