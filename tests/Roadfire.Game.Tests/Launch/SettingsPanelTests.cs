/*
 * Tests the settings panel on a small canvas of its own, in one scene with the music and sound
 * player and one without. Each test makes a rig, sets the store or the device double, and calls
 * Open, which loads the scene and taps the gear button. It then works the panel by taps and slider
 * presses and compares what the panel shows with the device double and the store. The order
 * matters, since opening the panel already reads the saved volumes and applies them.
 */
using System.Numerics;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Launch;

public sealed class SettingsPanelTests
{
    private const string WithPlayer = "Settings With Player";
    private const string WithoutPlayer = "Settings Without Player";

    /// <summary>
    /// Both scenes are registered in each rig; the name given to Open decides which one is built.
    /// </summary>
    private static LaunchRig Rig() => new(Stand(10, WithPlayer, player: true), Stand(11, WithoutPlayer, player: false));

    /// <summary>A canvas with the settings panel and its gear button, with or without the music and sound player.</summary>
    private static SceneDefinition Stand(int index, string name, bool player) => new(index, name, engine =>
    {
        // The player is added before the panel is built. In the other scene MusicPlayer.Instance
        // stays null, because the launch scene that would make a player is not loaded here.
        if (player)
        {
            new GameObject("Music Player", engine).AddComponent<MusicPlayer>();
        }
        var canvas = UiKit.Canvas("Canvas");
        var panel = SettingsPanelBuilder.Build(canvas);
        SettingsPanelBuilder.OpenButton(canvas, panel, UiKit.TopLeft, new Vector2(120f, 120f));
    });

    /// <summary>
    /// The panel opens on the audio section, so a tab is tapped just for the others. The tab's
    /// object name is "Tab" followed by the section id.
    /// </summary>
    private static void Open(LaunchRig rig, string scene, string section = AudioSection.Id)
    {
        rig.Host.Load(scene);
        rig.Host.Step();
        rig.Tap("SettingsButton");
        Assert.True(rig.Single<SettingsListner>().gameObject.activeSelf);
        if (section != AudioSection.Id)
        {
            rig.Tap("Tab" + section);
        }
    }

    /// <summary>The level a slider sets on the audio device.</summary>
    private static float Applied(LaunchRig rig, string key) => key switch
    {
        SavedKeys.SoundVolume => rig.Audio.SoundVolume,
        SavedKeys.MusicVolume => rig.Audio.MusicVolume,
        SavedKeys.EffectsVolume => rig.Audio.EffectsVolume,
        _ => rig.Audio.InterfaceVolume,
    };

    /// <summary>Presses on a slider at a fraction of its length and lets go; returns the value the press set.</summary>
    private static float PressSlider(LaunchRig rig, Slider slider, float fraction, Action whileHeld)
    {
        // The press lands at the left edge plus the fraction of the width, halfway up: on a slider
        // 400 wide, 0.75 is 300 from the left.
        var r = slider.rectTransform.Rect;
        rig.Host.Press(new Vector2(r.x + (fraction * r.width), r.center.Y));
        // A frame has to run for the press to reach the slider. The callback then sees the state
        // before the release, which tells saving at once from saving on letting go.
        rig.Host.Step();
        whileHeld();
        rig.Host.Release();
        rig.Host.Step();
        return slider.value;
    }

    /// <summary>
    /// The row with consent 0 expects the stored 0.25 and 0.6 as well: the player starts at its
    /// defaults without consent, but opening the panel applies what is saved. With nothing stored,
    /// the sliders show the defaults that are playing.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 0.6f, 0.25f, 0.6f, 0.25f, 0.6f)]
    [InlineData(0, 0.25f, 0.6f, 0.25f, 0.6f, 0.25f, 0.6f)]
    [InlineData(1, float.NaN, float.NaN, MusicPlayer.DefaultSoundVolume, MusicPlayer.DefaultMusicVolume, MusicPlayer.DefaultSoundVolume,
        MusicPlayer.DefaultMusicVolume)]
    public void OpeningShowsTheSavedVolumesOrTheOnesThatPlayAndAppliesThemAsADragWould(
        int consent, float savedSound, float savedMusic, float soundSlider, float musicSlider, float sound, float music)
    {
        using var rig = Rig();
        rig.Store.SetInt(SavedKeys.ConsentAd, consent);
        // One check covers both volumes, so a row has to give both or neither.
        if (!float.IsNaN(savedSound))
        {
            rig.Store.SetFloat(SavedKeys.SoundVolume, savedSound);
            rig.Store.SetFloat(SavedKeys.MusicVolume, savedMusic);
        }
        Open(rig, WithPlayer);
        var panel = rig.Single<SettingsListner>();

        Assert.Equal(soundSlider, panel.soundSlider.value);
        Assert.Equal(musicSlider, panel.musicSlider.value);
        Assert.Equal(sound, rig.Audio.SoundVolume);
        Assert.Equal(music, rig.Audio.MusicVolume);
        Assert.Equal("V0.0.0-test", panel.versionTxt.text);
    }

    [Theory]
    [InlineData("SoundSlider", SavedKeys.SoundVolume)]
    [InlineData("MusicSlider", SavedKeys.MusicVolume)]
    [InlineData("EffectsSlider", SavedKeys.EffectsVolume)]
    [InlineData("InterfaceSlider", SavedKeys.InterfaceVolume)]
    public void MovingASliderAppliesAndSavesTheLevelAtOnceAndShowsItsPerCent(string sliderName, string key)
    {
        using var rig = Rig();
        Open(rig, WithPlayer);
        var slider = Assert.Single(rig.Engine.FindObjectsOfType<Slider>(), s => s.gameObject.name == sliderName);
        // The label's name follows from the slider's: SoundSlider is shown by SoundValue.
        var shown = Assert.Single(rig.Engine.FindObjectsOfType<Label>(), l => l.gameObject.name == sliderName.Replace("Slider", "Value", StringComparison.Ordinal));

        // Stays at -1, which no slider position gives, if the level was not yet in the store while
        // the slider was held.
        var savedWhileHeld = -1f;
        var value = PressSlider(rig, slider, 0.75f, () => savedWhileHeld = rig.Store.GetFloat(key, -1f));

        // The press position may be slightly off, so the slider gets a small range; the saved and
        // applied levels must then match its value exactly.
        Assert.InRange(value, 0.74f, 0.76f);
        Assert.Equal(value, savedWhileHeld);
        Assert.Equal(value, Applied(rig, key));
        // The level is rounded to a whole number, so 0.75 reads "75 %".
        Assert.Equal($"{MathF.Round(value * 100f)} %", shown.text);
    }

    [Theory]
    [InlineData("SoundSlider", SavedKeys.SoundVolume)]
    [InlineData("MusicSlider", SavedKeys.MusicVolume)]
    [InlineData("EffectsSlider", SavedKeys.EffectsVolume)]
    public void WithoutThePlayerASliderMovesButNothingIsAppliedOrSaved(string sliderName, string key)
    {
        using var rig = Rig();
        Open(rig, WithoutPlayer);
        Assert.Null(MusicPlayer.Instance);
        // Three device levels are kept together, so a slider that changed one of the others would
        // be noticed too.
        var before = (rig.Audio.SoundVolume, rig.Audio.MusicVolume, rig.Audio.EffectsVolume);
        var slider = Assert.Single(rig.Engine.FindObjectsOfType<Slider>(), s => s.gameObject.name == sliderName);

        var value = PressSlider(rig, slider, 0.3f, () => { });

        // The slider itself still follows the press; what is missing is a player to pass the value
        // on.
        Assert.InRange(value, 0.29f, 0.31f);
        Assert.Equal(before, (rig.Audio.SoundVolume, rig.Audio.MusicVolume, rig.Audio.EffectsVolume));
        Assert.False(rig.Store.Contains(key));
    }

    [Theory]
    [InlineData("QualityLOW", 0)]
    [InlineData("QualityMEDIUM", 1)]
    [InlineData("QualityHIGH", 2)]
    public void AQualityButtonSetsTheDeviceLevelAndLightsUpAndThePanelSavesNothing(string buttonName, int level)
    {
        using var rig = Rig();
        // Starts the device on a level other than the expected one, so the tap has to change it: 0
        // starts at 1, 1 at 2 and 2 at 0.
        rig.Device.QualityLevel = (level + 1) % 3;
        Open(rig, WithPlayer, DisplaySection.Id);
        // Counted after the panel has opened, so that a write made by opening it is not blamed on
        // the button.
        var writes = rig.Store.WriteCount;

        rig.Tap(buttonName);
        rig.Host.Step();

        Assert.Equal(level, rig.Device.QualityLevel);
        Assert.Equal(writes, rig.Store.WriteCount);
        // All the quality buttons are checked, so the one tapped must light up and the others must
        // look plain.
        foreach (var name in SettingsPanelBuilder.QualityNames)
        {
            var face = Assert.Single(rig.Engine.FindObjectsOfType<Button>(), b => b.gameObject.name == "Quality" + name).targetGraphic!;
            Assert.Equal("Quality" + name == buttonName ? UiPalette.Primary : UiPalette.PanelLight, face.color);
            // The choice in force shows by its framed face too, not by its colour alone.
            Assert.Same("Quality" + name == buttonName ? SettingsSprites.Chosen : SpriteFactory.Button, ((Image)face).sprite);
        }
    }

    [Fact]
    public void ThePrivacyButtonOpensTheShippedPageAndTheCloseButtonClosesThePanel()
    {
        using var rig = Rig();
        // With the folder and the file check set, the device double agrees to open the page, and
        // the notice below must stay hidden.
        rig.Device.AllowedFileFolder = GameLinks.PrivacyFolder;
        rig.Device.FileExists = File.Exists;
        Open(rig, WithPlayer, GeneralSection.Id);

        rig.Tap("PrivacyButton");
        Assert.Equal([GameLinks.Privacy], rig.Device.OpenedUrls);
        Assert.False(rig.Single<SettingsListner>().linkNotice!.gameObject.activeSelf);

        rig.Tap("CloseButton");
        Assert.False(rig.Single<SettingsListner>().gameObject.activeSelf);
    }

    [Fact]
    public void WhenNoBrowserOpensThePrivacyPageThePanelSaysWhereItIsUntilItIsOpenedAgain()
    {
        using var rig = Rig();
        // No folder is allowed on the device double here, so it refuses the privacy page.
        Open(rig, WithPlayer, GeneralSection.Id);
        // Fetched once and kept, so the same label can be checked after the panel has closed and
        // opened again.
        var notice = rig.Single<SettingsListner>().linkNotice!;

        rig.Tap("PrivacyButton");

        Assert.Equal([GameLinks.Privacy], rig.Device.RefusedUrls);
        // activeInHierarchy needs the parents to be active too, so the notice is really on show
        // and not just switched on.
        Assert.True(notice.gameObject.activeInHierarchy);
        Assert.Equal("No browser could be opened. The privacy policy is at " + GameLinks.Privacy, notice.text);
        rig.Tap("CloseButton");
        rig.Tap("SettingsButton");
        // The panel is open again at this point, so a false activeSelf means the notice itself was
        // cleared, not that its panel hides it.
        Assert.False(notice.gameObject.activeSelf);
    }
}
