namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' rows for the text size.</summary>
public static class TextSizeRows
{
    public static void Add(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
    }
}
