using Roadfire.Game.Launch;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' sound levels: sound, music and the interface's sounds.</summary>
public static class AudioSection
{
    public const string Id = "Audio";

    public static void Build(SettingsPage page)
    {
        var listener = page.Listener;
        listener.soundSlider = page.Slider("Sound", "settings.sound", 0f, 1f, listener.ShownSoundVolume, _ => listener.OnSoundSliderValueChange());
        listener.musicSlider = page.Slider("Music", "settings.music", 0f, 1f, listener.ShownMusicVolume, _ => listener.OnMusicSliderValueChange());
        page.Slider("Interface", "settings.interface", 0f, 1f, listener.ShownInterfaceVolume, v => MusicPlayer.Instance?.SetInterfaceVolume(v));
    }
}
