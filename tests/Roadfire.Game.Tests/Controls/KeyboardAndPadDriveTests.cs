/*
 * Drives a headless run with held keys and with a pad double, and measures the result in the car's
 * sideways position, the time scale and the analytics count of starts. The first tests follow one
 * drive from start to release, once with keys, once with the pointer resting on a control and once
 * with the pad. The last theory measures a short steer through Sideways, with and without a saved
 * steering speed, and compares the two distances. In each test the drive input is held before
 * steering, because the position is read from a run under way.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Controls;

/// <summary>Keys and a pad drive the car through the drive input, as a finger does.</summary>
public sealed class KeyboardAndPadDriveTests
{
    /// <summary>
    /// Distances are checked in lane widths, so the ranges below still hold if the spacing is
    /// tuned.
    /// </summary>
    private const float Lane = RunTuning.LaneSpacing;

    /// <summary>
    /// The side is the sign of the expected move: a steer left that shifts X by minus one lane
    /// gives (-1) * (-1) = 1 lane, so one range serves both directions.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, Key.Right, 1f)]
    [InlineData(Key.Up, Key.Left, -1f)]
    [InlineData(Key.W, Key.D, 1f)]
    [InlineData(Key.Space, Key.A, -1f)]
    public void AHeldKeyStartsAndDrivesTheRunASteerKeyChangesLaneInAboutAThirdOfASecondAndLettingGoSlowsIt(Key hold, Key steer, float side)
    {
        using var run = new RunHost().LoadRun();
        var input = run.Engine.Input;
        input.SetKey(hold, true);
        run.Host.Step();
        Assert.True(PlayerController.GameStarted);
        Assert.Equal(1, run.Analytics.CountOf("Game_Start"));
        Assert.Equal(GameSpeed.Driving, run.TimeScale);

        // Read after the run has started, so the difference below holds the steering and nothing
        // from the start.
        var x = run.Car.transform.localPosition.X;
        input.SetKey(steer, true);
        run.Host.RunSeconds(0.3f);
        input.SetKey(steer, false);
        run.Host.Step();
        var moved = (run.Car.transform.localPosition.X - x) * side;
        Assert.InRange(moved, 0.8f * Lane, 1.3f * Lane);

        input.SetKey(hold, false);
        run.Host.Step();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);
        Assert.True(run.Hud.PausePanel.activeSelf);
    }

    [Fact]
    public void AKeyStartsTheRunWhileThePointerRestsOnAControl()
    {
        using var run = new RunHost().LoadRun();
        // The pointer has to lie on a control that is showing, so the panel is switched on by
        // hand; the check after the step proves the set-up before the key is tried.
        run.Host.Move(RunEnding.EndingSteps.Centre(run.Hud.Sensitivity.gameObject.transform.parent!.gameObject));
        run.Hud.PausePanel.SetActive(true);
        run.Host.Step();
        Assert.True(run.Engine.Ui.IsPointerOverUi());

        run.Engine.Input.SetKey(Key.Space, true);
        run.Host.Step();
        Assert.Equal(1, run.Analytics.CountOf("Game_Start"));
    }

    [Fact]
    public void APadHoldsWithAOrTheTriggerSteersWithTheStickAndLetsGoWhenPluggedOut()
    {
        using var run = new RunHost().LoadRun();
        var pad = new GamepadDouble();
        run.Engine.Gamepad = pad;
        pad.Set(Key.PadA, true);
        run.Host.Step();
        Assert.True(PlayerController.GameStarted);
        Assert.Equal(InputDevice.Gamepad, run.Engine.Input.LastDevice);

        var x = run.Car.transform.localPosition.X;
        pad.LeftStick = new Vector2(1f, 0f);
        run.Host.RunSeconds(0.3f);
        pad.LeftStick = Vector2.Zero;
        Assert.InRange(run.Car.transform.localPosition.X - x, 0.8f * Lane, 1.3f * Lane);

        // A is let go and the trigger pulled before the same step, so no frame passes without a
        // hold and the run must keep its driving speed.
        pad.Set(Key.PadA, false);
        pad.RightTrigger = 1f;
        run.Host.Step();
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
        // The trigger still reads 1 here: a pad that is gone must count as let go whatever its
        // last values were.
        pad.Connected = false;
        run.Host.Step();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);
    }

    [Theory]
    // saved steering speed, the share of the usual sideways speed it gives
    [InlineData(50, 0.5f)]
    [InlineData(75, 0.75f)]
    [InlineData(150, 1.5f)]
    // a value the game never writes steers at the usual speed
    [InlineData(90, 1f)]
    [InlineData(-100, 1f)]
    public void TheSavedSteeringSpeedScalesHowFastTheKeysAndTheStickMoveTheCar(int saved, float share)
    {
        foreach (var stick in new[] { false, true })
        {
            // The share is a ratio of two runs alike but for the saved value: with 50 saved, the
            // car must cover half of what it covers with nothing saved, give or take 0.02.
            var usual = Sideways(null, stick);
            var moved = Sideways(saved, stick);
            // Guards the ratio: a car that hardly moved would make the division meaningless.
            Assert.InRange(usual, 0.3f * Lane, 0.9f * Lane);
            Assert.Equal(share, moved / usual, 0.02f);
        }
    }

    /// <summary>How far the car moves sideways in 0.15 s of full steer right, from the keys or from the stick.</summary>
    private static float Sideways(int? saved, bool stick)
    {
        // Each measurement gets a run of its own, disposed on return, so no position or setting
        // carries over. Null writes nothing to the store, which gives the usual speed.
        using var run = new RunHost(prepareStore: store =>
        {
            if (saved is { } percent)
            {
                store.SetInt(Roadfire.Game.Progression.SavedKeys.SteerSpeed, percent);
            }
        }).LoadRun();
        // The pad is connected for the key measurement too, so the two cases differ only in where
        // the steer comes from.
        var pad = new GamepadDouble();
        run.Engine.Gamepad = pad;
        var input = run.Engine.Input;
        input.SetKey(Key.Space, true);
        run.Host.Step();
        var x = run.Car.transform.localPosition.X;
        if (stick)
        {
            pad.LeftStick = new Vector2(1f, 0f);
        }
        else
        {
            input.SetKey(Key.Right, true);
        }
        run.Host.RunSeconds(0.15f);
        return run.Car.transform.localPosition.X - x;
    }
}
