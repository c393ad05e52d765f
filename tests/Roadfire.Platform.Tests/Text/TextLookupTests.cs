/*
 * Covers the path of a text from key to screen: tables are added to a TextLookup, one is chosen by
 * code or matched from a system culture, and labels resolve their keys through it. The small
 * English and German tables differ on purpose, so that fallback and number formatting show in the
 * results. The pseudo-language test stands apart and needs no lookup.
 */
using System.Globalization;
using Roadfire.Platform.Tests.Ui;
using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Text;

public sealed class TextLookupTests
{
    private static TextTable English() => new("en", "ENGLISH", CultureInfo.InvariantCulture,
        new Dictionary<string, string> { ["play"] = "PLAY", ["coins"] = "{0} COINS", ["only.en"] = "ONLY" });

    /// <summary>
    /// Lacks "only.en" to force the fallback to English, and formats its number with N0 so that the
    /// German thousands separator shows.
    /// </summary>
    private static TextTable German() => new("de", "DEUTSCH", CultureInfo.GetCultureInfo("de-DE"),
        new Dictionary<string, string> { ["play"] = "LOS", ["coins"] = "{0:N0} MÜNZEN" });

    private static TextLookup Lookup()
    {
        var texts = new TextLookup();
        texts.Add(English());
        texts.Add(German());
        texts.Add(new TextTable("pt-BR", "PORTUGUÊS", CultureInfo.GetCultureInfo("pt-BR"), new Dictionary<string, string>()));
        return texts;
    }

    /// <summary>
    /// Codes match regardless of case. Only "gone" counts as missing, because "only.en" is still
    /// found in English. The failed Use("xx") must leave German in use.
    /// </summary>
    [Fact]
    public void AKeyReadsInTheLanguageInUseThenInEnglishAndOtherwiseAsItselfInBrackets()
    {
        var texts = Lookup();
        Assert.True(texts.Use("DE"));

        Assert.Equal(("LOS", "ONLY", "[gone]"), (texts.Get("play"), texts.Get("only.en"), texts.Get("gone")));
        Assert.Equal(["gone"], texts.Missing);
        Assert.Equal("12.345 MÜNZEN", texts.Format("coins", 12345));
        Assert.False(texts.Use("xx"));
        Assert.Equal("de", texts.Current!.Code);
    }

    /// <summary>
    /// A culture without its own table takes one of the same language, even from another region:
    /// pt-PT finds pt-BR. An underscore works as a hyphen, and an unknown, empty or null culture
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "de")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("EN-us", "en")]
    [InlineData("ja-JP", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ASystemCultureFindsTheTableOfItsLanguage(string? culture, string? code) => Assert.Equal(code, Lookup().Match(culture));

    [Fact]
    public void ALabelWithAKeyShowsTheNewLanguageOnItsNextReadAndATextSetAsItIsStays()
    {
        using var ui = new UiFixture();
        var texts = ui.Engine.Texts;
        texts.Add(English());
        texts.Add(German());
        var play = GameObject.CreateUi("play", ui.Root).AddComponent<Label>();
        var coins = GameObject.CreateUi("coins", ui.Root).AddComponent<Label>();
        var name = GameObject.CreateUi("name", ui.Root).AddComponent<Label>();
        play.SetKey("play");
        coins.SetKey("coins", 1500);
        name.text = "COMET";
        var version = play.TextVersion;

        texts.Use("de");

        // These reads come before the version check below because a label picks up the new
        // language when its text is read.
        Assert.Equal(("LOS", "1.500 MÜNZEN", "COMET"), (play.text, coins.text, name.text));
        Assert.Equal(version + 1, play.TextVersion);
        Assert.Equal("play", play.TextKey);
        name.SetKey("play");
        // Setting the text directly drops the key, so a later language change has nothing to look
        // up; SetKey does the reverse and replaces a fixed text.
        coins.text = "7";
        Assert.Equal(("LOS", "7", null), (name.text, coins.text, coins.TextKey));
    }

    [Theory]
    [InlineData("PLAY", "")]
    [InlineData("{0} COINS", "{0}")]
    [InlineData("Level {1:N0} of {0}", "{1:N0}|{0}")]
    [InlineData("SO CLOSE!\nGO", "\n")]
    public void ThePseudoLanguageBracketsAccentsAndLengthensATextKeepingItsPlaceholders(string english, string kept)
    {
        var made = PseudoText.Of(english);

        // The (?s) option lets the dot match the line break in the last case.
        Assert.Matches(@"(?s)^\[.*\]$", made);
        foreach (var part in kept.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Contains(part, made);
        }
        // Placeholders are cut out first, since the N of {1:N0} must stay plain and would fail the
        // accent check.
        var outside = System.Text.RegularExpressions.Regex.Replace(made, @"\{[^}]*\}", "");
        Assert.DoesNotContain(outside, c => "ACEINOUYSZGDLRTHKWaceinouyszgdlrthkw".Contains(c));
        // Letters inside placeholders do not count: "Level {1:N0} of {0}" has 8 letters less the
        // N, so 7, and the result needs at least 10 outside its placeholders.
        var letters = english.Count(char.IsLetter) - System.Text.RegularExpressions.Regex.Matches(english, @"\{[^}]*\}").Sum(m => m.Value.Count(char.IsLetter));
        Assert.True(outside.Count(char.IsLetter) >= letters * 1.4, $"{made} is not 40 % longer than {english}");
    }
}
