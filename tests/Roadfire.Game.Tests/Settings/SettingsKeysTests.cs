using Roadfire.Game.Controls;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Tests.Controls;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Settings;

/// <summary>
/// The settings screen from the keyboard alone and from a pad alone: the gear, every section's tab, one value
/// changed on each page, the page turns with the focus following, and the back key out.
/// </summary>
public sealed class SettingsKeysTests
{
    /// <summary>One change a page: the section, the control, whether it is pressed (else moved left), and what shows it took.</summary>
    private static readonly (string Section, string Control, bool Press, Func<SettingsGame, bool> Took)[] Changes =
    [
        (AudioSection.Id, "EffectsSlider", false, g => g.Store.GetFloat(SavedKeys.EffectsVolume, -1f) == 0.95f && g.Audio.EffectsVolume == 0.95f),
        (DisplaySection.Id, "ModeBorderless", true, g => DisplayChoices.Read(g.Store).Mode == WindowMode.Borderless),
        (ControlsSection.Id, "DriveToggle", true, g => g.Store.GetInt(SavedKeys.DriveToggle) == 1 && g.Engine.Drive.Toggle),
        (AccessibilitySection.Id, "FlashesReduced", true, g => Flashes.Read(g.Store) == FlashLevel.Reduced),
        (AssistsSection.Id, "GameSpeedSpeed70", true, g => g.Store.GetInt(SavedKeys.GameSpeed) == 70 && GameSpeed.AssistOf(g.Engine.Time) == 0.7f),
        (GeneralSection.Id, "LanguageButton", true, g => g.Store.GetString(SavedKeys.Language) == "de"),
    ];

    [Fact]
    public void TheKeyboardReachesEveryTabAndControlTurnsThePagesWithTheFocusFollowingAndEscapeCloses()
    {
        using var game = SettingsGame.Start();
        var host = game.Host;
        TabTo(game, "SettingsButton");
        host.Press(Key.Enter);
        Assert.True(game.Panel.gameObject.activeSelf);
        Assert.Equal("Tab" + AudioSection.Id, game.Focus.FocusedControl?.name);
        var menuPages = game.Engine.FindObjectsOfType<ScrollSnap>().Single();
        var menuPage = menuPages.CurrentPage;

        for (var i = 0; i < Changes.Length; i++)
        {
            var (section, control, press, took) = Changes[i];
            Assert.Equal(section, game.Tabs.pages[game.Tabs.Current].Id);
            TabTo(game, control);
            host.Press(press ? Key.Enter : Key.Left);
            Assert.True(took(game), $"{section}: {control} did not take");

            // E turns to the next section (round to the first); the focus lands on the new page's first control.
            host.Press(Key.E);
            var shown = game.Tabs.pages[game.Tabs.Current];
            Assert.Equal(Changes[(i + 1) % Changes.Length].Section, shown.Id);
            Assert.True(game.Focus.FocusedControl!.transform.IsChildOf(shown.Root.transform), $"the focus stayed off the {shown.Id} page");
        }
        // Q turns back; from a tab the focus stays on the tabs.
        TabTo(game, "Tab" + AudioSection.Id);
        host.Press(Key.Q);
        Assert.Equal(GeneralSection.Id, game.Tabs.pages[game.Tabs.Current].Id);
        Assert.Equal("Tab" + GeneralSection.Id, game.Focus.FocusedControl?.name);

        // The menu's own pages, which Q and E turn while no panel is open, stayed where they were.
        Assert.Equal(menuPage, menuPages.CurrentPage);

        host.Press(Key.Escape);
        Assert.False(game.Panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.PadDown)]
    public void AKeyAfterTheMouseShowsTheRingOnTheSectionsTabNotOnTheCloseButton(Key key)
    {
        using var game = SettingsGame.Start();
        game.OpenOn(AssistsSection.Id);
        Assert.Null(game.Focus.FocusedControl);

        game.Host.Push(key);
        Assert.Equal("Tab" + AssistsSection.Id, game.Focus.FocusedControl?.name);
        game.Host.Push(key == Key.Down ? Key.Enter : Key.PadA);
        Assert.True(game.Panel.gameObject.activeSelf);
    }

    [Fact]
    public void WhileTheRebindingListIsOverTheSettingsItsKeysDoNotTurnTheSections()
    {
        using var game = SettingsGame.Start();
        game.OpenOn(ControlsSection.Id);
        RebindSteps.OpenFromSettings(game.Host);
        // A key cell waiting for its key: E is the key the player wants, not a page turn.
        game.Tap("CellDriveKey0");
        game.Host.Press(Key.E);
        game.Host.Press(Key.Q);
        Assert.Equal(ControlsSection.Id, game.Tabs.pages[game.Tabs.Current].Id);
    }

    [Fact]
    public void APadAloneReachesEveryTabAndControlWithTheDPadPressesWithAAndClosesWithB()
    {
        using var game = SettingsGame.Start();
        var host = game.Host;
        host.Push(Key.PadDown);
        PadTo(game, "SettingsButton");
        host.Push(Key.PadA);
        Assert.True(game.Panel.gameObject.activeSelf);

        foreach (var (section, control, press, took) in Changes)
        {
            PadTo(game, "Tab" + section);
            host.Push(Key.PadA);
            Assert.Equal(section, game.Tabs.pages[game.Tabs.Current].Id);
            PadTo(game, control);
            host.Push(press ? Key.PadA : Key.PadLeft);
            Assert.True(took(game), $"{section}: {control} did not take");
        }

        host.Push(Key.PadB);
        Assert.False(game.Panel.gameObject.activeSelf);
    }

    [Fact]
    public void OnAPadAloneTheShouldersTurnTheMenusPagesAndTheSettingsSections()
    {
        using var game = SettingsGame.Start();
        var host = game.Host;
        var menuPages = game.Engine.FindObjectsOfType<ScrollSnap>().Single();
        var menuPage = menuPages.CurrentPage;
        Assert.True(menuPage > 0);
        host.Push(Key.PadLeftShoulder);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(menuPage - 1, menuPages.CurrentPage);
        host.Push(Key.PadRightShoulder);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(menuPage, menuPages.CurrentPage);

        host.Push(Key.PadDown);
        PadTo(game, "SettingsButton");
        host.Push(Key.PadA);
        Assert.Equal(AudioSection.Id, game.Tabs.pages[game.Tabs.Current].Id);
        // From the tabs the focus stays on the tabs, from a control of the page it goes onto the new page.
        host.Push(Key.PadRightShoulder);
        Assert.Equal(DisplaySection.Id, game.Tabs.pages[game.Tabs.Current].Id);
        Assert.Equal("Tab" + DisplaySection.Id, game.Focus.FocusedControl?.name);
        PadTo(game, "ModeBorderless");
        host.Push(Key.PadRightShoulder);
        var shown = game.Tabs.pages[game.Tabs.Current];
        Assert.Equal(ControlsSection.Id, shown.Id);
        Assert.True(game.Focus.FocusedControl!.transform.IsChildOf(shown.Root.transform), "the focus stayed off the controls page");
        host.Push(Key.PadLeftShoulder);
        host.Push(Key.PadLeftShoulder);
        host.Push(Key.PadLeftShoulder);
        Assert.Equal(GeneralSection.Id, game.Tabs.pages[game.Tabs.Current].Id);

        // Behind the panel the menu's pages stayed where they were.
        Assert.Equal(menuPage, menuPages.CurrentPage);
        host.Push(Key.PadB);
        Assert.False(game.Panel.gameObject.activeSelf);
    }

    /// <summary>Tab until the named control has the focus.</summary>
    private static void TabTo(SettingsGame game, string name)
    {
        for (var i = 0; i < 60 && game.Focus.FocusedControl?.name != name; i++)
        {
            game.Host.Press(Key.Tab);
        }
        Assert.Equal(name, game.Focus.FocusedControl?.name);
    }

    /// <summary>The D-pad toward the named control, the way a player looks for it: up or down to its row, then across.</summary>
    private static void PadTo(SettingsGame game, string name)
    {
        var target = game.Control(name).rectTransform.Rect.center;
        for (var i = 0; i < 30 && game.Focus.FocusedControl?.name != name; i++)
        {
            var at = game.Focus.FocusedControl!.rectTransform.Rect.center;
            var d = target - at;
            game.Host.Push(MathF.Abs(d.Y) > 30f ? (d.Y < 0f ? Key.PadUp : Key.PadDown) : (d.X < 0f ? Key.PadLeft : Key.PadRight));
        }
        Assert.Equal(name, game.Focus.FocusedControl?.name);
    }
}
