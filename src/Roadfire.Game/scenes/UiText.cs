using System.Text.RegularExpressions;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes;

/// <summary>
/// How the screens put their texts on labels: a key of the string tables through the label's key, anything else
/// as it is; and the smallest text the game draws.
/// </summary>
public static partial class UiText
{
    /// <summary>
    /// The smallest font size in canvas pixels: 30 of the 1920-pixel-high canvas are 14.3 screen pixels in the
    /// default window on a 1080-pixel-high screen (918 pixels high), the smallest size the game lets a text reach.
    /// </summary>
    public const float MinFontSize = 30f;

    /// <summary>Whether a text is a key of the string tables (lower-case words, digits and '_' joined by dots).</summary>
    public static bool IsKey(string text) => KeyPattern().IsMatch(text);

    /// <summary>Shows a key's text, or a text as it is.</summary>
    public static void Show(Label label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (IsKey(text))
        {
            label.SetKey(text);
        }
        else
        {
            label.text = text;
        }
    }

    [GeneratedRegex("^[a-z][a-z0-9_]*(\\.[a-z0-9_]+)+$", RegexOptions.CultureInvariant)]
    private static partial Regex KeyPattern();
}
