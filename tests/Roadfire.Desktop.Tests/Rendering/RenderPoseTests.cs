/*
 * Checks where RenderPose.WorldMatrix places an object when a frame falls between physics steps.
 * The constructor sets up a car whose body moves at 10 units a second along x. A test then
 * advances the engine if it needs motion, and compares the matrix with the position expected for a
 * body, its child, a body moved by hand or an object without one.
 */
using System.Numerics;
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class RenderPoseTests : IDisposable
{
    private readonly Engine engine = new(PlatformServices.ForTests());
    private readonly GameObject car;
    private readonly Rigidbody body;

    public RenderPoseTests()
    {
        car = new GameObject("Car", engine);
        // A scale other than 1 shows whether the drawn matrix keeps it, and also stretches the
        // offsets of children.
        car.transform.localScale = new Vector3(2f);
        body = car.AddComponent<Rigidbody>();
        body.velocity = new Vector3(10f, 0f, 0f);
        body.angularDrag = 0f;
        // Runs a first frame without passing game time, so the car is still at x = 0 when a test
        // begins.
        engine.Frame(0f);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ABodyIsDrawnBetweenItsLastTwoPhysicsSteps()
    {
        // 0.03 s of game time: one step of 0.02 s moves the body 0.2, and the frame is half a step past it.
        engine.Frame(0.03f);

        Assert.Equal(0.2f, car.transform.position.X, 4);
        Assert.Equal(0.5f, engine.Physics.InterpolationAlpha, 3);
        var world = RenderPose.WorldMatrix(car.transform, engine.Physics.InterpolationAlpha);
        // Halfway from 0 to the stepped position 0.2, which the transform itself already holds.
        Assert.Equal(0.1f, world.Translation.X, 4);
        // The scale stays the object's own.
        Assert.Equal(2f, new Vector3(world.M11, world.M12, world.M13).Length(), 4);
    }

    [Fact]
    public void AChildOfABodyMovesWithWhereTheBodyIsDrawn()
    {
        var turret = new GameObject("Turret", engine);
        turret.transform.SetParent(car.transform, worldPositionStays: false);
        turret.transform.localPosition = new Vector3(0f, 1f, 0f);
        engine.Frame(0.03f);

        var world = RenderPose.WorldMatrix(turret.transform, engine.Physics.InterpolationAlpha);

        // x is the car's drawn 0.1, not its stepped 0.2; y is the local height 1 times the
        // parent's scale 2.
        Assert.Equal(new Vector3(0.1f, 2f, 0f), world.Translation, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void ABodyTheGameMovedItselfSinceTheStepIsDrawnWhereItIs()
    {
        engine.Frame(0.03f);
        car.transform.position = new Vector3(5f, 0f, 0f);

        var world = RenderPose.WorldMatrix(car.transform, engine.Physics.InterpolationAlpha);

        // Blending with the earlier step would draw the car short of 5, trailing behind a jump.
        Assert.Equal(5f, world.Translation.X, 4);
    }

    [Fact]
    public void AnObjectWithoutABodyIsDrawnAtItsTransform()
    {
        var tree = new GameObject("Tree", engine);
        tree.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Mathx.Euler(0f, 90f, 0f));

        // The fraction 0.5 has no effect without a body, so the matrices must match exactly.
        Assert.Equal(tree.transform.localToWorldMatrix, RenderPose.WorldMatrix(tree.transform, 0.5f));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
