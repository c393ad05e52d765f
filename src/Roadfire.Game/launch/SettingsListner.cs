using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Launch;

/// <summary>
/// The settings panel, in the menu and behind a run's pause: its sections' pages (see
/// <see cref="Scenes.Menu.Settings.SettingsPanelBuilder"/>), the sound and music sliders among them, and the version.
/// Opening it shows the saved volumes (or, never saved, the ones that play), which raises the sliders' change as a
/// drag does and so applies them again. The levels are applied and saved by the music and sound player; without one
/// the sliders move and nothing else happens. The other rows save their own choices where the game reads them.
/// </summary>
public sealed class SettingsListner : Component
{
    public Slider soundSlider = null!;
    public Slider musicSlider = null!;
    public Label versionTxt = null!;
    public GameObject? ControlsHover;

    /// <summary>The screen's sections; null on a panel built without them.</summary>
    public Scenes.Menu.Settings.SettingsTabs? tabs;

    /// <summary>Says on screen where the privacy policy is when no browser could open it.</summary>
    public Label? linkNotice;

    protected override void OnEnable()
    {
        // A volume never saved shows as the one that plays; each is applied again, as a drag there would.
        ShowAndApply(soundSlider, ShownSoundVolume());
        ShowAndApply(musicSlider, ShownMusicVolume());
        versionTxt.SetKey("settings.version", Services.Device.Version);
        linkNotice?.gameObject.SetActive(false);
    }

    /// <summary>Sets a slider and raises its change even when the value was already there (the slider was built showing it).</summary>
    private static void ShowAndApply(Slider slider, float value)
    {
        slider.SetValueWithoutNotify(value);
        slider.onValueChanged.Invoke(slider.value);
    }

    /// <summary>The store the settings are saved in.</summary>
    public Platform.Services.ISaveStore Store => Prefs;

    /// <summary>The sound volume the slider shows: the saved one, or never saved, the one that plays.</summary>
    public float ShownSoundVolume() => Prefs.GetFloat(SavedKeys.SoundVolume, Services.Audio.SoundVolume);

    /// <summary>The music volume the slider shows: the saved one, or never saved, the one that plays.</summary>
    public float ShownMusicVolume() => Prefs.GetFloat(SavedKeys.MusicVolume, Services.Audio.MusicVolume);

    /// <summary>The effects' level the slider shows: the saved one, or never saved, the one that plays.</summary>
    public float ShownEffectsVolume() => Prefs.GetFloat(SavedKeys.EffectsVolume, Services.Audio.EffectsVolume);

    /// <summary>The interface sounds' level the slider shows: the saved one, or never saved, the one that plays.</summary>
    public float ShownInterfaceVolume() => Prefs.GetFloat(SavedKeys.InterfaceVolume, Services.Audio.InterfaceVolume);

    public void OnSoundSliderValueChange() => MusicPlayer.Instance?.SetSoundVolume(soundSlider.value);

    public void OnMusicSliderValueChange() => MusicPlayer.Instance?.SetMusicVolume(musicSlider.value);

    public void OnPress_Low() => Services.Device.QualityLevel = 0;

    public void OnPress_Medium() => Services.Device.QualityLevel = 1;

    public void OnPress_High() => Services.Device.QualityLevel = 2;

    /// <summary>The language button: the next of the game's languages (the pseudo-language is for the command line), used and saved.</summary>
    public void OnPress_Language()
    {
        var languages = Texts.GameTexts.Languages;
        var current = engine.Texts.Current?.Code;
        var at = 0;
        for (var i = 0; i < languages.Count; i++)
        {
            if (string.Equals(languages[i].Code, current, StringComparison.OrdinalIgnoreCase))
            {
                at = i;
            }
        }
        Texts.GameTexts.Choose(engine, languages[(at + 1) % languages.Count].Code);
    }

    public void PrivacyOpen(string link)
    {
        var opened = Services.Device.OpenUrl(link);
        if (linkNotice is null)
        {
            return;
        }
        linkNotice.gameObject.SetActive(!opened);
        if (opened)
        {
            linkNotice.text = "";
        }
        else
        {
            linkNotice.SetKey(NoBrowserKey, link);
        }
    }

    internal const string NoBrowserKey = "settings.nobrowser";
}
