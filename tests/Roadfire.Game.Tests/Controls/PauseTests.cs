/*
 * Plays a loaded run on a headless host and checks what starts, holds and ends a pause. Each test
 * loads its own run, presses the free spot to start the drive and lets it go on before sending the
 * input under test. The pause is read as a suspension reason on the engine or through `RunPause`,
 * and the run's time scale then shows which speed is in force once it is over.
 */
using Roadfire.Game.Controls;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The real pause: Escape, P or Start suspends the run behind "PAUSED"; the same keys or a press end it.</summary>
public sealed class PauseTests
{
    public static TheoryData<Key> PauseKeys => [Key.Escape, Key.P, Key.PadStart];

    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void ThePauseKeyStopsGameTimeShowsPausedWithTheSliderAndTheSameKeyGoesOn(Key key)
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(2);

        run.Host.Push(key);
        Assert.True(run.Engine.Suspension.Has(SuspendReason.Paused));
        Assert.True(run.Hud.PausePanel.activeSelf);
        Assert.Contains(run.Hud.PausePanel.GetComponentsInChildren<Label>(), l => l.text == "PAUSED");
        Assert.True(run.Hud.Sensitivity.gameObject.activeInHierarchy);
        // Compared without a tolerance after 30 host seconds, so the slightest leak of time into
        // the suspended run fails.
        var paused = run.Host.GameSeconds;
        run.Host.RunSeconds(30f);
        Assert.Equal(paused, run.Host.GameSeconds);

        // The free spot has been held all along, so the end of the pause returns straight to the
        // driving speed.
        run.Host.Push(key);
        Assert.False(run.Engine.Suspension.IsSuspended);
        Assert.True(run.Host.GameSeconds > paused);
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
    }

    [Fact]
    public void APressOffTheSliderEndsThePauseAndDrivesOnWhileTheSliderMovesWithoutEndingIt()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(1);
        // Lifting first makes the later presses new ones, not the continuation of the press that
        // started the drive.
        run.Release();
        run.Host.Step();
        run.Host.Press(Key.P);
        var pause = run.Hud.GetComponent<RunPause>()!;
        Assert.True(pause.IsPaused);

        var slider = run.Hud.Sensitivity;
        var before = slider.value;
        var rect = slider.rectTransform.Rect;
        // Ten units inside the right end, away from the starting value, so the slider has to move.
        run.Host.Press(new System.Numerics.Vector2(rect.xMax - 10f, rect.center.Y));
        run.Host.Step();
        run.Host.Release();
        run.Host.Step();
        Assert.True(pause.IsPaused);
        Assert.NotEqual(before, slider.value);

        run.Host.Press(RunHost.FreeSpot);
        run.Host.Step();
        Assert.False(pause.IsPaused);
        // The press is still held: the one that ended the pause also drives.
        run.Host.Step();
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
        Assert.False(run.Hud.PausePanel.activeSelf);
    }

    [Fact]
    public void AnEscapeTapShorterThanAFrameStillPausesAndAnotherEndsThePause()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(1);
        var input = run.Engine.Input;
        // Down and up both come before the step, so a check of the key's state during the frame
        // would miss the tap.
        input.SetKey(Key.Escape, true);
        input.SetKey(Key.Escape, false);
        run.Host.Step();
        Assert.True(run.Engine.Suspension.Has(SuspendReason.Paused));
        input.SetKey(Key.Escape, true);
        input.SetKey(Key.Escape, false);
        run.Host.Step();
        Assert.False(run.Engine.Suspension.IsSuspended);
    }

    [Fact]
    public void LettingGoStillGivesTheSlowMotionAndNoPause()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(1);
        run.Release();
        run.Host.Step();
        Assert.Equal(GameSpeed.FingerLifted, run.TimeScale);
        // Slow motion is a time scale, not a suspension: game time goes on.
        Assert.False(run.Engine.Suspension.IsSuspended);
    }
}
