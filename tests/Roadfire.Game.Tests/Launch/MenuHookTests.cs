/*
 * Runs the whole game to check that the real menu is wired to the settings panel and the loading
 * overlay. One test arrives from the launch, where the overlay stays hidden and the gear opens the
 * panel; the other arrives from a run in slow motion, where the overlay shows, closes and lets the
 * bonus reach the label.
 */
using System.Globalization;
using System.Numerics;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Screens.Overlays;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Launch;

/// <summary>The settings panel and the loading overlay as the real main menu carries them.</summary>
public sealed class MenuHookTests
{
    [Fact]
    public void AfterTheLaunchTheMenuOpensWithoutTheOverlayAndItsGearOpensTheSettings()
    {
        // A program that has not been in a run yet.
        using var rig = LaunchRig.WholeGame();
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Store.SetFloat(SavedKeys.MusicVolume, 0.4f);
        rig.Launch();
        Assert.True(rig.RunUntilMenu(12f));
        rig.Host.Step();

        Assert.False(rig.Single<DummyLoading>().gameObject.activeSelf);
        rig.Tap("SettingsButton");
        var panel = rig.Single<SettingsListner>();
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(0.4f, panel.musicSlider.value);

        var r = panel.soundSlider.rectTransform.Rect;
        // A tap halfway along the slider must reach the audio device and the store alike; the
        // fallback of -1 cannot pass for a slider value.
        rig.Host.Tap(new Vector2(r.x + (0.5f * r.width), r.center.Y));
        Assert.Equal(panel.soundSlider.value, rig.Audio.SoundVolume);
        Assert.Equal(panel.soundSlider.value, rig.Store.GetFloat(SavedKeys.SoundVolume, -1f));
        Assert.NotNull(MusicPlayer.Instance);
    }

    [Fact]
    public void BackFromARunInSlowMotionTheOverlayRestoresNormalSpeedAndBringsInTheBonus()
    {
        using var rig = LaunchRig.WholeGame();
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Host.Load(GameScenes.Gameplay);
        rig.Host.RunSeconds(0.5f);
        rig.Engine.Time.timeScale = 0.05f;
        // The run's own controller asks for the menu, and the next step makes the change.
        GameController.instance.SceneLoad(GameScenes.MainMenu);
        rig.Host.Step();
        Assert.Equal(GameScenes.MainMenu, rig.Scene);
        var overlay = rig.Single<DummyLoading>().gameObject;
        var coinsLabel = UiManager.Instance!.CoinsText;
        // Read while the overlay is up, when the label still shows the balance without the bonus.
        var beforeBonus = int.Parse(coinsLabel.text, CultureInfo.InvariantCulture);

        Assert.True(overlay.activeSelf);
        Assert.True(rig.Engine.Ui.IsOverUi(new Vector2(540f, 960f)));
        rig.Host.RunSeconds(4.8f);
        Assert.True(overlay.activeSelf);

        rig.Host.RunSeconds(0.3f);
        Assert.False(overlay.activeSelf);
        Assert.Equal(1f, rig.TimeScale);
        // The label catches up about three and a half seconds after the overlay closes, so this
        // wait must not be shortened.
        rig.Host.RunSeconds(3.6f);
        var coins = rig.Store.GetInt(SavedKeys.Coins);
        // The bonus is checked as a range, 70 to 99, so the label is compared with the stored
        // total.
        Assert.InRange(coins - beforeBonus, 70, 99);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), coinsLabel.text);
    }
}
