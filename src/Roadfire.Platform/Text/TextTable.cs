using System.Globalization;

namespace Roadfire.Platform.Text;

/// <summary>
/// One language's texts by key, with the culture its numbers are written in and its own name as the language
/// menu shows it.
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> texts;

    public TextTable(string code, string nativeName, CultureInfo culture, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        ArgumentNullException.ThrowIfNull(culture);
        ArgumentNullException.ThrowIfNull(texts);
        Code = code;
        NativeName = nativeName;
        Culture = culture;
        this.texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    /// <summary>The code the store and the command line use ("en", "de", "pt-BR", ...).</summary>
    public string Code { get; }

    /// <summary>The language's name in itself ("DEUTSCH").</summary>
    public string NativeName { get; }

    /// <summary>The culture numbers and placeholders are formatted in.</summary>
    public CultureInfo Culture { get; }

    public IEnumerable<string> Keys => texts.Keys;

    public int Count => texts.Count;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);
}
