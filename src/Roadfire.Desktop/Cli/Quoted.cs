using System.Globalization;
using System.Text;

namespace Roadfire.Desktop.Cli;

/// <summary>
/// A word of the command line or of a script as a message quotes it: in single quotes, cut to
/// <see cref="MaxLength"/> characters, control characters written as escapes (so a message stays one short line
/// and sends no terminal sequence).
/// </summary>
public static class Quoted
{
    public const int MaxLength = 40;

    public static string Token(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        var text = new StringBuilder("'");
        var shown = 0;
        foreach (var rune in word.EnumerateRunes())
        {
            if (shown == MaxLength)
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
                _ when Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029 => $"\\u{rune.Value.ToString("X4", CultureInfo.InvariantCulture)}",
                _ => rune.ToString(),
            });
        }
        return text.Append('\'').ToString();
    }
}
