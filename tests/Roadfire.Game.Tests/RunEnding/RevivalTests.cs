/*
 * Fails a run, presses one of the two continue buttons and checks what the revival restores,
 * removes or leaves alone. The tests share one sequence: start with a press, fail through
 * EndingSteps, set the balance or the video's behaviour where it matters, then tap the button. A
 * failure pays 2 diamonds and a diamond continue costs 2, which explains the balances they expect.
 * After a successful continue the run stands still until the next press, so tests that go on must
 * press again.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>Continuing a failed run, for diamonds or after a rewarded video: the car is back, whole, and waits for a press.</summary>
public sealed class RevivalTests
{
    private const float Close = 1e-4f;

    /// <summary>
    /// The store starts at 0 and the failure pays 2: the diamond continue spends them, the video
    /// leaves them. The different starting healths show that the refill follows each car's own
    /// value rather than a fixed number.
    /// </summary>
    [Theory]
    [InlineData("ContinueForDiamonds", 100f, 0)]
    [InlineData("ContinueForDiamonds", 250f, 0)]
    [InlineData("Rewardbtn", 60f, 2)]
    [InlineData("Rewardbtn", 250f, 2)]
    public void AContinuePutsTheCarBackOnTheRoadWithFullHealthInTheWaitingPhase(string button, float startingHealth, int diamondsLeft)
    {
        // The scene is loaded directly instead of through LoadRun, so that StartingHealth is set
        // on the cars before this test steps the first frame.
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 0));
        run.Host.Load(GameScenes.Gameplay);
        foreach (var car in run.Controller.Players)
        {
            car.GetComponent<HealthPlayer>()!.StartingHealth = startingHealth;
        }
        run.Host.Step();
        run.PressFree();
        // Moved off centre first, so that finding the car at zero later proves it was put back.
        run.SteerTo(-3f);
        run.RunSafely(4);
        run.LetHarmIn();
        run.FailAndWaitForScreen();
        // Read after the failure and before the continue, as the values that the waiting phase
        // must keep and the next press must raise.
        var bar = run.Hud.Distance.value;
        var starts = run.Analytics.CountOf("Game_Start");

        run.TapOn(run.GameOverButton(button));

        Assert.Equal(diamondsLeft, run.Store.GetInt("Diamond"));
        Assert.False(run.Hud.GameOverPanel.activeSelf);
        Assert.False(GameControllerFlags.IsFail);
        Assert.False(run.Car.GameOver);
        Assert.Equal(Vector3.Zero, run.Car.transform.position);
        Assert.Equal(Quaternion.Identity, run.Car.transform.rotation);
        Assert.Equal(Quaternion.Identity, run.Car.CarModel.transform.localRotation);
        var health = run.Car.GetComponent<HealthPlayer>()!;
        // The safe drive had raised health to a million, so only a real reset gives this value.
        Assert.Equal(startingHealth, health.CurrentHealth);
        Assert.Equal(run.HealthBar().maxValue, run.HealthBar().value);
        Assert.Equal(startingHealth, run.HealthBar().value);

        // waiting: nothing spawns and the bar stands still until the next press, also past the hop of the death
        run.RunGameSeconds(6);
        Assert.Equal(Vector3.Zero, run.Car.transform.position);
        Assert.Equal(bar, run.Hud.Distance.value);
        Assert.Empty(RunHost.Children(run.Controller.EnemiesParent));
        Assert.False(run.Hud.HoldToPlay.activeSelf);

        // This press ends the waiting: it counts as another game start, and steering and distance
        // respond again.
        run.PressFree();
        Assert.Equal(starts + 1, run.Analytics.CountOf("Game_Start"));
        run.SteerTo(3.5f);
        Assert.Equal(3.5f, run.Car.transform.localPosition.X, Close);
        run.RunSafely(1);
        Assert.True(run.Hud.Distance.value > bar);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void AnEnemyBoltInFlightAtTheCrashIsGoneAfterTheContinue(int seed)
    {
        using var run = new RunHost(seed, prepareStore: s => s.SetInt("Diamond", 10)).LoadRun();
        run.PressFree();
        run.RunSafely(0.5);
        // An enemy straight ahead of the car fires once and is taken away: its bolt is in flight, coming down the
        // car's lane, when the car dies.
        var enemy = run.Spawn(run.Controller.hazards[0], new Vector3(run.Car.transform.position.X, 0f, 20f), run.Controller.EnemiesParent.transform);
        run.Host.Step();
        enemy.GetComponentInChildren<EnemyWeaponController>()!.Fire();
        Component.Destroy(enemy);
        run.Host.Step();
        // Proves that a bolt really is in flight; without it the empty list after the continue
        // would show nothing.
        Assert.Single(EnemyBolts(run));
        run.LetHarmIn();

        run.FailAndWaitForScreen();
        run.TapOn(run.GameOverButton("ContinueForDiamonds"));

        Assert.Empty(EnemyBolts(run));
        var health = run.Car.GetComponent<HealthPlayer>()!;
        // Taken after the continue, so a hit during the next four seconds would show as a loss.
        var full = health.CurrentHealth;
        run.RunGameSeconds(4);
        Assert.Equal(full, health.CurrentHealth);
    }

    /// <summary>
    /// Selects by the EnemyBolt component, so other objects under the same parent are not counted.
    /// </summary>
    private static List<GameObject> EnemyBolts(RunHost run) =>
        RunHost.Children(run.Controller.BoltsParent).FindAll(b => b.GetComponent<EnemyBolt>() is not null);

    [Fact]
    public void WithOneDiamondTheContinueShowsTheLowDiamondNoticeAndChangesNothingElse()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.FailAndWaitForScreen();
        // Set after the failure to override its payout, leaving one diamond less than the price.
        run.Store.SetInt("Diamond", 1);

        run.TapOn(run.GameOverButton("ContinueForDiamonds"));

        Assert.True(run.Hud.LowDiamond.activeSelf);
        Assert.True(run.Hud.GameOverPanel.activeSelf);
        Assert.Equal(1, run.Store.GetInt("Diamond"));
        Assert.True(GameControllerFlags.IsFail);
    }

    [Fact]
    public void AVideoClosedEarlyContinuesNothing()
    {
        using var run = new RunHost().LoadRun();
        ((FakeAdvertising)run.Services.Ads).RewardedMode = FakeRewardedMode.AbortImmediately;
        run.PressFree();
        run.FailAndWaitForScreen();

        run.TapOn(run.GameOverButton("Rewardbtn"));

        // Shows that the button did request a video, so the run stays failed because the video was
        // aborted and not because the tap missed.
        Assert.Equal(1, ((FakeAdvertising)run.Services.Ads).RewardedRequests);
        Assert.True(run.Hud.GameOverPanel.activeSelf);
        Assert.True(GameControllerFlags.IsFail);
    }

    [Fact]
    public void ARevivalStopsThePanelSequenceAndASecondFailurePaysAgainWithAFreshOffer()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 0)).LoadRun();
        run.PressFree();
        run.FailAndWaitForScreen();
        // Three seconds use up half of the offer, which lets the last checks tell a fresh
        // countdown from a resumed one.
        run.RunGameSeconds(3);
        run.TapOn(run.GameOverButton("ContinueForDiamonds"));
        // Longer than the 12 s after which an untouched game-over screen loads the menu, so a
        // sequence still running would have changed the scene.
        run.RunGameSeconds(15);
        Assert.Equal(GameScenes.Gameplay, run.Host.Scene);
        Assert.Equal(0f, run.GameOverScreen().Panels[0].transform.localPosition.X);

        run.PressFree();
        run.FailAndWaitForScreen();
        // From 0, plus 2, minus 2 for the continue, plus 2 again: the second failure pays as the
        // first did.
        Assert.Equal(2, run.Store.GetInt("Diamond"));
        Assert.Equal(2, run.Analytics.CountOf("Game_Fail"));

        // the offer interrupted by the revival starts again from six seconds
        run.Host.Step();
        // One frame into six seconds, the whole seconds left read 5; a resumed offer would have
        // about three left.
        Assert.Equal("5", run.Countdown().TimeText!.text);
        // With the frame above this is still just under six seconds, so the fresh offer must be
        // open.
        run.RunGameSeconds(5.5);
        Assert.True(run.Countdown().gameObject.activeSelf);
    }
}
