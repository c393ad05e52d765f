/*
 * Fails a run in three ways and checks that screen, payment and log entry come once and on time,
 * then that a failure empties the track and ends the steering. Fail carries out the named failure
 * and returns the game time from which the 1.5 seconds to the screen count, which lets one
 * comparison serve all three.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>A failed run: the game-over screen 1.5 s later, its 2 diamonds and "Game_Fail", once however the run fails.</summary>
public sealed class RunFailureTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The names choose the branch in Fail. The third has no case label of its own and is handled
    /// by the default branch, as any misspelt name would be.
    /// </summary>
    public static TheoryData<string> Failures => ["health then more hits", "crash then a killing bolt", "death then the car taken away"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailureOpensTheGameOverScreenAfterOneAndAHalfSecondsAndPaysAndLogsOnce(string failure)
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 7)).LoadRun();
        run.PressFree();
        run.RunSafely(2);
        run.LetHarmIn();

        var failedAt = Fail(run, failure);
        run.RunUntil(() => run.Hud.GameOverPanel.activeSelf, 5, "the game-over screen");
        Assert.Equal(1.5, run.Host.GameSeconds - failedAt, 2 * Frame);
        Assert.Equal(9, run.Store.GetInt("Diamond"));
        Assert.Equal(1, run.Analytics.CountOf("Game_Fail"));
        Assert.False(run.Hud.GamePlayPanel.activeSelf);
        Assert.False(run.Hud.PausePanel.activeSelf);

        // later hits and contacts of the dead car change nothing
        if (Component.Exists(run.Car))
        {
            // Skipped where the failure destroyed the car object itself, as there is then nothing
            // left to hit.
            run.KillCar();
            run.LayAhead(run.Controller.Hurdles[0]);
        }
        run.RunGameSeconds(5);
        Assert.Equal(9, run.Store.GetInt("Diamond"));
        Assert.Equal(1, run.Analytics.CountOf("Game_Fail"));
    }

    [Fact]
    public void AFailureClearsTheTrackAndTakesTheSteeringAway()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(8);
        // Enemies must be on the track before the failure, or finding it empty afterwards would
        // prove nothing.
        Assert.NotEmpty(RunHost.Children(run.Controller.EnemiesParent));
        run.LetHarmIn();

        run.KillCar();
        run.Host.Step();
        run.Host.Step();
        Assert.Empty(RunHost.Children(run.Controller.EnemiesParent));
        Assert.True(run.Controller.Boundry.activeSelf);
        var x = run.Car.transform.localPosition.X;
        run.Host.Drag(new Vector2(200f, 0f), 0.3f);
        Assert.Equal(x, run.Car.transform.localPosition.X);
    }

    private static double Fail(RunHost run, string failure)
    {
        switch (failure)
        {
            case "health then more hits":
                run.KillCar();
                // Taken right after the first killing hit; the two hits that follow must not move
                // the moment from which the screen is due.
                var at = run.Host.GameSeconds;
                run.Host.Step();
                run.KillCar();
                run.KillCar();
                return at;
            case "crash then a killing bolt":
                run.LayAhead(run.Controller.Hurdles[0], 2f);
                run.RunUntil(() => run.Car.GameOver, 2, "the crash");
                // The crash has already decided the run, so this hit must not bring the screen
                // forward: it stays due 2.5 + 1.5 = 4 seconds after the crash, within the 5 the
                // test waits.
                run.KillCar();
                // the game ends 2.5 s after the crash
                return run.Host.GameSeconds + 2.5 - Frame;
            default:
                run.KillCar();
                var died = run.Host.GameSeconds;
                // The screen and the payment must still come when the car that failed no longer
                // exists.
                Component.Destroy(run.Car.gameObject);
                return died;
        }
    }
}
