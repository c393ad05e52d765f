/*
 * Covers which language a start picks and what a change of language does to an open menu. The
 * first test installs the texts with given session, saved and system languages and reads the one
 * in use; the second taps the settings button and compares the labels before and after.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Tests.Menu;
using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Texts;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// A regional code finds a related table, as de-AT gives de and pt-PT gives pt-BR. An unknown
    /// saved code such as xx gives English and does not fall through to the system's language.
    /// </summary>
    [Theory]
    [InlineData(null, "", "de-AT", "de")]
    [InlineData(null, "", "pt-PT", "pt-BR")]
    [InlineData(null, "", "zh-CN", "zh-Hans")]
    [InlineData(null, "", "ja-JP", "en")]
    [InlineData(null, "", null, "en")]
    [InlineData(null, "ru", "de-DE", "ru")]
    [InlineData(null, "xx", "fr-FR", "en")]
    [InlineData("pseudo", "ru", "de-DE", "pseudo")]
    [InlineData("ES", "", "de-DE", "es")]
    public void TheSessionsLanguageWinsThenTheSavedChoiceThenTheSystemsThenEnglish(string? session, string saved, string? system, string used)
    {
        using var rig = new MenuRig(store =>
        {
            // An empty value stands for no saved choice, so the key is left unwritten.
            if (saved.Length > 0)
            {
                store.SetString(SavedKeys.Language, saved);
            }
        });

        GameTexts.Install(rig.Host.Engine, session, system);

        Assert.Equal(used, rig.Host.Engine.Texts.Current!.Code);
        // Installing must not overwrite the player's choice: with session pseudo and saved ru, the
        // store still holds ru.
        Assert.Equal(saved, rig.Store.GetString(SavedKeys.Language));
    }

    [Fact]
    public void TheSettingsLanguageButtonChangesEveryOpenScreensTextsInTheSameFrameAndIsSaved()
    {
        using var rig = new MenuRig();
        var engine = rig.Host.Engine;
        rig.Tap(engine.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "SettingsButton"));
        rig.Tap(engine.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "TabGeneral"));
        var language = engine.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "LanguageButton");
        var shown = engine.FindObjectsOfType<Label>().Where(l => l.TextKey is not null).ToList();
        // Read before the tap, because the same label objects change their text in place.
        var before = shown.ToDictionary(l => l, l => l.text);

        rig.Tap(language);

        Assert.Equal("de", rig.Store.GetString(SavedKeys.Language));
        var texts = engine.Texts;
        Assert.All(shown, l => Assert.Equal(texts.Format(l.TextKey!, [.. l.TextArgs]), l.text));
        // The check above would also hold if the old language were still loaded; at least ten
        // changed texts rule that out.
        Assert.True(shown.Count(l => before[l] != l.text) >= 10, "the menu's texts did not change");
        Assert.Equal("DEUTSCH", language.GetComponentInChildren<Label>()!.text);
        Assert.Contains(shown, l => l.text == "EINSTELLUNGEN");
    }
}
