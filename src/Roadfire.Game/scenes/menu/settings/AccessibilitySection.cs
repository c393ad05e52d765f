/*
 * Adds the text size rows, the colour rows and a flashes choice to the page, each call placing its
 * rows under the last.
 */
using Roadfire.Game.Launch;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' accessibility: text size, colours and flashes.</summary>
public static class AccessibilitySection
{
    public const string Id = "Access";

    public static void Build(SettingsPage page)
    {
        var store = page.Listener.Store;
        TextSizeRows.Add(page);
        ColourRows.Add(page);
        // The button's index is cast to FlashLevel and back, so the choices must keep that enum's
        // order.
        page.Choice("Flashes", "settings.flashes", [("Off", "settings.flashes.off"), ("Reduced", "settings.flashes.reduced"), ("Full", "settings.flashes.full")],
            () => (int)Flashes.Read(store), i => Flashes.Save(store, (FlashLevel)i));
    }
}
