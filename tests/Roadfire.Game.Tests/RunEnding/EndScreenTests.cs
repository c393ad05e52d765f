/*
 * Drives a run to failure or victory and checks what its end screen shows and how it leaves.
 * EndRun is the shared entry: it returns with the screen just opened, so the game time read
 * straight after it is the zero point for the timings. From there the tests either let game time
 * pass or send taps, and read panel positions through EndingSteps. In PanelXs, 0 is the card on
 * show, 1080 one still waiting and -1080 one that has left.
 */
using Roadfire.Game.Run;
using Roadfire.Game.Screens;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>Both end screens: the results, the three sliding panels and the way back to the main menu.</summary>
public sealed class EndScreenTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>Ends the run the given way and returns the screen once it is up.</summary>
    private static EndScreenListener EndRun(RunHost run, string ending)
    {
        if (ending == "fail")
        {
            run.PressFree();
            run.RunSafely(2);
            // RunSafely leaves the shield on, so it is switched off before the car is killed.
            run.LetHarmIn();
            run.FailAndWaitForScreen();
            return run.GameOverScreen();
        }
        WinTests.DestroyBoss(WinTests.DriveToTheBoss(run));
        run.RunUntil(() => run.Hud.GameSuccessPanel.activeSelf, 12, "the success screen");
        return run.SuccessScreen();
    }

    /// <summary>
    /// The numbers are seconds after the screen opens: when the second card starts to slide in and
    /// when the main menu loads. A failed run holds its first card five seconds longer; in both
    /// endings the menu follows four seconds after that slide.
    /// </summary>
    [Theory]
    [InlineData("fail", 8, 12)]
    [InlineData("win", 3, 7)]
    public void WithoutTapsThePanelsSlideInTurnAndTheScreenReturnsToTheMainMenu(string ending, double second, double menu)
    {
        using var run = new RunHost().LoadRun();
        var screen = EndRun(run, ending);
        var opened = run.Host.GameSeconds;
        run.Release();
        Assert.Equal([0f, 1080f, 1080f], EndingSteps.PanelXs(screen));

        // Stops two frames short of the slide, then samples each card at rest. For a failure the
        // samples fall at about 7.97, 9.47 and 11.47 s, with the menu due at 12; for a win at
        // about 2.97, 4.47 and 6.47 s, with the menu due at 7.
        run.RunGameSeconds(second - 2 * Frame);
        Assert.Equal([0f, 1080f, 1080f], EndingSteps.PanelXs(screen));
        run.RunGameSeconds(1.5);
        Assert.Equal([-1080f, 0f, 1080f], EndingSteps.PanelXs(screen));
        // The picture is still in place while the second card is on show; it moves only with the
        // next slide.
        Assert.Equal(0f, screen.GirlPanel!.transform.localPosition.X);
        run.RunGameSeconds(2);
        Assert.Equal([-1080f, -1080f, 0f], EndingSteps.PanelXs(screen));
        // The picture leaves with the results, so the last card does not slide over it.
        Assert.Equal(-1080f, screen.GirlPanel!.transform.localPosition.X);

        run.RunUntil(() => run.Host.Scene == GameScenes.MainMenu, 3, "the main menu");
        // The three seconds given to RunUntil are only a time limit; this check holds the moment
        // to within two frames.
        Assert.Equal(menu, run.Host.GameSeconds - opened, 2 * Frame);
        Assert.True(GameController.GameplayBack);
    }

    [Fact]
    public void OnceTheCountdownIsOverTheOfferCardClosesUpAndTheHintSaysATapSkips()
    {
        using var run = new RunHost().LoadRun();
        EndRun(run, "fail");
        var panel = run.Hud.GameOverPanel;
        var card = EndingSteps.Find(panel, "Offer").rectTransform!;
        // Measured while the offer is still open, as the later height is compared with it.
        var full = card.Rect.height;
        Assert.True(EndingSteps.Find(panel, "Timer").activeSelf);
        Assert.Equal(EndingSteps.Find(panel, "Rewardbtn").rectTransform!.Rect.center.X,
            EndingSteps.Find(panel, "ContinueForDiamonds").rectTransform!.Rect.center.X, 0.01f);

        // Half a second past the countdown, yet before the first card slides away at 8 s.
        run.RunGameSeconds(Screens.Timer.OfferSeconds + 0.5);

        var heading = EndingSteps.Find(panel, "ContinueText").rectTransform!.Rect;
        var restart = EndingSteps.Find(panel, "restartbtn").rectTransform!.Rect;
        Assert.Equal("GAME OVER", EndingSteps.Find(panel, "ContinueText").GetComponent<Platform.Ui.Label>()!.text);
        Assert.True(card.Rect.height < full);
        // At least 20 keeps the restart button clear of the heading; at most 200 shows that the
        // space of the expired offer has closed up.
        Assert.InRange(restart.yMin - heading.yMax, 20f, 200f);
        Assert.Equal("CLICK TO SKIP", EndingSteps.Find(panel, "TapHint").GetComponent<Platform.Ui.Label>()!.text);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("win")]
    public void ThreeTapsReachTheMainMenuAtOnce(string ending)
    {
        using var run = new RunHost().LoadRun();
        EndRun(run, ending);
        var opened = run.Host.GameSeconds;
        run.TapFree();
        run.TapFree();
        // Two taps only bring up the last card, so the scene must not have changed yet.
        Assert.Equal(GameScenes.Gameplay, run.Host.Scene);
        run.TapFree();
        Assert.Equal(GameScenes.MainMenu, run.Host.Scene);
        // Three taps of two frames each take about 0.1 s, so this limit leaves no room for a timed
        // wait between cards.
        Assert.True(run.Host.GameSeconds - opened < 0.2);
    }

    [Fact]
    public void TapsOnTheScreensButtonsDoNotMoveThePanels()
    {
        using var run = new RunHost().LoadRun();
        ((FakeAdvertising)run.Services.Ads).RewardedMode = FakeRewardedMode.Never;
        var screen = EndRun(run, "fail");
        // Emptied after the failure, because the failure itself pays 2 diamonds, which would be
        // enough to buy the continue.
        run.Store.SetInt("Diamond", 0);
        // Three rounds, since three taps on free space would already have reached the main menu.
        for (var i = 0; i < 3; i++)
        {
            run.TapOn(run.GameOverButton("Rewardbtn"));
            run.TapOn(run.GameOverButton("ContinueForDiamonds"));
        }
        Assert.True(run.Hud.LowDiamond.activeSelf);
        Assert.Equal([0f, 1080f, 1080f], EndingSteps.PanelXs(screen));
        Assert.Equal(GameScenes.Gameplay, run.Host.Scene);
        Assert.True(run.Hud.GameOverPanel.activeSelf);
    }

    /// <summary>
    /// The expected diamonds are what this ending pays, not the balance, which starts at 40.
    /// </summary>
    [Theory]
    [InlineData("fail", "2")]
    [InlineData("win", "10")]
    public void TheResultsShowTheRunsCoinsKillsAndWholeDistanceAndTheDiamondsOfItsEnd(string ending, string diamonds)
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 40)).LoadRun();
        run.Controller.AddScore(14);
        run.Controller.EnemiesKilled = 3;
        run.Hud.Distance.maxValue = 400f;
        // 13.9 of 400 is 3.475 %, which the screen must show as a whole 3 %.
        run.Hud.Distance.value = 13.9f;
        EndingSteps.KeepAlive(run);
        if (ending == "fail")
        {
            run.LetHarmIn();
            run.FailAndWaitForScreen();
        }
        else
        {
            // as the boss's destruction does
            run.Controller.CarOnSuccess();
            run.RunUntil(() => run.Hud.GameSuccessPanel.activeSelf, 12, "the success screen");
        }
        EndScreenListener screen = ending == "fail" ? run.GameOverScreen() : run.SuccessScreen();

        Assert.Equal(("14", "3", "3 %", diamonds),
            (screen.CoinsReward.text, screen.EnemiesKilled.text, screen.DistanceCovered.text, screen.DiamondReward.text));
    }
}
