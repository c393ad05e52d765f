using System.Globalization;
using System.Text;

namespace Roadfire.Desktop.Cli;

/// <summary>
/// A word of the command line, of a script or of a file as a message quotes it: in single quotes, cut to
/// <see cref="MaxLength"/> characters, control and format characters (a terminal's escape, a line break, a
/// right-to-left override) written as escapes, so a message stays one short line and sends no terminal sequence.
/// </summary>
public static class Quoted
{
    public const int MaxLength = 40;

    public static string Token(string word) => $"'{Text(word, MaxLength)}'";

    /// <summary>The text with its control and format characters escaped, cut to <paramref name="maxLength"/> characters.</summary>
    public static string Text(string word, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(word);
        var text = new StringBuilder();
        var shown = 0;
        foreach (var rune in word.EnumerateRunes())
        {
            if (shown == maxLength)
            {
                text.Append("...");
                break;
            }
            shown++;
            text.Append(rune.Value switch
            {
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ when Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                    => $"\\u{rune.Value.ToString("X4", CultureInfo.InvariantCulture)}",
                _ => rune.ToString(),
            });
        }
        return text.ToString();
    }
}
