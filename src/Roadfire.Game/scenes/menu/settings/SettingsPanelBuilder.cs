using System.Numerics;
using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The settings screen: a card over a dimmed screen with a tab for each section (audio, display, controls,
/// accessibility, assists, general), the section's page under the tabs and the version at the bottom; and a gear button
/// that opens it.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly string[] QualityNames = ["LOW", "MEDIUM", "HIGH"];

    /// <summary>Each section: its id, its tab's text key and what builds its page, in the tabs' order.</summary>
    public static readonly (string Id, string TitleKey, Action<SettingsPage> Build)[] Sections =
    [
        (AudioSection.Id, "settings.tab.audio", AudioSection.Build),
        (DisplaySection.Id, "settings.tab.display", DisplaySection.Build),
        (ControlsSection.Id, "settings.tab.controls", ControlsSection.Build),
        (AccessibilitySection.Id, "settings.tab.access", AccessibilitySection.Build),
        (AssistsSection.Id, "settings.tab.assists", AssistsSection.Build),
        (GeneralSection.Id, "settings.tab.general", GeneralSection.Build),
    ];

    private const float CardWidth = 1000f;
    private const float CardHeight = 1560f;
    private const float TabsY = 210f;
    private const float PageTop = 300f;

    /// <summary>Builds the panel under <paramref name="parent"/> (a full-screen element), inactive until opened.</summary>
    public static SettingsListner Build(RectTransform parent)
    {
        var root = UiKit.Fill(parent, "SettingsPanel");
        UiKit.Backdrop(root, "Dim");
        var card = UiKit.Panel(root, "Card", UiKit.Center, Vector2.Zero, new Vector2(CardWidth, CardHeight)).rectTransform;
        UiKit.Text(card, "Heading", "settings.heading", UiKit.Top, new Vector2(0f, 95f), new Vector2(700f, 100f), 70f, UiPalette.Gold, bold: true);
        var close = UiKit.Button(card, "CloseButton", "X", UiKit.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), UiPalette.Danger, 54f);

        var listener = root.gameObject.AddComponent<SettingsListner>();
        var tabs = card.gameObject.AddComponent<SettingsTabs>();
        listener.tabs = tabs;
        var tabWidth = (CardWidth - 60f) / Sections.Length;
        var pages = UiKit.Group(card, "Pages", UiKit.Top, new Vector2(0f, PageTop + ((CardHeight - PageTop - 130f) * 0.5f)),
            new Vector2(CardWidth - 60f, CardHeight - PageTop - 130f));
        for (var i = 0; i < Sections.Length; i++)
        {
            var (id, titleKey, build) = Sections[i];
            var tab = UiKit.Button(card, "Tab" + id, titleKey, UiKit.Top, new Vector2((-CardWidth * 0.5f) + 30f + (tabWidth * (i + 0.5f)), TabsY),
                new Vector2(tabWidth - 10f, 100f), UiPalette.PanelLight, 32f);
            var at = i;
            tab.onClick.AddListener(() => tabs.Show(at));
            tabs.tabs.Add(tab);
            var pageRoot = UiKit.Fill(pages, "Page" + id);
            var page = new SettingsPage(id, titleKey, pageRoot, listener);
            build(page);
            tabs.pages.Add(page);
        }

        listener.versionTxt = UiKit.Text(card, "Version", "", UiKit.Bottom, new Vector2(0f, -60f), new Vector2(600f, 60f), 34f, UiPalette.TextDim);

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
