using Raylib_cs;
using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The window's part in suspending the game: it reports whether it is minimised and, unless a script (or the bot)
/// plays, whether it has the input focus; the engine suspends the game from that report (so a replay suspends on
/// the same frames). An advert in front suspends it too; the engine sees to that itself.
/// </summary>
internal static class WindowSuspension
{
    public static void Update(Engine engine, bool watchFocus) =>
        engine.Input.SetFocus(!watchFocus || Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
}
