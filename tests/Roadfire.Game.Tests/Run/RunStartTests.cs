/*
 * Checks how a run opens and what pressing and releasing do to time. xUnit builds a new instance
 * of the class for each test case and disposes it afterwards, so every case starts from its own
 * freshly loaded run. The tests work the pointer and the clock through RunHost, then read the time
 * scale, the HUD objects and the recorded analytics events. The time scale tells the states apart:
 * 0.3 before the first press, 1 while driving and 0.05 after a release.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.Run;

public sealed class RunStartTests : IDisposable
{
    private readonly RunHost run = new RunHost().LoadRun();

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheSceneWaitsInSlowMotionWithThePromptAndCountsPlayTime()
    {
        // The extra half second keeps the check away from a second boundary: ten whole seconds
        // have been counted and the eleventh has not, so the saved total is exactly 10.
        run.RunGameSeconds(10.5);

        Assert.Equal(0.3f, run.TimeScale);
        Assert.True(run.Hud.HoldToPlay.activeSelf);
        Assert.False(run.Hud.GamePlayPanel.activeSelf);
        Assert.Empty(RunHost.Children(run.Controller.EnemiesParent));
        Assert.Empty(RunHost.Children(run.Controller.HurdlesParent));
        Assert.Equal(0f, run.Hud.Distance.value);
        Assert.Empty(run.Analytics.Events);
        // one second of play time per game second, even before the first press
        Assert.Equal(10f, run.Store.GetFloat(SavedKeys.TotalPlaytime));
    }

    [Fact]
    public void TheFirstPressStartsTheRunAndTheBarFillsOneUnitPerGameSecond()
    {
        // Read before the press, so any game time the press itself takes is part of the expected
        // distance.
        var pressedAt = run.Host.GameSeconds;
        run.PressFree();

        Assert.Equal(1f, run.TimeScale);
        Assert.Equal(["Game_Start"], run.Analytics.Events);
        Assert.False(run.Hud.HoldToPlay.activeSelf);
        Assert.True(run.Hud.GamePlayPanel.activeSelf);

        run.RunGameSeconds(5);
        run.Release();
        run.RunGameSeconds(0.2);

        // Measured on the game clock instead of assumed to be 5.2, so rounding to whole frames and
        // the slowed time after the release do not upset the comparison.
        var driven = run.Host.GameSeconds - pressedAt;
        Assert.Equal(driven, run.Hud.Distance.value, 0.001);
        Assert.Equal(["Game_Start"], run.Analytics.Events);
    }

    [Fact]
    public void APressOnAControlDoesNotStartTheRun()
    {
        // Opened by hand before the run has started, so that the press below lands on a control.
        run.Hud.PausePanel.SetActive(true);
        run.Host.Step();

        run.Host.Press(run.Hud.Sensitivity.rectTransform.Rect.center);
        run.Host.RunFrames(30);

        Assert.Equal(0.3f, run.TimeScale);
        Assert.Empty(run.Analytics.Events);
        Assert.True(run.Hud.HoldToPlay.activeSelf);
        Assert.Equal(0f, run.Hud.Distance.value);

        // The same run must still start on a free press, which proves that the earlier press was
        // ignored and that input was working.
        run.Host.Release();
        run.Hud.PausePanel.SetActive(false);
        run.Host.Step();
        run.PressFree();

        Assert.Equal(["Game_Start"], run.Analytics.Events);
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void ReleasingSlowsTimeBehindThePausePanelAndPressingResumes()
    {
        run.PressFree();
        run.RunGameSeconds(1);

        run.Release();
        Assert.Equal(0.05f, run.TimeScale);
        Assert.True(run.Hud.PausePanel.activeSelf);

        run.PressFree();
        Assert.Equal(1f, run.TimeScale);
        Assert.False(run.Hud.PausePanel.activeSelf);
    }

    [Fact]
    public void AfterTheRunIsLostReleasingNeitherPausesNorSlowsTime()
    {
        run.PressFree();
        // The static flag is set directly, with no real failure, so only the release's reaction to
        // it is tested.
        Roadfire.Game.Run.GameController.IsFail = true;
        run.Release();

        Assert.Equal(1f, run.TimeScale);
        Assert.False(run.Hud.PausePanel.activeSelf);
    }
}
