/*
 * Drives the sound cue choice through the real settings panel, placed in a small scene of its own,
 * and follows it into the saved store, the button colours and a run. The steps of the test build
 * on each other: the choice starts unsaved, is switched on, is checked in a reopened panel and in
 * the run scene, and is then switched off.
 */
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Run.Cues;
using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Scenes.Run;
using Roadfire.Game.Tests.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Run.Cues;

/// <summary>The assists page turns the cues on and off; the choice is saved and the next run and the next opening follow it.</summary>
public sealed class SoundCueSettingTests
{
    private const string Stand = "Sound Cue Settings";

    private static readonly SceneDefinition StandScene = new(20, Stand, _ =>
    {
        var canvas = UiKit.Canvas("Canvas");
        var panel = SettingsPanelBuilder.Build(canvas);
        SettingsPanelBuilder.OpenButton(canvas, panel, UiKit.TopLeft, new Vector2(120f, 120f));
    });

    /// <summary>
    /// Loads the scene afresh each time, so the panel is built again and the lit button has to come
    /// from the saved choice.
    /// </summary>
    private static void OpenAssists(LaunchRig rig)
    {
        rig.Host.Load(Stand);
        rig.Host.Step();
        rig.Tap("SettingsButton");
        rig.Host.Step();
        rig.Tap("Tab" + AssistsSection.Id);
        rig.Host.Step();
    }

    /// <summary>
    /// Judges by colour, and fails unless exactly one button has the name.
    /// </summary>
    private static bool Lit(LaunchRig rig, string button) =>
        Assert.Single(rig.Engine.FindObjectsOfType<Button>(), b => b.gameObject.name == button).targetGraphic!.color == UiPalette.Primary;

    [Fact]
    public void TheChoiceIsSavedShownLitAtTheNextOpeningAndTheNextRunShowsTheCues()
    {
        using var rig = new LaunchRig(RunScene.Definition, StandScene);
        OpenAssists(rig);
        Assert.True(Lit(rig, "SoundCuesOff"), "off is the choice of a game that never saved one");
        rig.Tap("SoundCuesOn");
        rig.Host.Step();
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.SoundCues));

        OpenAssists(rig);
        Assert.True(Lit(rig, "SoundCuesOn"));
        Assert.False(Lit(rig, "SoundCuesOff"));

        rig.Host.Load(GameScenes.Gameplay);
        rig.Host.Step();
        // The boss cue is triggered by playing its sound, not by spawning a boss.
        rig.Services.Audio.PlaySound(GameSounds.BossArrival);
        Assert.NotNull(HUDListener.Instance.GetComponent<SoundCueDisplay>()!.Showing(SoundCueKind.Boss));

        OpenAssists(rig);
        rig.Tap("SoundCuesOff");
        rig.Host.Step();
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.SoundCues));
        Assert.False(SoundCues.IsOn(rig.Store));
    }
}
