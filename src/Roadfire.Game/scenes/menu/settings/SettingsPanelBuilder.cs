using System.Numerics;
using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The menu's settings panel: sound and music sliders, the three graphics quality buttons, the language, the privacy button and
/// the version label, on a card over a dimmed menu; and a gear button that opens it.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly string[] QualityNames = ["LOW", "MEDIUM", "HIGH"];

    /// <summary>Builds the panel under <paramref name="parent"/> (a full-screen element), inactive until opened.</summary>
    public static SettingsListner Build(RectTransform parent)
    {
        var root = UiKit.Fill(parent, "SettingsPanel");
        UiKit.Backdrop(root, "Dim");
        var card = UiKit.Panel(root, "Card", UiKit.Center, Vector2.Zero, new Vector2(920f, 1280f)).rectTransform;
        UiKit.Text(card, "Heading", "settings.heading", UiKit.Top, new Vector2(0f, 100f), new Vector2(700f, 100f), 70f, UiPalette.Gold, bold: true);
        var close = UiKit.Button(card, "CloseButton", "X", UiKit.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), UiPalette.Danger, 54f);

        var listener = root.gameObject.AddComponent<SettingsListner>();
        listener.soundSlider = VolumeRow(card, "Sound", "settings.sound", 215f);
        listener.musicSlider = VolumeRow(card, "Music", "settings.music", 395f);
        listener.soundSlider.onValueChanged.AddListener(_ => listener.OnSoundSliderValueChange());
        listener.musicSlider.onValueChanged.AddListener(_ => listener.OnMusicSliderValueChange());

        UiKit.Text(card, "GraphicsLabel", "settings.graphics", UiKit.Top, new Vector2(0f, 580f), new Vector2(780f, 70f), 44f, UiPalette.TextDim, bold: true);
        var quality = new Button[QualityNames.Length];
        Action[] presses = [listener.OnPress_Low, listener.OnPress_Medium, listener.OnPress_High];
        for (var i = 0; i < quality.Length; i++)
        {
            quality[i] = UiKit.Button(card, "Quality" + QualityNames[i], "settings.quality." + QualityNames[i].ToLowerInvariant(), UiKit.Top, new Vector2((i - 1) * 270f, 680f),
                new Vector2(250f, 110f), UiPalette.PanelLight, 40f);
            quality[i].onClick.AddListener(presses[i]);
        }
        card.gameObject.AddComponent<QualityHighlight>().buttons = quality;
        // The window turns HIGH's smoothing (multisampling) on only when it opens.
        UiKit.Text(card, "QualityNote", "settings.quality.note", UiKit.Top, new Vector2(0f, 770f), new Vector2(780f, 50f), 30f,
            UiPalette.TextDim);

        UiKit.Text(card, "LanguageLabel", "settings.language", UiKit.Top, new Vector2(0f, 860f), new Vector2(780f, 70f), 44f, UiPalette.TextDim, bold: true);
        // The language's name in itself; a press moves on to the next language, at once on every screen.
        var language = UiKit.Button(card, "LanguageButton", "language.name", UiKit.Top, new Vector2(0f, 955f), new Vector2(620f, 110f),
            UiPalette.PanelLight, 42f);
        language.onClick.AddListener(listener.OnPress_Language);

        var privacy = UiKit.Button(card, "PrivacyButton", "button.privacy", UiKit.Top, new Vector2(0f, 1080f), new Vector2(620f, 110f),
            UiPalette.Accent, 42f);
        var link = GameLinks.Privacy;
        privacy.onClick.AddListener(() => listener.PrivacyOpen(link));
        var notice = UiKit.Text(card, "LinkNotice", "", UiKit.Top, new Vector2(0f, 1170f), new Vector2(860f, 70f), 30f, UiPalette.Gold);
        notice.wordWrap = true;
        notice.gameObject.SetActive(false);
        listener.linkNotice = notice;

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

    private static Slider VolumeRow(RectTransform card, string name, string caption, float y)
    {
        UiKit.Text(card, name + "Label", caption, UiKit.Top, new Vector2(0f, y), new Vector2(780f, 70f), 44f, UiPalette.TextDim, bold: true);
        return UiKit.Slider(card, name + "Slider", UiKit.Top, new Vector2(0f, y + 100f), new Vector2(700f, 44f), 0f, 1f, 0f);
    }
}
