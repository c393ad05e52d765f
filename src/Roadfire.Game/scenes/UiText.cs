using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes;

/// <summary>
/// How the screens put their texts on labels: a key of the string tables through the label's key, anything else
/// as it is; and the smallest text the game draws.
/// </summary>
public static class UiText
{
    /// <summary>
    /// The smallest font size in canvas pixels at 100 % text: 26 of the 1920-pixel-high canvas are 12.4 screen pixels
    /// (capitals about 8 pixels high) in the default window on a 1080-pixel-high screen (918 pixels high), the
    /// smallest size the game lets a text reach. It grows with the player's text size (<c>Engine.Texts.Size</c>) as
    /// every font does: 15.5 screen pixels at 125 %, 18.6 at 150 %.
    /// </summary>
    public const float MinFontSize = 26f;

    /// <summary>Whether a text is a key of the string tables (lower-case words, digits and '_' joined by dots).</summary>
    public static bool IsKey(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var dots = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '.')
            {
                // No empty word: not first, not last, not after another dot.
                if (i == 0 || i == text.Length - 1 || text[i - 1] == '.')
                {
                    return false;
                }
                dots++;
            }
            else if (!(c is >= 'a' and <= 'z' || c == '_' || (c is >= '0' and <= '9' && i > 0)))
            {
                return false;
            }
        }
        return dots > 0;
    }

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
}
