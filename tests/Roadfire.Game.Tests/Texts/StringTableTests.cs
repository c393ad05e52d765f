/*
 * Compares each language's catalogue with the English one key by key, and checks that the tables
 * fill their placeholders and agree with the mission records. The catalogue test gathers its
 * problems in a list and fails once with them all, while the other two stop at the first failed
 * assertion. Placeholders reduces a text to its placeholder numbers, so that texts with different
 * word order can be compared.
 */
using System.Text.RegularExpressions;
using Roadfire.Adapters.Services;
using Roadfire.Game.Rewards;
using Roadfire.Game.Texts;
using Roadfire.Platform.Text;

namespace Roadfire.Game.Tests.Texts;

/// <summary>The catalogues themselves: every key in every language, with the same placeholders as English.</summary>
public sealed partial class StringTableTests
{
    public static TheoryData<string> Languages() => [.. GameTexts.Languages.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKeyIsInEveryTableWithTheEnglishTextAndTheSamePlaceholders(string code)
    {
        // ToDictionary throws on a repeated key, so a duplicate in English fails here and not
        // through the list below.
        var english = GameTexts.Catalogue(GameTexts.English).ToDictionary(e => e.Context, e => e.Source);
        var entries = GameTexts.Catalogue(code);
        var problems = new List<string>();
        foreach (var group in entries.GroupBy(e => e.Context).Where(g => g.Count() > 1))
        {
            problems.Add($"{group.Key}: twice");
        }
        var keys = entries.Select(e => e.Context).ToHashSet(StringComparer.Ordinal);
        problems.AddRange(english.Keys.Where(k => !keys.Contains(k)).Select(k => $"{k}: missing"));
        foreach (var entry in entries)
        {
            // Without an English entry there is no source to compare with, so the remaining checks
            // are skipped for this key.
            if (!english.TryGetValue(entry.Context, out var source))
            {
                problems.Add($"{entry.Context}: not an English key");
                continue;
            }
            if (entry.Source != source)
            {
                problems.Add($"{entry.Context}: its msgid is not the English text \"{source}\"");
            }
            if (entry.Translation.Length == 0)
            {
                problems.Add($"{entry.Context}: not translated");
            }
            // "{1} of {0}" and "{0:N0}/{1}" both reduce to "0,1", so a translation may reorder,
            // repeat or format its placeholders but not drop or add one.
            if (Placeholders(entry.Translation) != Placeholders(source))
            {
                problems.Add($"{entry.Context}: placeholders {Placeholders(entry.Translation)} where English has {Placeholders(source)}");
            }
            // Applies only to English texts that have a letter and are wholly upper case: "PLAY"
            // counts, "100 %" does not. The language's own culture does the raising, since rules
            // differ: Turkish turns i into İ.
            if (source.Any(char.IsLetter) && source == source.ToUpperInvariant() && entry.Translation != entry.Translation.ToUpper(GameTexts.Languages.Single(l => l.Code == code).Culture))
            {
                problems.Add($"{entry.Context}: \"{entry.Translation}\" is not upper case as English is");
            }
        }
        Assert.True(problems.Count == 0, $"{code}.po:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EveryTableFormatsItsPlaceholdersAndThePseudoLanguageIsEnglishLengthened()
    {
        // Gives 1234, 2468, 3702 and 4936, enough for {0} to {3}; a text with {4} needs a longer
        // list.
        var args = Enumerable.Range(1, 4).Select(i => (object?)(i * 1234)).ToArray();
        foreach (var table in GameTexts.All)
        {
            var texts = new TextLookup();
            texts.Add(table);
            foreach (var key in table.Keys)
            {
                var made = texts.Format(key, args);
                // A single brace left after formatting is a placeholder nobody filled; doubled
                // braces are taken out before looking.
                Assert.DoesNotContain("{", made.Replace("{{", "", StringComparison.Ordinal));
            }
        }
        var pseudo = GameTexts.All.Single(t => t.Code == GameTexts.Pseudo);
        pseudo.TryGet("button.play", out var play);
        Assert.Matches(@"^\[.+\]$", play);
    }

    [Fact]
    public void EveryMissionRecordHasItsNameInTheTables()
    {
        // Relies on English being the first table in All.
        var english = GameTexts.All[0];
        var records = new JsonRecordLoader();
        foreach (var type in Enum.GetValues<MissionType>())
        {
            // Records are numbered from 0 and the loop ends at the first number that does not
            // exist, so a type's numbers must run without a gap.
            for (var i = 0; records.Exists(MissionRecords.Folder(type) + i.ToString(System.Globalization.CultureInfo.InvariantCulture)); i++)
            {
                var mission = MissionRecords.Load(records, type, i);
                Assert.True(english.TryGet(MissionRecords.NameKey(mission.MissionTag), out var name), mission.MissionTag);
                Assert.Equal(mission.MissionName, name);
                english.TryGet(MissionRecords.StatementKey(type), out var statement);
                // The type's shared sentence, filled with this mission's FinishValue, must give
                // the record's own statement word for word.
                Assert.Equal(mission.Missionstatement, string.Format(english.Culture, statement, mission.FinishValue));
            }
        }
    }

    /// <summary>The placeholder numbers of a text, in order of number ("0,1"); formats after ':' do not count.</summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderPattern().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order());

    /// <summary>
    /// In "{1:N0}" group 1 is "1"; the part from the colon to the closing brace is optional.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?::[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
