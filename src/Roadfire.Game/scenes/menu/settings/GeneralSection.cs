using Roadfire.Game.Launch;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' general section: the language and the privacy policy.</summary>
public static class GeneralSection
{
    public const string Id = "General";

    public static void Build(SettingsPage page)
    {
        var listener = page.Listener;
        page.Caption("Language", "settings.language");
        // The language's name in itself; a press moves on to the next language, at once on every screen.
        page.Action("LanguageButton", "language.name", listener.OnPress_Language);
        var link = GameLinks.Privacy;
        page.Action("PrivacyButton", "button.privacy", () => listener.PrivacyOpen(link), UiPalette.Accent);
        var notice = page.Note("LinkNotice", "", 90f);
        notice.color = UiPalette.Gold;
        notice.gameObject.SetActive(false);
        listener.linkNotice = notice;
    }
}
