/*
 * Checks how a Rigidbody turns forces, gravity, velocities and direct moves into motion. Each test
 * creates a body in a PhysicsRig, sets it up, advances the engine and reads the velocity or pose
 * back. Steps runs frames of one fixed step, 0.02 s; the interpolation test calls Engine.Frame
 * itself to stop between two steps.
 */
using System.Numerics;
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

public class RigidbodyMotionTests
{
    /// <summary>
    /// The body has no collider, so no contact can disturb the expected numbers.
    /// </summary>
    private static Rigidbody Body(PhysicsRig rig, Vector3 position, float mass = 1f)
    {
        var go = new GameObject("body", rig.Engine);
        go.transform.position = position;
        return go.AddComponent<Rigidbody>(rb => rb.mass = mass);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AForceOfTenOnAMassOfTwoGivesTheVelocityOfItsMode(ForceMode mode, float expected)
    {
        using var rig = new PhysicsRig();
        var rb = Body(rig, Vector3.Zero, mass: 2f);

        // With mass 2 and a step of 0.02 s, Force gives 10 / 2 × 0.02 = 0.1, Acceleration 10 ×
        // 0.02 = 0.2, Impulse 10 / 2 = 5 and VelocityChange the full 10.
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        rig.Steps(1);
        rig.Steps(1);

        // Forces act in one step only; the body then coasts (two steps of movement at the new velocity).
        Assert.Equal(expected, rb.velocity.X, 5);
        // The step that applies the force already moves the body at the new velocity, so both
        // steps count: for Impulse, 5 × 2 × 0.02 = 0.2.
        Assert.Equal(expected * 2f * GameTime.FixedStep, rb.position.X, 5);
    }

    /// <summary>
    /// The push is scaled by 1 - distance / radius: 3 out of 6 halves 10 to 5, and over a step
    /// Force leaves 5 × 0.02 = 0.1. Radius 0 means no falloff. An upwards value of 3 aims the push
    /// as if the centre lay 3 lower, along (3, 3, 0), but the strength still follows the true
    /// distance. At the centre there is no direction away, so the full push goes straight up.
    /// </summary>
    public static TheoryData<string, float, Vector3, float, float, ForceMode, Vector3> Blasts => new()
    {
        // the body sits at (3, 0, 0) with mass 1
        { "half way out", 10f, Vector3.Zero, 6f, 0f, ForceMode.Impulse, new Vector3(5f, 0f, 0f) },
        { "over a step", 10f, Vector3.Zero, 6f, 0f, ForceMode.Force, new Vector3(0.1f, 0f, 0f) },
        { "beyond the radius", 10f, Vector3.Zero, 2f, 0f, ForceMode.Impulse, Vector3.Zero },
        { "no radius", 10f, Vector3.Zero, 0f, 0f, ForceMode.Impulse, new Vector3(10f, 0f, 0f) },
        { "lifted", 10f, Vector3.Zero, 6f, 3f, ForceMode.Impulse, new Vector3(5f, 5f, 0f) / MathF.Sqrt(2f) },
        { "from beside", 10f, new Vector3(3f, 0f, 3f), 6f, 0f, ForceMode.Impulse, new Vector3(0f, 0f, -5f) },
        { "at the centre", 10f, new Vector3(3f, 0f, 0f), 6f, 0f, ForceMode.Impulse, new Vector3(0f, 10f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void AnExplosionPushesAwayFromItsCentreWithLinearFalloff(string why, float force, Vector3 centre, float radius, float upwards, ForceMode mode, Vector3 expected)
    {
        using var rig = new PhysicsRig();
        var rb = Body(rig, new Vector3(3f, 0f, 0f));

        rb.AddExplosionForce(force, centre, radius, upwards, mode);
        rig.Steps(1);

        // The case name and the actual velocity go into the message, since the theory's rows share
        // this one check.
        Assert.True(Vector3.Distance(expected, rb.velocity) < 1e-4f, $"{why}: {rb.velocity}");
    }

    [Fact]
    public void AKinematicBodyIgnoresForcesAndVelocityButFollowsItsMoves()
    {
        using var rig = new PhysicsRig();
        var rb = Body(rig, Vector3.Zero);
        rb.isKinematic = true;
        rb.velocity = new Vector3(3f, 0f, 0f);
        rb.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        rb.AddExplosionForce(100f, new Vector3(-1f, 0f, 0f), 10f);
        // A dynamic body would have been carried off by any one of the three calls above.
        rig.Steps(3);
        Assert.Equal(Vector3.Zero, rb.position);

        rb.MovePosition(new Vector3(0f, 0f, 2f));
        rb.MoveRotation(Mathx.Euler(0f, 90f, 0f));
        // MovePosition and MoveRotation only ask for a move: the position is unchanged until the
        // next step carries it out.
        Assert.Equal(Vector3.Zero, rb.position);
        rig.Steps(1);
        Assert.Equal(new Vector3(0f, 0f, 2f), rb.position);
        Assert.True(Vector3.Distance(Mathx.Right, rb.transform.forward) < 1e-5f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -9.81f * 0.02f * 5f)]
    public void GravityPullsOnlyBodiesThatAskForIt(bool useGravity, float expectedFall)
    {
        using var rig = new PhysicsRig();
        var rb = Body(rig, Vector3.Zero);
        rb.useGravity = useGravity;

        // Each step adds -9.81 × 0.02 = -0.1962, so five steps give -0.981 when gravity is on; the
        // expected value leaves no room for damping.
        rig.Steps(5);

        Assert.Equal(expectedFall, rb.velocity.Y, 4);
    }

    [Fact]
    public void AngularVelocityIsInRadiansPerSecondAboutAWorldAxis()
    {
        using var rig = new PhysicsRig();
        var rb = Body(rig, Vector3.Zero);
        // Drag would slow the spin and leave the body short of the quarter turn.
        rb.angularDrag = 0f;
        rb.angularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        // 50 steps of 0.02 s make one second.
        rig.Steps(50);

        // A quarter turn about y in one second turns forward (+z) to the right (+x).
        Assert.True(Vector3.Distance(Mathx.Right, rb.transform.forward) < 1e-3f, $"{rb.transform.forward}");
    }

    [Theory]
    [InlineData(1f, 50, 50)]
    [InlineData(0.5f, 50, 25)]
    [InlineData(0.05f, 200, 10)]
    public void StepsFollowGameTimeSoTheTimeScaleSlowsMotion(float timeScale, int frames, int expectedSteps)
    {
        using var rig = new PhysicsRig();
        var rb = Body(rig, Vector3.Zero);
        var counter = rb.gameObject.AddComponent<StepCounter>();
        rb.velocity = new Vector3(1f, 0f, 0f);
        // Each frame still brings 0.02 s, but game time grows by that times the scale. At 0.5 a
        // step falls due every second frame, so 50 frames make 25 steps; at 0.05, 200 frames make
        // 10. One step per frame from Steps holds only at scale 1.
        rig.Engine.Time.timeScale = timeScale;

        rig.Steps(frames);

        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(expectedSteps * GameTime.FixedStep, rb.position.X, 4);
    }

    [Fact]
    public void TheDrawnPoseBlendsTheLastStepUntilTheGameMovesTheBody()
    {
        using var rig = new PhysicsRig();
        var rb = Body(rig, Vector3.Zero);
        rb.velocity = new Vector3(10f, 0f, 0f);

        // 0.03 s covers one step of 0.02 s and leaves 0.01 s, half a step, which gives the alpha
        // of 0.5.
        rig.Engine.Frame(0.03f);

        Assert.Equal(0.5f, rig.Engine.Physics.InterpolationAlpha, 3);
        Assert.Equal(Vector3.Zero, rb.previousPosition);
        // The step took the body from 0 to 10 × 0.02 = 0.2, so the blend at 0.5 is 0.1 and at 1 is
        // the latest pose.
        var (drawn, _) = rb.InterpolatedPose(rig.Engine.Physics.InterpolationAlpha);
        Assert.Equal(0.1f, drawn.X, 4);
        Assert.Equal(0.2f, rb.InterpolatedPose(1f).Position.X, 4);

        // Setting the position also drops the old pose from the blend; otherwise the body would be
        // drawn part of the way to its new place.
        rb.position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), rb.InterpolatedPose(0.5f).Position);
    }
}
