/*
 * Shortens a run to reach the boss quickly, destroys it and follows the win sequence step by step
 * on the game clock. DriveToTheBoss and DestroyBoss set the scene; the time of the win is then the
 * zero point for At, which steps the run to a given moment. At only moves forward, so the checks
 * have to stay in order of time. The success screen is timed from the start of the orbit instead.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>Destroying the boss: the win sequence, the orbit with confetti, and the success screen.</summary>
public sealed class WinTests
{
    private const double Frame = 1.0 / 60.0;
    private const float Close = 1e-3f;

    /// <summary>Drives until the boss is on the track (the run made short), and returns it.</summary>
    internal static GameObject DriveToTheBoss(RunHost run, float runLength = 3f)
    {
        // The length of the run is the maximum of the distance bar, so it is lowered before the
        // press that starts the drive.
        run.Hud.Distance.maxValue = runLength;
        run.PressFree();
        BridgeCrossingTests.RunSafelyUntil(run, () => GameController.OpponentSpawned, runLength + 2, "the boss");
        // The boss is looked up by its component and must be found by then, as the result is used
        // without a null check.
        run.RunSafely(2.5);
        return run.Engine.FindObjectOfType<EnemyAiController>()!.gameObject;
    }

    internal static void DestroyBoss(GameObject boss)
    {
        var health = boss.GetComponent<HealthPlayer>()!;
        // Damage equal to the health that is left destroys the boss in one hit, whatever health it
        // was given.
        health.ApplyDamagPlayer(health.CurrentHealth);
    }

    [Fact]
    public void DestroyingTheBossRunsTheWinSequenceAndOpensTheSuccessScreenSevenSecondsAfterItsLastStep()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 3)).LoadRun();
        var boss = DriveToTheBoss(run);
        // A car away from the centre tells a camera that lines up with the car from one that
        // returns to x = 0; the 1.2 comes back in the checks below.
        run.SteerTo(1.2f);
        var rig = run.Controller.Cams[0].transform;
        var car = run.Car.transform;
        // The second camera's position is noted before the win, as the target the first camera
        // must reach one second in.
        var closeUp = run.Controller.Cams[1].transform.position;

        DestroyBoss(boss);
        run.Host.Step();
        Assert.True(GameController.IsWin);
        var won = run.Host.GameSeconds;
        Assert.False(run.Hud.GamePlayPanel.activeSelf);
        Assert.False(run.Controller.Boundry.transform.GetChild(0).GetComponent<Done_BGScroller>()!.enabled);
        Assert.False(run.Controller.BuildingShadow.GetComponent<Done_BGScroller>()!.enabled);

        At(run, won + 1);
        Assert.Equal(closeUp.Y, rig.localPosition.Y, Close);
        Assert.Equal(closeUp.Z, rig.localPosition.Z, Close);
        AssertTurned(rig, new Vector3(55f, 0f, 0f));

        At(run, won + 2);
        Assert.Equal(3f, car.localPosition.Z, Close);
        Assert.Equal(1.2f, rig.localPosition.X, Close);

        At(run, won + 3 + Frame);
        AssertTurned(car, new Vector3(0f, 45f, 0f));

        run.RunUntil(() => rig.GetComponent<camrotate>()!.enabled, 1, "the orbit");
        Assert.Equal(3.5, run.Host.GameSeconds - won, 3 * Frame);
        Assert.Equal(new Vector3(1.2f, 7f, 1f), rig.localPosition);
        AssertTurned(rig, new Vector3(60f, 0f, 0f));
        Assert.True(run.Controller.confetti!.activeSelf);
        var orbitFrom = run.Host.GameSeconds;

        At(run, won + 4 + Frame);
        Assert.Equal(5f, car.localPosition.Z, Close);
        // Measured only now that the car has arrived at z = 5; while it still drove, the distance
        // to the camera would change for reasons other than the orbit.
        var radius = Flat(rig.position - car.position).Length();
        var before = Flat(rig.position - car.position);
        run.RunGameSeconds(1);
        var after = Flat(rig.position - car.position);
        Assert.Equal(radius, after.Length(), 1e-2f);
        // The camera circles at 24 degrees per second, at an unchanged distance from the car,
        // which makes a full turn in 15 seconds.
        Assert.Equal(24f, AngleBetween(before, after), 0.5f);

        Assert.False(run.Hud.GameSuccessPanel.activeSelf);
        Assert.Equal(0, run.Analytics.CountOf("Game_Success"));
        run.RunUntil(() => run.Hud.GameSuccessPanel.activeSelf, 8, "the success screen");
        // The orbit began about 3.5 seconds after the win, so the screen opens some 10.5 seconds
        // after it.
        Assert.Equal(7, run.Host.GameSeconds - orbitFrom, 2 * Frame);
        Assert.Equal(1, run.Analytics.CountOf("Game_Success"));
        // The 3 diamonds saved at the start plus 10 for the win.
        Assert.Equal(13, run.Store.GetInt("Diamond"));
        Assert.Equal(0, run.Analytics.CountOf("Game_Fail"));
    }

    [Fact]
    public void AfterTheWinTheCarAnswersNoFingerAndNothingSpawns()
    {
        using var run = new RunHost().LoadRun();
        var boss = DriveToTheBoss(run);
        DestroyBoss(boss);
        run.RunGameSeconds(4);
        var x = run.Car.transform.localPosition.X;
        run.SteerTo(x + 2f);
        // With the 4 seconds before, this makes 12 since the boss fell, past the opening of the
        // success screen, so steering and spawning are checked beyond it too.
        run.RunGameSeconds(8);
        Assert.Equal(x, run.Car.transform.localPosition.X, Close);
        Assert.Empty(RunHost.Children(run.Controller.EnemiesParent));
        Assert.Equal(1f, run.TimeScale);
    }

    /// <summary>
    /// Steps whole frames until the clock reaches the given time, and does nothing if it is already
    /// past. The margin of 1e-6 keeps rounding in the clock from costing an extra frame.
    /// </summary>
    private static void At(RunHost run, double gameSeconds)
    {
        while (run.Host.GameSeconds < gameSeconds - 1e-6)
        {
            run.Host.Step();
        }
    }

    private static void AssertTurned(Transform t, Vector3 euler) =>
        Assert.True(Mathx.Angle(t.localRotation, Mathx.Euler(euler)) < 0.05f, $"{t.name} is at {Mathx.ToEuler(t.localRotation)}");

    /// <summary>
    /// Drops the height, so that radius and angle are measured in the ground plane in which the
    /// camera circles.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// The angle between two directions in degrees, from 0 to 180 whichever way the turn goes. It
    /// comes from the cross and dot products, so the lengths need not be 1: for (1, 0) and (0, 1)
    /// they are 1 and 0, which gives 90.
    /// </summary>
    private static float AngleBetween(Vector2 a, Vector2 b) =>
        MathF.Abs(MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b))) * 180f / MathF.PI;
}
