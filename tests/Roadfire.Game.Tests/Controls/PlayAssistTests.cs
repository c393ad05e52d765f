/*
 * Checks two saved assists in a played run: a drive that stays on after a tap, and a percentage
 * that scales the run's speeds. Settings reach a run in two ways, written to the store before
 * `LoadRun` or changed through `PlayAssists` while it runs. The outcome is read mostly from the
 * time scale, which tells driving, a lifted finger and the ultra apart. Tests that wait for
 * something on the road step the host in a loop with a time limit, so a missing enemy or boss
 * fails instead of hanging.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The assists that change play: the drive toggle and the game speed, saved, restored and applied.</summary>
public sealed class PlayAssistTests
{
    /// <summary>
    /// The store is filled before the run loads, so the toggle is in force from the first frame.
    /// </summary>
    private static RunHost ToggledRun(int speed = 100) => new RunHost(prepareStore: store =>
    {
        store.SetInt(SavedKeys.DriveToggle, 1);
        store.SetInt(SavedKeys.GameSpeed, speed);
    }).LoadRun();

    [Fact]
    public void WithTheToggleOneTapOfSpaceDrivesTheWholeRoadToTheBossAndTheNextTapLetsGo()
    {
        using var run = ToggledRun();
        // A road of 20 brings the boss soon; the bar must stand at this maximum once it has
        // spawned.
        run.Hud.Distance.maxValue = 20f;
        var input = run.Engine.Input;
        input.SetKey(Key.Space, true);
        run.Host.Step();
        input.SetKey(Key.Space, false);
        run.Host.Step();
        Assert.True(PlayerController.GameStarted);
        Assert.False(run.Hud.PausePanel.activeSelf);

        // Space is already up here, so everything driven from now on is owed to the toggle.
        var start = run.Host.GameSeconds;
        run.RunSafely(2);
        Assert.NotEmpty(RunHost.Children(run.Controller.BoltsParent));
        while (!GameController.OpponentSpawned)
        {
            Assert.Equal(GameSpeed.Driving, run.TimeScale);
            Assert.True(run.Host.GameSeconds - start < 120, "the boss never came");
            run.RunSafely(0.5);
        }
        Assert.Equal(run.Hud.Distance.maxValue, run.Hud.Distance.value);

        // The second tap lets go when the key goes down; its release must not turn the drive on
        // again. The pause panel shows in this state too, so the panel alone does not prove a
        // pause.
        input.SetKey(Key.Space, true);
        run.Host.Step();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);
        input.SetKey(Key.Space, false);
        run.Host.Step();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);
        Assert.True(run.Hud.PausePanel.activeSelf);
    }

    [Fact]
    public void WithTheToggleAPadPressAndAMouseClickEachTurnTheDriveOnOrOffAndADragWhileDrivingSteersWithoutLettingGo()
    {
        using var run = ToggledRun();
        var pad = new GamepadDouble();
        run.Engine.Gamepad = pad;
        pad.Set(Key.PadA, true);
        run.Host.Step();
        pad.Set(Key.PadA, false);
        run.Host.RunFrames(3);
        Assert.Equal(GameSpeed.Driving, run.TimeScale);

        // A press that moves is steering: the car must shift by more than 1 and the release must
        // leave the drive on.
        var x = run.Car.transform.localPosition.X;
        run.Host.Press(RunHost.FreeSpot);
        run.Host.Drag(new Vector2(120f, 0f), 0.5f);
        run.Release();
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
        Assert.True(run.Car.transform.localPosition.X > x + 1f, "the drag did not steer");

        // A press that stays put lets go only on its release, because until then it could still
        // become a drag. Keys and pad buttons act as soon as they go down.
        run.Host.Press(RunHost.FreeSpot);
        run.Host.Step();
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
        run.Release();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);

        // From the let-go state a click turns the drive on, and the release of that same click
        // must not turn it off.
        run.PressFree();
        run.Release();
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
        pad.Set(Key.PadA, true);
        run.Host.Step();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);
    }

    /// <summary>
    /// With nothing saved the toggle is off, so the drive lasts only as long as the key is held.
    /// </summary>
    [Fact]
    public void WithoutTheToggleLettingGoOfTheKeyLetsGoAsToday()
    {
        using var run = new RunHost().LoadRun();
        Assert.False(run.Engine.Drive.Toggle);
        run.Engine.Input.SetKey(Key.Space, true);
        run.Host.Step();
        run.Engine.Input.SetKey(Key.Space, false);
        run.Host.Step();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);
    }

    /// <summary>
    /// Each expected speed is the full one times the percentage: at 85 the wait is 0.3 × 0.85 =
    /// 0.255 and the lifted finger 0.05 × 0.85 = 0.0425.
    /// </summary>
    [Theory]
    // saved per cent, the run's wait, driving, the lifted finger and the ultra
    [InlineData(100, 0.3f, 1f, 0.05f, 1.5f)]
    [InlineData(85, 0.255f, 0.85f, 0.0425f, 1.275f)]
    [InlineData(70, 0.21f, 0.7f, 0.035f, 1.05f)]
    // a value the game never writes reads as full speed
    [InlineData(55, 0.3f, 1f, 0.05f, 1.5f)]
    [InlineData(-1, 0.3f, 1f, 0.05f, 1.5f)]
    public void TheSavedGameSpeedScalesEveryOneOfTheRunsSpeeds(int saved, float wait, float driving, float lifted, float ultra)
    {
        using var run = new RunHost(prepareStore: store => store.SetInt(SavedKeys.GameSpeed, saved)).LoadRun();
        // The wait can only be read before the first press, which starts the drive.
        Assert.Equal(wait, run.TimeScale, 1e-5f);
        run.PressFree();
        Assert.Equal(driving, run.TimeScale, 1e-5f);
        EndingSteps.KeepAlive(run);
        var pickup = run.LayAhead(run.Controller.Pickups[5]);
        // The pickup ceasing to exist is the sign that the car took it; the speed is read one step
        // later.
        run.RunUntil(() => !GameObject.Exists(pickup), 1, "the ultra pickup");
        run.Host.Step();
        Assert.Equal(ultra, run.TimeScale, 1e-5f);
        run.Release();
        Assert.Equal(lifted, run.TimeScale, 1e-5f);
    }

    /// <summary>
    /// The road must stay the same and only the clock stretch: an enemy met after 7 real seconds at
    /// full speed comes after 7 × 100 / 70 = 10 at 70 per cent. The small tolerances are 2 per cent
    /// for the distance and 3 for the time.
    /// </summary>
    [Theory]
    [InlineData(70)]
    [InlineData(85)]
    public void ASlowerGameSpeedMeetsTheFirstEnemyAtTheSameRoadDistanceLaterInRealTime(int percent)
    {
        var (fullReal, fullDistance) = FirstEnemy(100);
        var (slowReal, slowDistance) = FirstEnemy(percent);
        Assert.Equal(fullDistance, slowDistance, 0.02f * fullDistance);
        Assert.Equal(fullReal * 100f / percent, slowReal, 0.03f * slowReal);
    }

    /// <summary>
    /// Measures from the press to the first child under the enemies' parent. Real time is used
    /// because the game's own clock slows with the setting and would hide the difference.
    /// </summary>
    private static (float RealSeconds, float Distance) FirstEnemy(int percent)
    {
        using var run = new RunHost(prepareStore: store => store.SetInt(SavedKeys.GameSpeed, percent)).LoadRun();
        run.PressFree();
        var pressed = run.Engine.Time.realtimeSinceStartup;
        while (RunHost.Children(run.Controller.EnemiesParent).Count == 0)
        {
            Assert.True(run.Engine.Time.realtimeSinceStartup - pressed < 60f, "no enemy came");
            EndingSteps.KeepAlive(run);
            run.Host.Step();
        }
        return (run.Engine.Time.realtimeSinceStartup - pressed, run.Hud.Distance.value);
    }

    [Fact]
    public void ChangingAnAssistSavesItAndAppliesItAtOnceToTheRunsSpeedInForce()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        // No step lies between the change and the check, so the new speed has to apply within the
        // call.
        PlayAssists.SetSpeedPercent(run.Engine, 70);
        Assert.Equal(0.7f, run.TimeScale, 1e-5f);
        Assert.Equal(70, run.Store.GetInt(SavedKeys.GameSpeed));
        // 42 is not an accepted percentage: full speed is applied, and 100 is what gets stored,
        // not 42.
        PlayAssists.SetSpeedPercent(run.Engine, 42);
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
        Assert.Equal(100, run.Store.GetInt(SavedKeys.GameSpeed));

        PlayAssists.SetDriveToggle(run.Engine, true);
        Assert.True(run.Engine.Drive.Toggle);
        Assert.Equal(1, run.Store.GetInt(SavedKeys.DriveToggle));
        PlayAssists.SetDriveToggle(run.Engine, false);
        Assert.False(run.Engine.Drive.Toggle);
        Assert.Equal(0, run.Store.GetInt(SavedKeys.DriveToggle));
    }
}
