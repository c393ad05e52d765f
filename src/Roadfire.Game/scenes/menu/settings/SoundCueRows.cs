using Roadfire.Game.Run.Cues;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' rows for the visual cues for sounds: off (as the game always was) or on, and what they show.</summary>
public static class SoundCueRows
{
    public static void Add(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var store = page.Listener.Store;
        page.Choice("SoundCues", "settings.soundcues", [("Off", "settings.soundcues.off"), ("On", "settings.soundcues.on")],
            () => SoundCues.IsOn(store) ? 1 : 0, i => SoundCues.Save(store, i == 1));
        page.Note("SoundCuesNote", "settings.soundcues.note");
    }
}
