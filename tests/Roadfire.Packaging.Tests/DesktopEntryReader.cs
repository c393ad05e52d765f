/*
 * Parses a desktop entry back into values and arguments, so that tests can compare what a desktop
 * would run with the path they expect. Keys splits the text into raw values; a plain value such as
 * TryExec then goes through Unescape, while ExecArguments takes the raw Exec value and calls
 * Unescape itself. Handing it a value already unescaped would strip one level of backslashes too
 * many. Unknown escapes and bad quoting throw FormatException, which fails the calling test.
 */
using System.Text;

namespace Roadfire.Packaging.Tests;

/// <summary>
/// Reads a desktop entry as a desktop does: a value's escapes (\s \n \t \r \\) first, then the Exec key's quoting
/// (an argument in double quotes, with \" \` \$ \\ inside) and its %% for a literal percent sign.
/// </summary>
internal static class DesktopEntryReader
{
    public static Dictionary<string, string> Keys(string text)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            // Only the first '=' splits, so a value may hold more of them. A line without one,
            // such as a group header, is dropped, and a repeated key keeps its last value.
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && !line.StartsWith('#'))
            {
                keys[line[..equals]] = line[(equals + 1)..];
            }
        }
        return keys;
    }

    public static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash that ends the value has nothing to escape and is kept as it is.
            if (value[i] != '\\' || i + 1 == value.Length)
            {
                text.Append(value[i]);
                continue;
            }
            i++;
            text.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', var c => throw new FormatException($"'\\{c}' is no escape of a value") });
        }
        return text.ToString();
    }

    public static List<string> ExecArguments(string value)
    {
        var command = Unescape(value);
        var arguments = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        // Set by a quote, so that "" yields an empty argument while a run of spaces yields none.
        var any = false;
        for (var i = 0; i < command.Length; i++)
        {
            var c = command[i];
            if (quoted && c == '\\')
            {
                // The file's "a\\$b" arrives here as "a\$b" and gives a$b. A backslash at the very
                // end takes '\0' as its next character and so throws.
                var next = i + 1 < command.Length ? command[i + 1] : '\0';
                if (next is not ('"' or '`' or '$' or '\\'))
                {
                    throw new FormatException($"a backslash before '{next}' in a quoted argument");
                }
                current.Append(next);
                i++;
            }
            else if (c == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (c == '%')
            {
                if (i + 1 >= command.Length || command[i + 1] != '%')
                {
                    throw new FormatException("a lone % (a field code) in the command");
                }
                current.Append('%');
                i++;
            }
            else if (c == ' ' && !quoted)
            {
                if (any || current.Length > 0)
                {
                    arguments.Add(current.ToString());
                }
                current.Clear();
                any = false;
            }
            else if (!quoted && "\t\n'><~|&;$*?#()`".Contains(c, StringComparison.Ordinal))
            {
                throw new FormatException($"'{c}' outside quotes");
            }
            else
            {
                current.Append(c);
            }
        }
        if (quoted)
        {
            throw new FormatException("an unclosed quote");
        }
        if (any || current.Length > 0)
        {
            arguments.Add(current.ToString());
        }
        return arguments;
    }
}
