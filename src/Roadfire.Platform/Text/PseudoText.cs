using System.Text;

namespace Roadfire.Platform.Text;

/// <summary>
/// The pseudo-language that shows the worst case of every screen: each text in brackets, its letters accented
/// and 40 % more letters added as a last word, its placeholders and line breaks kept as they are.
/// </summary>
public static class PseudoText
{
    private const string Plain = "AaCcEeIiNnOoUuYySsZzGgDdLlRrTtHhKkWw";
    private const string Accented = "ÅåÇçÉéÎîÑñÖöÜüÝýŠšŽžĞğĐđĹĺŔŕŤťĤĥĶķŴŵ";

    /// <summary>The pseudo form of one English text.</summary>
    public static string Of(string english)
    {
        ArgumentNullException.ThrowIfNull(english);
        var result = new StringBuilder(english.Length * 2 + 4).Append('[');
        var letters = 0;
        var depth = 0;
        foreach (var c in english)
        {
            if (c == '{')
            {
                depth++;
            }
            if (depth == 0)
            {
                var at = Plain.IndexOf(c, StringComparison.Ordinal);
                result.Append(at >= 0 ? Accented[at] : c);
                if (char.IsLetter(c))
                {
                    letters++;
                }
            }
            else
            {
                result.Append(c);
            }
            if (c == '}')
            {
                depth = Math.Max(0, depth - 1);
            }
        }
        // 40 % more letters, as a word of its own (as a translation often has one word more) in the case of the text.
        var upper = english.Any(char.IsUpper) && !english.Any(char.IsLower);
        var pad = (int)Math.Ceiling(letters * 0.4);
        if (pad > 0)
        {
            result.Append(' ');
        }
        const string Tail = "ŁÖŘĘMÎPŠÜMĐÖĹÖŘŠÎŤÂMĘŤ";
        for (var i = 0; i < pad; i++)
        {
            var c = Tail[i % Tail.Length];
            result.Append(upper ? c : char.ToLowerInvariant(c));
        }
        return result.Append(']').ToString();
    }
}
