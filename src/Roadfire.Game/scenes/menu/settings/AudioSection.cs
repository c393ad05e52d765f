/*
 * Adds four volume sliders from 0 to 1, shown as per cents, and a note under them.
 */
using Roadfire.Game.Launch;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' sound levels: sound, music, and the effects' and the interface's shares of the sound.</summary>
public static class AudioSection
{
    public const string Id = "Audio";

    public static void Build(SettingsPage page)
    {
        var listener = page.Listener;
        // The handler takes no value and the slider is kept on the listener, as with music below.
        listener.soundSlider = page.Slider("Sound", "settings.sound", 0f, 1f, listener.ShownSoundVolume, _ => listener.OnSoundSliderValueChange(), percent: Percent);
        listener.musicSlider = page.Slider("Music", "settings.music", 0f, 1f, listener.ShownMusicVolume, _ => listener.OnMusicSliderValueChange(), percent: Percent);
        // With no MusicPlayer instance the move is dropped, here and in the row below.
        page.Slider("Effects", "settings.effects", 0f, 1f, listener.ShownEffectsVolume, v => MusicPlayer.Instance?.SetEffectsVolume(v), percent: Percent);
        page.Slider("Interface", "settings.interface", 0f, 1f, listener.ShownInterfaceVolume, v => MusicPlayer.Instance?.SetInterfaceVolume(v), percent: Percent);
        page.Note("LevelsNote", "settings.levels.note", 80f);
    }

    /// <summary>
    /// Rounds before the cast, which alone would cut 45.6 to 45 instead of 46.
    /// </summary>
    private static int Percent(float level) => (int)MathF.Round(level * 100f);
}
