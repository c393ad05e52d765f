using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Replay;

/// <summary>After the game stopped on an error: a small window that says so and where the report is, until a key, a click or 30 s.</summary>
public static class CrashScreen
{
    private static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(30);

    /// <summary>Says in the player's language that the game stopped, then the report's line as it was logged.</summary>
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
