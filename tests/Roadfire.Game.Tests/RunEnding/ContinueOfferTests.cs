/*
 * Follows the countdown on the game-over screen and what the player can do once it has ended. Each
 * test fails a run with FailAndWaitForScreen, then reads the countdown through Countdown and other
 * buttons by object name. While the offer runs, Rewardbtn is active and restartbtn is hidden; when
 * it ends, or is not made at all, they change places. The countdown uses game time, so a lifted
 * finger stretches it in real time.
 */
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>The game-over screen's six-second offer to continue, and what happens when it runs out.</summary>
public sealed class ContinueOfferTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCountdownRunsSixSecondsOfGameTimeThenOffersARestartAndSaysGameOver(bool fingerDown)
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(1);
        if (!fingerDown)
        {
            run.Release();
        }
        run.FailAndWaitForScreen();
        var countdown = run.Countdown();
        // Both clocks are read at the opening, because the length is checked in game time and in
        // real time.
        var opened = run.Host.GameSeconds;
        var openedReal = run.Host.RealSeconds;
        run.Host.Step();
        Assert.True(countdown.gameObject.activeSelf);
        Assert.True(countdown.Rewardbtn!.activeSelf);
        Assert.False(countdown.restartbtn!.activeSelf);
        // One frame in, about 5.98 s remain: the text shows the whole seconds, and the ring is
        // full because it is measured against 5 s, not 6.
        Assert.Equal("5", countdown.TimeText!.text);
        Assert.Equal(1f, countdown.TimerImg!.fillAmount);

        // Leaves 6 - 3.5 = 2.5 s, so the text reads "2" and the ring stands at 2.5 / 5 = 0.5.
        run.RunGameSeconds(3.5);
        Assert.Equal("2", countdown.TimeText.text);
        Assert.Equal(2.5f / 5f, countdown.TimerImg.fillAmount, 0.02f);

        run.RunUntil(() => !countdown.gameObject.activeSelf, 3, "the end of the offer");
        Assert.Equal(6, run.Host.GameSeconds - opened, 2 * Frame);
        // With the finger up, time runs at 0.05, so six game seconds last 6 / 0.05 = 120 real
        // ones. The tolerance grows by the same factor of 20.
        Assert.Equal(fingerDown ? 6 : 6 / 0.05, run.Host.RealSeconds - openedReal, 0.1 * (fingerDown ? 1 : 20));
        Assert.False(countdown.Rewardbtn.activeSelf);
        Assert.False(run.GameOverButton("FlayerImg").activeSelf);
        Assert.True(countdown.restartbtn.activeSelf);
        Assert.Equal("GAME OVER", countdown.ContinueText!.text);
    }

    [Fact]
    public void WithoutInternetTheOfferIsNotMadeButTheRestartAndTheContinueForDiamondsAre()
    {
        using var run = new RunHost().LoadRun();
        // Cut before the failure, so the screen opens while offline.
        run.Host.Internet = false;
        run.PressFree();
        run.FailAndWaitForScreen();
        var countdown = run.Countdown();
        Assert.False(countdown.gameObject.activeSelf);
        Assert.False(countdown.Rewardbtn!.activeSelf);
        Assert.True(countdown.restartbtn!.activeSelf);
        Assert.True(run.GameOverButton("ContinueForDiamonds").activeSelf);
    }

    [Fact]
    public void TheRestartButtonStartsAFreshRun()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.FailAndWaitForScreen();
        // Kept to compare with the controller after the restart: a different instance shows that
        // the scene was loaded anew. IsFail is static, so it does not clear just because the
        // controller is new.
        var failed = run.Controller;
        run.RunGameSeconds(6.1);

        run.TapOn(run.Countdown().restartbtn!);
        run.Host.Step();
        Assert.Equal(GameScenes.Gameplay, run.Host.Scene);
        Assert.NotSame(failed, run.Controller);
        Assert.False(GameControllerFlags.IsFail);
    }

    [Fact]
    public void ASecondFailureOffersAFreshCountdownButKeepsGameOverInTheHeading()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 10)).LoadRun();
        run.PressFree();
        run.FailAndWaitForScreen();
        // Lets the first offer run out, which sets the heading to "GAME OVER" and hides FlayerImg.
        // The second failure must bring back the countdown and its button but leave those two as
        // they are.
        run.RunGameSeconds(7);
        run.TapOn(run.GameOverButton("ContinueForDiamonds"));
        run.PressFree();
        run.FailAndWaitForScreen();
        run.Host.Step();

        var countdown = run.Countdown();
        Assert.True(countdown.gameObject.activeSelf);
        Assert.True(countdown.Rewardbtn!.activeSelf);
        Assert.False(countdown.restartbtn!.activeSelf);
        Assert.Equal("5", countdown.TimeText!.text);
        Assert.Equal("GAME OVER", countdown.ContinueText!.text);
        Assert.False(run.GameOverButton("FlayerImg").activeSelf);
    }
}
