/*
 * Takes a run onto the water and back to land, checking that the end of the power-up undoes what
 * its start changed. Enemies are spawned before, during and after the stretch, because the form
 * they take depends on the state at that time. The second test uses the end of the stretch as time
 * zero for the bridges. Waiting goes through WaitFor, which returns the game time so that moments
 * can be subtracted from each other.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>The water power-up: a hovercraft on a water stretch with jet-ski enemies and the water view, then land again.</summary>
public sealed class WaterStretchTests
{
    /// <summary>
    /// The index of the water kind in both Controller.Pickups and Car.PickupParticles.
    /// </summary>
    private const int Water = 0;
    private const float Close = 1e-3f;

    [Fact]
    public void TheWaterPowerUpTurnsCarEnemiesAndCameraToWaterAndItsEndPutsEverythingBack()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(3);
        var rig = run.Controller.Cams[0];
        // Spawned before the pickup to show that the start of the stretch removes enemies already
        // on the track.
        var landEnemy = SpawnEnemy(run);

        run.LayAhead(run.Controller.Pickups[Water]);
        run.RunSafely(0.2);
        Assert.True(run.Car.PickupParticles[Water].activeSelf);
        Assert.True(GameController.WaterEffect);
        Assert.True(run.Car.HoverCraft.activeSelf);
        Assert.True(run.Controller.Aqua!.activeSelf);
        // Switching off the three parents hides the hurdles, pickups and bolts beneath them in one
        // go, without touching the objects' own active state.
        Assert.All([run.Controller.HurdlesParent, run.Controller.PickupsParent, run.Controller.BoltsParent], p => Assert.False(p.activeSelf));
        Assert.False(GameObject.Exists(landEnemy));

        var jetSki = SpawnEnemy(run);
        // The 1.1 seconds give the camera time to reach the water view before its position is
        // compared; the same wait is needed for the way back below.
        run.RunSafely(1.1);
        Assert.False(jetSki.GetComponent<EnemyController>()!.CarModel.activeSelf);
        Assert.True(jetSki.GetComponent<EnemyController>()!.JetSkie.activeSelf);
        AssertView(rig, CameraViews.WaterPosition, CameraViews.WaterRotation, following: true);

        RunUntilOff(run);
        Assert.False(GameController.WaterEffect);
        Assert.False(run.Car.HoverCraft.activeSelf);
        Assert.False(run.Controller.Aqua.activeSelf);
        Assert.All([run.Controller.HurdlesParent, run.Controller.PickupsParent, run.Controller.BoltsParent, run.Controller.Boundry],
            p => Assert.True(p.activeSelf));
        var landAgain = SpawnEnemy(run);
        run.RunSafely(1.1);
        Assert.True(landAgain.GetComponent<EnemyController>()!.CarModel.activeSelf);
        Assert.False(landAgain.GetComponent<EnemyController>()!.JetSkie.activeSelf);
        AssertView(rig, CameraViews.TopDownPosition, CameraViews.TopDownRotation, following: false);
    }

    [Fact]
    public void TheStretchTakesTheBridgesAwayAndTheyStartOverWhenItEnds()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        // After 21 seconds of driving the big bridge is on, so the stretch has something to take
        // away.
        run.RunSafely(21);
        Assert.True(run.Controller.Bridge!.activeSelf);

        run.LayAhead(run.Controller.Pickups[Water]);
        run.RunSafely(0.2);
        Assert.False(run.Controller.Bridge.activeSelf);
        var ended = RunUntilOff(run);

        // Existence is tested first, as the reference may be null or point to a destroyed bridge.
        // The position beyond 50 asks for one still far ahead.
        var small = WaitFor(run, () => GameObject.Exists(run.Controller.SpawnedBridge) && run.Controller.SpawnedBridge!.transform.position.Z > 50f, 15);
        var big = WaitFor(run, () => run.Controller.Bridge.activeSelf, 15);
        // Both bridges are timed from the end of the stretch: the small one comes after 10 seconds
        // and the big one 10 seconds later, so each wait of 15 has room to spare.
        Assert.Equal(10, small - ended, 0.05);
        Assert.Equal(20, big - ended, 0.05);
    }

    private static GameObject SpawnEnemy(RunHost run)
    {
        // Placed 20 ahead in the right-hand lane, under the same parent as the run's other
        // enemies, and handed to AddGameObjectDestroy so that the controller knows of it.
        var enemy = run.Spawn(run.Controller.hazards[0], new Vector3(3.3f, 0f, 20f), run.Controller.EnemiesParent.transform);
        run.Controller.AddGameObjectDestroy(enemy);
        return enemy;
    }

    private static double RunUntilOff(RunHost run) =>
        WaitFor(run, () => !run.Car.PickupParticles[Water].activeSelf, 20);

    private static double WaitFor(RunHost run, Func<bool> condition, double seconds)
    {
        BridgeCrossingTests.RunSafelyUntil(run, condition, seconds, "the awaited change");
        return run.Host.GameSeconds;
    }

    /// <summary>
    /// Compares height and depth but not x, since a rig that follows the car need not stay at the x
    /// of the view.
    /// </summary>
    private static void AssertView(GameObject rig, Vector3 position, Vector3 rotation, bool following)
    {
        var p = rig.transform.localPosition;
        Assert.Equal(position.Y, p.Y, Close);
        Assert.Equal(position.Z, p.Z, Close);
        Assert.True(Mathx.Angle(rig.transform.localRotation, Mathx.Euler(rotation)) < 0.01f);
        Assert.Equal(following, rig.GetComponent<CameraFollow>()!.isFollow);
    }
}
