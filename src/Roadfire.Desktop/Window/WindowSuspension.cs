using Raylib_cs;
using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The window's part in suspending the game: no game time passes while the window is minimised or, unless a
/// script (or the bot) plays, while it does not have the input focus. An advert in front suspends it too; the
/// engine sees to that itself.
/// </summary>
internal static class WindowSuspension
{
    public static void Update(Engine engine, bool watchFocus)
    {
        engine.Suspension.Set(SuspendReason.Unfocused, watchFocus && !Raylib.IsWindowFocused());
        engine.Suspension.Set(SuspendReason.Minimised, Raylib.IsWindowMinimized());
    }
}
