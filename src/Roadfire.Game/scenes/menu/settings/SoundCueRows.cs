namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' rows for the visual cues for sounds.</summary>
public static class SoundCueRows
{
    public static void Add(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
    }
}
