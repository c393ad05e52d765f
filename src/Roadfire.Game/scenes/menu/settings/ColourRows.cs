using Roadfire.Game.Scenes.Colours;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The settings' rows for the colour-vision palette and high contrast. A choice is saved and the screens already
/// built take it at once; the run's pickups, enemies and hazards take the palette when the next run starts.
/// </summary>
public static class ColourRows
{
    public static void Add(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var listener = page.Listener;
        var store = listener.Store;
        page.Choice("ColourVision", "settings.colours",
            [("Normal", "settings.colours.normal"), ("Protanopia", "settings.colours.protan"), ("Deuteranopia", "settings.colours.deutan"),
                ("Tritanopia", "settings.colours.tritan")],
            () => (int)ColourChoices.ReadVision(store), i =>
            {
                ColourChoices.SaveVision(store, (ColourVision)i);
                ColourSwap.Apply(listener.engine, (ColourVision)i, ColourChoices.ReadHighContrast(store));
            });
        page.Note("ColourVisionNote", "settings.colours.note", 96f);
        page.Choice("HighContrast", "settings.contrast", [("Off", "settings.contrast.off"), ("On", "settings.contrast.on")],
            () => ColourChoices.ReadHighContrast(store) ? 1 : 0, i =>
            {
                ColourChoices.SaveHighContrast(store, i == 1);
                ColourSwap.Apply(listener.engine, ColourChoices.ReadVision(store), i == 1);
            });
    }
}
