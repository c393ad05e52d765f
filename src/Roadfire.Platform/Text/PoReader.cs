/*
 * Turns catalogue text into a list of entries in one pass over its lines. Read holds the state: a
 * string builder for each part of the current message, and the last field seen, which decides what
 * keyword may follow. A keyword line picks the builder and a bare quoted line adds to the same
 * one, both through Unquote. Nothing marks the end of a message, so Flush stores it when the next
 * one begins and again after the last line. The first broken rule throws, so a caller gets the
 * whole list or nothing.
 */
using System.Text;

namespace Roadfire.Platform.Text;

/// <summary>
/// Reads a gettext catalogue (.po) the way the game keeps its texts: every message has a <c>msgctxt</c> (the key),
/// a <c>msgid</c> (the English text) and a <c>msgstr</c>; comments and the header (the message with no context and
/// an empty id) are skipped; strings may run over several quoted lines and use the C escapes \n \t \" \\.
/// Plural forms are not used by the game and are refused. The reader is bounded: a catalogue larger than
/// <see cref="MaxChars"/>, with more than <see cref="MaxEntries"/> messages or a line longer than
/// <see cref="MaxLineChars"/> is refused with a <see cref="FormatException"/> naming the line.
/// </summary>
public static class PoReader
{
    public const int MaxChars = 1 << 20;
    public const int MaxEntries = 4096;
    public const int MaxLineChars = 4096;

    private enum Field
    {
        None,
        Context,
        Source,
        Translation,
    }

    public static IReadOnlyList<PoEntry> Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > MaxChars)
        {
            throw new FormatException($"the catalogue is larger than {MaxChars} characters");
        }
        var entries = new List<PoEntry>();
        var context = new StringBuilder();
        var source = new StringBuilder();
        var translation = new StringBuilder();
        var field = Field.None;
        var seen = Field.None;
        var startLine = 0;
        var hasContext = false;

        // Closes the message collected so far and empties the state for the next. It does nothing
        // before the first message, and line is where the end was noticed, not where the message
        // began.
        void Flush(int line)
        {
            if (seen == Field.None)
            {
                return;
            }
            if (seen != Field.Translation)
            {
                throw new FormatException($"line {line}: a message without its msgstr");
            }
            // The flag decides, not the length of the context, so msgctxt "" still makes an entry.
            // Without a context, an empty msgid marks the header, whose msgstr is dropped here.
            if (hasContext)
            {
                if (entries.Count == MaxEntries)
                {
                    throw new FormatException($"line {line}: more than {MaxEntries} messages");
                }
                entries.Add(new PoEntry(context.ToString(), source.ToString(), translation.ToString(), startLine));
            }
            else if (source.Length > 0)
            {
                throw new FormatException($"line {startLine}: a message without a key (msgctxt)");
            }
            context.Clear();
            source.Clear();
            translation.Clear();
            field = Field.None;
            seen = Field.None;
            hasContext = false;
        }

        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            // Trimming drops the carriage return of Windows line ends and any indent, so the
            // length limit below applies to the trimmed line; spaces inside the quotes stay.
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length > MaxLineChars)
            {
                throw new FormatException($"line {number}: longer than {MaxLineChars} characters");
            }
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (line[0] == '"')
            {
                if (field == Field.None)
                {
                    throw new FormatException($"line {number}: a string outside a message");
                }
                Target(field).Append(Unquote(line, number));
                continue;
            }
            // Only a space ends the keyword. With nothing after it, rest is empty and Unquote
            // refuses the line, so an empty text must be written as "".
            var space = line.IndexOf(' ');
            var word = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..].TrimStart();
            switch (word)
            {
                case "msgctxt":
                    Flush(number);
                    startLine = number;
                    field = seen = Field.Context;
                    hasContext = true;
                    break;
                case "msgid":
                    // Without a msgctxt, a msgid after a finished message opens the next one.
                    // After a msgctxt it continues the same message, whose start line stays that
                    // of the msgctxt.
                    if (seen == Field.Translation)
                    {
                        Flush(number);
                    }
                    if (seen is not (Field.None or Field.Context))
                    {
                        throw new FormatException($"line {number}: msgid out of place");
                    }
                    if (seen == Field.None)
                    {
                        startLine = number;
                    }
                    field = seen = Field.Source;
                    break;
                case "msgstr":
                    if (seen != Field.Source)
                    {
                        throw new FormatException($"line {number}: msgstr without its msgid");
                    }
                    field = seen = Field.Translation;
                    break;
                // Plural forms end here, as msgid_plural and msgstr[0] match no case.
                default:
                    throw new FormatException($"line {number}: '{Shorten(word)}' is not a field of this catalogue");
            }
            Target(field).Append(Unquote(rest, number));
        }
        // No keyword follows the last message, so without this call it would be lost.
        Flush(number);
        return entries;

        StringBuilder Target(Field f) => f switch
        {
            Field.Context => context,
            Field.Source => source,
            _ => translation,
        };
    }

    private static string Unquote(string quoted, int line)
    {
        // The length test stops a lone quote mark from counting as both the opening and the
        // closing one.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
        {
            throw new FormatException($"line {line}: a string must be in double quotes");
        }
        var result = new StringBuilder(quoted.Length);
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            var c = quoted[i];
            if (c == '"')
            {
                throw new FormatException($"line {line}: a double quote inside a string must be written \\\"");
            }
            if (c != '\\')
            {
                result.Append(c);
                continue;
            }
            // Moves on to the escaped character, which must lie before the closing quote: in "a\"
            // the backslash is at index 2 and index 3 is the closing quote, so it throws.
            if (++i >= quoted.Length - 1)
            {
                throw new FormatException($"line {line}: a string ends in a lone backslash");
            }
            result.Append(quoted[i] switch
            {
                'n' => '\n',
                't' => '\t',
                '"' => '"',
                '\\' => '\\',
                _ => throw new FormatException($"line {line}: unknown escape \\{quoted[i]}"),
            });
        }
        return result.ToString();
    }

    private static string Shorten(string word) => word.Length <= 20 ? word : word[..20] + "...";
}
