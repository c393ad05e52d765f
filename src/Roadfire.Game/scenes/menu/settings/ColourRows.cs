namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' rows for the colour-vision palette and high contrast.</summary>
public static class ColourRows
{
    public static void Add(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
    }
}
