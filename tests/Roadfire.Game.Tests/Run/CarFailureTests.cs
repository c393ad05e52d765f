/*
 * Covers the two ways a run fails, health running out and a crash into a hurdle, and the shield
 * that prevents the crash. Hurdles are laid in the car's lane with HurdleAhead and come toward it
 * as their Z falls. The number of explosions shows whether a failure happened once, again or not
 * at all. The two failures leave different marks: both set IsFail, but only the crash sets the
 * car's GameOver and schedules FailPanel.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Tests.Run;

public sealed class CarFailureTests : IDisposable
{
    private readonly RunHost run = new RunHost().LoadRun();

    public void Dispose() => run.Dispose();

    private int Explosions => RunHost.Children(run.Controller.ExplosionParent).Count;

    /// <summary>
    /// X is 0, the car's own lane, so the hurdle must meet the car unless something prevents it. A
    /// larger z only delays the contact.
    /// </summary>
    private GameObject HurdleAhead(float z) => run.Spawn(run.Controller.Hurdles[0], new Vector3(0f, 0f, z), run.Controller.HurdlesParent.transform);

    [Fact]
    public void HealthRunningOutFailsTheRunOnceHoweverManyHitsFollow()
    {
        run.PressFree();
        var health = run.Car.GetComponent<HealthPlayer>()!;

        // Leaves exactly 40 points, so the next hit lands on zero and the two after it strike a
        // car already out of health. Without a floor the health would end at -35.
        health.ApplyDamagPlayer(health.StartingHealth - 40f);
        Assert.False(GameController.IsFail);
        health.ApplyDamagPlayer(40f);
        health.ApplyDamagPlayer(10f);
        health.ApplyDamagPlayer(25f);
        run.Host.Step();

        Assert.True(GameController.IsFail);
        Assert.Equal(0f, health.CurrentHealth);
        Assert.Equal(0f, run.Hud.HealthBar.value);
        Assert.Equal(1, Explosions);

        // a hurdle reaching the dead car does not crash it again
        var hurdle = HurdleAhead(3f);
        run.RunUntil(() => hurdle.transform.position.Z < -1f, 3, "the hurdle passing");
        run.RunGameSeconds(1);
        Assert.False(run.Car.GameOver);
        Assert.False(run.Car.IsInvoking(nameof(PlayerController.FailPanel)));
        Assert.Equal(1, Explosions);
        // The model has rolled half a turn onto its roof. Wrapping the angle makes -180 and 180
        // compare as the same pose.
        Assert.Equal(180f, Mathx.Wrap360(run.Car.CarModel.transform.localEulerAngles.Z), 1f);
    }

    [Fact]
    public void ACrashEndsTheRunOnceAndLaterContactsNeitherRepeatItNorStopAnotherObstacle()
    {
        run.PressFree();
        var first = HurdleAhead(3f);
        run.RunUntil(() => run.Car.GameOver, 3, "the crash");

        Assert.True(GameController.IsFail);
        // The crash stops the hurdle by making its body kinematic. The same flag on the second
        // hurdle, checked below, shows that a later contact stops nothing.
        Assert.True(first.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(run.Car.IsInvoking(nameof(PlayerController.FailPanel)));
        Assert.True(run.Controller.Boundry.activeSelf);
        Assert.Equal(1, Explosions);

        var second = HurdleAhead(4f);
        // The wait brings the hurdle right up to the car, and the frames after it give a contact
        // time to act before the test claims that nothing happened.
        run.RunUntil(() => second.transform.position.Z < 0.5f, 3, "the second hurdle reaching the car");
        run.Host.RunFrames(5);
        Assert.False(second.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(1, Explosions);

        // By now the pending FailPanel call must have left the queue and the hurdle that was hit
        // must be gone.
        run.RunGameSeconds(2.6);
        Assert.False(GameObject.Exists(first));
        Assert.False(run.Car.IsInvoking(nameof(PlayerController.FailPanel)));
    }

    [Fact]
    public void ObstaclesDoNotCrashAShieldedCar()
    {
        run.PressFree();
        GameController.isShieldOn = true;
        var hurdle = HurdleAhead(3f);
        // Waiting until the hurdle is behind the car proves that it went through the car's place,
        // so the checks do not pass merely for want of a contact.
        run.RunUntil(() => hurdle.transform.position.Z < -1f, 3, "the hurdle passing");

        Assert.False(run.Car.GameOver);
        Assert.False(GameController.IsFail);
        Assert.Equal(0, Explosions);
    }
}
