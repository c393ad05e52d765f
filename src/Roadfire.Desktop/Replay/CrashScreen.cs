using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// After the game stopped on an error: what it says, in the player's language, and where the report is, until a
/// key, a click or 30 s. It is drawn in the game's window while that is still open (the program shows it before the
/// window is taken down): a second window opened in the same process after the first was closed could take the
/// process down with it (a fault in the graphics library's set-up, seen under load). When no window was open yet,
/// it opens a small one.
/// </summary>
public static class CrashScreen
{
    private static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(30);

    public static void Show(string line, Func<bool> stopRequested, TextLookup texts)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(stopRequested);
        ArgumentNullException.ThrowIfNull(texts);
        Window.PlainTextWindow.Show(texts.Get("crash.title"), 760, 240,
            [texts.Get("crash.body"), line.Replace("Roadfire: ", "", StringComparison.Ordinal)], texts.Get("crash.close"), texts,
            ShownFor, closeOnInput: true, stopRequested);
    }
}
