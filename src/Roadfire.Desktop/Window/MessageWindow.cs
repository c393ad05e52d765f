using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Window;

/// <summary>
/// A small window with one message, shown for a few seconds (or until closed) when the game cannot start, so that a
/// player who started it from a desktop icon sees why, in the player's language.
/// </summary>
public static class MessageWindow
{
    private const int Width = 640;
    private const int Height = 200;

    /// <summary>Shows a message; <paramref name="texts"/> has the tables and the language in use (for the letters).</summary>
    public static void Show(string message, TimeSpan duration, TextLookup texts)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(texts);
        PlainTextWindow.Show(WindowSettings.Title, Width, Height, [message], null, texts, duration, closeOnInput: false);
    }
}
