using Raylib_cs;
using Roadfire.Desktop.Ads;
using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The keyboard as the window reads it, once a frame: every press since the frame before, from raylib's queue of
/// key presses, so a key that went down and up again between two frames still counts (down and held for its
/// frame, let go the next); and the keys the window reported held that are up now. While a full-screen advert is
/// in front the keys are the advert's: Escape (or B on a pad) closes it once its close button shows, and the game
/// sees none of them.
/// </summary>
internal sealed class WindowKeys
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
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

        // The rest of the keyboard, for the player's own bindings.
        (KeyboardKey.B, Key.B),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.G, Key.G),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.I, Key.I),
        (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.O, Key.O),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.T, Key.T),
        (KeyboardKey.U, Key.U),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.Digit0),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Insert, Key.Insert),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftAlt, Key.Alt),
        (KeyboardKey.RightAlt, Key.Alt),
        (KeyboardKey.Comma, Key.Comma),
        (KeyboardKey.Period, Key.Period),
        (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.Semicolon, Key.Semicolon),
        (KeyboardKey.Apostrophe, Key.Apostrophe),
        (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket),
        (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.Equal, Key.Equal),
        (KeyboardKey.Backslash, Key.Backslash),
        (KeyboardKey.Grave, Key.Grave),
    ];

    /// <summary>raylib keeps at most this many presses between two frames.</summary>
    private const int QueueLength = 16;

    private readonly HashSet<Key> held = [];
    private readonly KeyboardKey[] queue = new KeyboardKey[QueueLength];

    /// <summary>Reads the keys into the game's input, or into the advert on screen.</summary>
    /// <returns>Whether F11 went down (fullscreen is the window's).</returns>
    public bool Read(Engine engine, RaylibGamepad pad)
    {
        var count = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0 && count < queue.Length; key = Raylib.GetKeyPressed())
        {
            queue[count++] = (KeyboardKey)key;
        }
        var pressed = queue.AsSpan(0, count);
        if (engine.Services.Ads is DesktopAdvertising { IsShowingFullScreen: true })
        {
            if (pressed.Contains(KeyboardKey.Escape) || pad.BackPressed())
            {
                CloseAdvert(engine);
            }
            return pressed.Contains(KeyboardKey.F11);
        }
        return Feed(engine.Input, pressed, static k => Raylib.IsKeyDown(k));
    }

    /// <summary>
    /// Passes the presses of a frame on, in order, then lets go the keys the window held that are up now (a tap
    /// between two frames among them). Only the window's own keys are let go, so a key a script holds stays held.
    /// </summary>
    /// <returns>Whether F11 went down.</returns>
    internal bool Feed(InputState input, ReadOnlySpan<KeyboardKey> pressed, Func<KeyboardKey, bool> isDown)
    {
        var f11 = false;
        foreach (var raylibKey in pressed)
        {
            if (GameKey(raylibKey) is not { } key)
            {
                continue;
            }
            f11 |= key == Key.F11;
            input.PressKey(key);
            input.SetKey(key, true);
            held.Add(key);
        }
        foreach (var (_, key) in Keys)
        {
            if (held.Contains(key) && !AnyDown(key, isDown))
            {
                input.SetKey(key, false);
                held.Remove(key);
            }
        }
        return f11;
    }

    private static Key? GameKey(KeyboardKey raylibKey)
    {
        foreach (var (r, g) in Keys)
        {
            if (r == raylibKey)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>Whether some raylib key for the game's key is down (either Shift holds Shift).</summary>
    private static bool AnyDown(Key key, Func<KeyboardKey, bool> isDown)
    {
        foreach (var (r, g) in Keys)
        {
            if (g == key && isDown(r))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Closes the full-screen advert on screen if its close button shows; true when one was closed.</summary>
    public static bool CloseAdvert(Engine engine) =>
        engine.Services.Ads is DesktopAdvertising { IsShowingFullScreen: true } ads && ads.CloseByKey();
}
