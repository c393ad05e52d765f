using System.Numerics;
using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The settings screen: a card over a dimmed screen with a tab for each section (audio, display, controls,
/// accessibility, assists, general) in two rows of three, the section's page under the tabs and the version at the
/// bottom; and a gear button that opens it.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly string[] QualityNames = ["LOW", "MEDIUM", "HIGH"];

    /// <summary>The sections in the tabs' order (made afresh on each read: the list holds no state).</summary>
    public static IReadOnlyList<SettingsSection> Sections =>
    [
        new(AudioSection.Id, "settings.tab.audio", AudioSection.Build),
        new(DisplaySection.Id, "settings.tab.display", DisplaySection.Build),
        new(ControlsSection.Id, "settings.tab.controls", ControlsSection.Build),
        new(AccessibilitySection.Id, "settings.tab.access", AccessibilitySection.Build),
        new(AssistsSection.Id, "settings.tab.assists", AssistsSection.Build),
        new(GeneralSection.Id, "settings.tab.general", GeneralSection.Build),
    ];

    private const float CardWidth = 1000f;
    private const float CardHeight = 1640f;

    /// <summary>The card's centre below the canvas's, so that it clears the banner at the bottom.</summary>
    private const float CardOffset = -20f;

    private const float TabsPerRow = 3;
    private const float TabsTop = 160f;
    private const float TabHeight = 88f;
    private const float TabGap = 12f;
    private const float SideMargin = 40f;
    private const float PageBottomMargin = 110f;

    /// <summary>Builds the panel under <paramref name="parent"/> (a full-screen element), inactive until opened.</summary>
    public static SettingsListner Build(RectTransform parent)
    {
        var root = UiKit.Fill(parent, "SettingsPanel");
        UiKit.Backdrop(root, "Dim");
        var card = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(0f, CardOffset), new Vector2(CardWidth, CardHeight)).rectTransform;
        var heading = UiKit.Text(card, "Heading", "settings.heading", UiKit.Top, new Vector2(0f, 85f), new Vector2(700f, 100f), 70f, UiPalette.Gold, bold: true);
        // A larger heading fills its box: kept a little clear of the close button.
        UiKit.GrowWithText(heading.rectTransform, -30f, -30f);
        var close = UiKit.Button(card, "CloseButton", "X", UiKit.TopRight, new Vector2(-85f, 85f), new Vector2(110f, 110f), UiPalette.Danger, 54f);

        var listener = root.gameObject.AddComponent<SettingsListner>();
        var tabs = card.gameObject.AddComponent<SettingsTabs>();
        listener.tabs = tabs;
        var sections = Sections;
        var rows = (int)MathF.Ceiling(sections.Count / TabsPerRow);
        var tabWidth = (CardWidth - (2f * SideMargin) - ((TabsPerRow - 1f) * TabGap)) / TabsPerRow;
        var pageTop = TabsTop + (rows * (TabHeight + TabGap)) + 20f;
        var pageHeight = CardHeight - pageTop - PageBottomMargin;
        // A rule between the tabs and the page they show.
        var rule = UiKit.Group(card, "Rule", UiKit.Top, new Vector2(0f, pageTop - 12f), new Vector2(CardWidth - (2f * SideMargin), 4f)).gameObject.AddComponent<Image>();
        rule.sprite = SpriteFactory.White;
        rule.color = UiPalette.PanelEdge;
        rule.raycastTarget = false;
        var pages = UiKit.Group(card, "Pages", UiKit.Top, new Vector2(0f, pageTop + (pageHeight * 0.5f)), new Vector2(CardWidth - (2f * SideMargin), pageHeight));
        for (var i = 0; i < sections.Count; i++)
        {
            var section = sections[i];
            var column = i % (int)TabsPerRow;
            var row = i / (int)TabsPerRow;
            var x = (-CardWidth * 0.5f) + SideMargin + (tabWidth * 0.5f) + (column * (tabWidth + TabGap));
            var y = TabsTop + (TabHeight * 0.5f) + (row * (TabHeight + TabGap));
            var tab = UiKit.Button(card, "Tab" + section.Id, section.TitleKey, UiKit.Top, new Vector2(x, y), new Vector2(tabWidth, TabHeight), UiPalette.PanelLight, 36f);
            SettingsPage.Pad(tab);
            var at = i;
            tab.onClick.AddListener(() => tabs.Show(at));
            tabs.tabs.Add(tab);
            var pageRoot = UiKit.Fill(pages, "Page" + section.Id);
            var page = new SettingsPage(section.Id, section.TitleKey, pageRoot, listener);
            section.Build(page);
            tabs.pages.Add(page);
        }

        listener.versionTxt = UiKit.Text(card, "Version", "", UiKit.Bottom, new Vector2(0f, -55f), new Vector2(600f, 60f), 34f, UiPalette.TextDim);

        var panel = root.gameObject;
        close.onClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return listener;
    }

    /// <summary>The settings panel over the whole main canvas, opened by the gear in the top bar's settings place.</summary>
    public static SettingsListner AddToMenu(MenuSceneContext menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var panel = Build(menu.Canvas);
        OpenButton(menu.SettingsSlot, panel, UiKit.Center, Vector2.Zero, 110f);
        return panel;
    }

    /// <summary>A round gear button that opens the panel.</summary>
    public static Button OpenButton(RectTransform parent, SettingsListner panel, Vector2 anchor, Vector2 pos, float diameter = 120f)
    {
        var button = UiKit.IconButton(parent, "SettingsButton", SettingsSprites.Gear, anchor, pos, diameter);
        var target = panel.gameObject;
        button.onClick.AddListener(() => target.SetActive(true));
        return button;
    }
}
