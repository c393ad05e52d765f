using System.Globalization;
using System.Reflection;
using Roadfire.Platform;
using Roadfire.Platform.Text;

namespace Roadfire.Game.Texts;

/// <summary>
/// The game's string tables: one gettext catalogue per language, shipped inside the game's assembly
/// (texts/po/CODE.po), English first (the fallback), and the pseudo-language made from English. Which one is in
/// use: the one given for the session (<c>--language</c>), else the one the player chose in the settings (saved
/// under "Language"), else the system's UI language when a table fits it, else English. Only a choice in the
/// settings is saved.
/// </summary>
public static class GameTexts
{
    /// <summary>The code of the pseudo-language: English in brackets, accented and 40 % longer.</summary>
    public const string Pseudo = "pseudo";

    public const string English = "en";

    /// <summary>The languages in the order the settings offer them.</summary>
    public static readonly IReadOnlyList<GameLanguage> Languages =
    [
        new(English, CultureInfo.InvariantCulture),
        new("de", CultureInfo.GetCultureInfo("de-DE")),
        new("fr", CultureInfo.GetCultureInfo("fr-FR")),
        new("es", CultureInfo.GetCultureInfo("es-ES")),
        new("pt-BR", CultureInfo.GetCultureInfo("pt-BR")),
        new("ru", CultureInfo.GetCultureInfo("ru-RU")),
        new("zh-Hans", CultureInfo.GetCultureInfo("zh-CN")),
    ];

    private static readonly Lazy<IReadOnlyList<TextTable>> Tables = new(LoadAll);

    /// <summary>Every table, English first, then the other languages, then the pseudo-language.</summary>
    public static IReadOnlyList<TextTable> All => Tables.Value;

    /// <summary>
    /// Gives the engine the tables (once) and picks the language: the session's, else the saved one, else the
    /// system's, else English.
    /// </summary>
    /// <param name="sessionLanguage">A code given for this session only, or null.</param>
    /// <param name="systemLanguage">The system's UI culture name ("de-AT"), or null.</param>
    public static void Install(Engine engine, string? sessionLanguage = null, string? systemLanguage = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var texts = engine.Texts;
        if (texts.Tables.Count > 0)
        {
            if (sessionLanguage is null && systemLanguage is null)
            {
                return;
            }
        }
        else
        {
            foreach (var table in All)
            {
                texts.Add(table);
            }
            TextSize.Apply(engine);
        }
        var saved = engine.Services.Store.GetString(Progression.SavedKeys.Language, "");
        var choice = sessionLanguage is not null ? texts.Match(sessionLanguage)
            : saved.Length > 0 ? texts.Match(saved)
            : texts.Match(systemLanguage);
        texts.Use(choice ?? English);
    }

    /// <summary>
    /// The tables on their own, for what the program shows without a game running (the "already running" and
    /// crash windows): the session's language, else the saved one, else the system's, else English.
    /// </summary>
    public static TextLookup Standalone(string? sessionLanguage, string? savedLanguage, string? systemLanguage)
    {
        var texts = new TextLookup();
        foreach (var table in All)
        {
            texts.Add(table);
        }
        var choice = texts.Match(sessionLanguage) ?? texts.Match(savedLanguage) ?? texts.Match(systemLanguage);
        texts.Use(choice ?? English);
        return texts;
    }

    /// <summary>The player's choice in the settings: used at once and saved.</summary>
    public static void Choose(Engine engine, string code)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Texts.Use(code))
        {
            engine.Services.Store.SetString(Progression.SavedKeys.Language, engine.Texts.Current!.Code);
        }
    }

    /// <summary>Whether a code names one of the game's languages (or the pseudo-language).</summary>
    public static bool Knows(string code) => All.Any(t => string.Equals(t.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>Reads one language's catalogue from the assembly.</summary>
    public static IReadOnlyList<PoEntry> Catalogue(string code)
    {
        var name = "Roadfire.Game.texts." + code + ".po";
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the string table {name} is not in the game");
        if (stream.Length > PoReader.MaxChars * 4L)
        {
            throw new InvalidOperationException($"the string table {name} is too large");
        }
        using var reader = new StreamReader(stream);
        return PoReader.Read(reader.ReadToEnd());
    }

    private static IReadOnlyList<TextTable> LoadAll()
    {
        var tables = new List<TextTable>();
        IReadOnlyDictionary<string, string>? english = null;
        foreach (var language in Languages)
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in Catalogue(language.Code))
            {
                // A message not translated yet reads in English.
                texts[entry.Context] = entry.Translation.Length > 0 ? entry.Translation : entry.Source;
            }
            english ??= texts;
            tables.Add(new TextTable(language.Code, texts.GetValueOrDefault("language.name", language.Code), language.Culture, texts));
        }
        var pseudo = english!.ToDictionary(p => p.Key, p => PseudoText.Of(p.Value), StringComparer.Ordinal);
        tables.Add(new TextTable(Pseudo, pseudo["language.name"], CultureInfo.InvariantCulture, pseudo));
        return tables;
    }
}
