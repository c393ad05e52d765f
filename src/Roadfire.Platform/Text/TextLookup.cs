using System.Globalization;

namespace Roadfire.Platform.Text;

/// <summary>
/// The texts a player reads, looked up by key in the language in use. The game gives the tables (one per
/// language, the first one added is the fallback for a key a table lacks); <see cref="Use"/> switches the language,
/// and every label that shows a key reads its text again on its next read (<see cref="Generation"/> goes up), so a
/// switch shows on every open screen in the same frame. A key no table has reads as the key in brackets and is
/// remembered in <see cref="Missing"/>. <see cref="Size"/> is the player's text size, which every label's font
/// grows by when it is drawn.
/// </summary>
public sealed class TextLookup
{
    private readonly List<TextTable> tables = [];
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private TextTable? current;

    /// <summary>Raised after the language changed, with the new table.</summary>
    public event Action<TextTable>? Changed;

    /// <summary>Raised after the text size changed, with the new size.</summary>
    public event Action<float>? SizeChanged;

    /// <summary>
    /// The text size as a share of the size every text is laid out for (1 is the game's own look): a label's font
    /// and the smallest size it may shrink to are drawn this much larger.
    /// </summary>
    public float Size { get; private set; } = 1f;

    /// <summary>Goes up at every change of language or tables.</summary>
    public int Generation { get; private set; }

    public IReadOnlyList<TextTable> Tables => tables;

    /// <summary>The table in use (the fallback until another is chosen).</summary>
    public TextTable? Current => current;

    public TextTable? Fallback => tables.Count > 0 ? tables[0] : null;

    /// <summary>The culture texts are formatted in: the current table's, invariant without one.</summary>
    public CultureInfo Culture => current?.Culture ?? CultureInfo.InvariantCulture;

    /// <summary>Every key asked for that no table had.</summary>
    public IReadOnlyCollection<string> Missing => missing;

    /// <summary>Adds a language (replacing one of the same code); the first one added is the fallback and in use.</summary>
    public void Add(TextTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var at = tables.FindIndex(t => string.Equals(t.Code, table.Code, StringComparison.OrdinalIgnoreCase));
        if (at >= 0)
        {
            var wasCurrent = ReferenceEquals(tables[at], current);
            tables[at] = table;
            if (wasCurrent)
            {
                current = table;
            }
        }
        else
        {
            tables.Add(table);
        }
        current ??= table;
        Generation++;
    }

    /// <summary>The table of a code (case-insensitive), or null.</summary>
    public TextTable? Find(string code) =>
        tables.Find(t => string.Equals(t.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>Switches to the language of <paramref name="code"/>; false (nothing changes) when there is none.</summary>
    public bool Use(string code)
    {
        if (Find(code) is not { } table)
        {
            return false;
        }
        if (!ReferenceEquals(table, current))
        {
            current = table;
            Generation++;
            Changed?.Invoke(table);
        }
        return true;
    }

    /// <summary>Draws every text at <paramref name="size"/> times its own size from the next frame on.</summary>
    public void UseSize(float size)
    {
        if (!float.IsFinite(size) || size <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "a text size is a positive share");
        }
        if (size != Size)
        {
            Size = size;
            SizeChanged?.Invoke(size);
        }
    }

    /// <summary>
    /// The language code among the tables that best fits a culture name such as "de-AT" or "pt-PT": the exact
    /// name, then a table whose code begins with the same language, then null.
    /// </summary>
    public string? Match(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
        {
            return null;
        }
        if (Find(cultureName) is { } exact)
        {
            return exact.Code;
        }
        var language = cultureName.Split('-', '_')[0];
        foreach (var table in tables)
        {
            if (string.Equals(table.Code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase))
            {
                return table.Code;
            }
        }
        return null;
    }

    /// <summary>The text of a key in the language in use.</summary>
    public string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (current is not null && current.TryGet(key, out var text))
        {
            return text;
        }
        if (Fallback is { } fallback && fallback.TryGet(key, out var english))
        {
            return english;
        }
        missing.Add(key);
        return "[" + key + "]";
    }

    /// <summary>The text of a key with its placeholders ({0}, {1:N0}, ...) filled in the language's culture (a keyed text among them read in the language in use).</summary>
    public string Format(string key, params ReadOnlySpan<object?> args)
    {
        var template = Get(key);
        if (args.IsEmpty)
        {
            return template;
        }
        try
        {
            foreach (var arg in args)
            {
                if (arg is KeyedText)
                {
                    // A keyed text inside another (an action's name in a sentence) is read in the same language.
                    var filled = args.ToArray();
                    for (var i = 0; i < filled.Length; i++)
                    {
                        filled[i] = filled[i] is KeyedText inner ? inner.In(this) : filled[i];
                    }
                    return string.Format(Culture, template, filled);
                }
            }
            return string.Format(Culture, template, args);
        }
        catch (FormatException)
        {
            // A table with a broken placeholder shows its text as written rather than failing the frame.
            return template;
        }
    }
}
