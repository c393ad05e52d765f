/*
 * Fixes the rotation convention and the parent-child arithmetic of transforms. The first tests
 * check Mathx's conversions between Euler angles and quaternions; the rest build small hierarchies
 * in a CoreWorld, move or reparent them, and compare world and local poses. Reads and writes are
 * interleaved on purpose, since a pose derived from a parent must stay right after a change at a
 * higher level. Most comparisons go through AssertClose because rotations leave rounding error.
 */
using System.Numerics;

namespace Roadfire.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private static readonly Vector3 Forward = new(0f, 0f, 1f);
    private static readonly Vector3 Right = new(1f, 0f, 0f);
    private static readonly Vector3 Up = new(0f, 1f, 0f);

    /// <summary>
    /// Example for (90, 0, 90) applied to right: z turns it to up, then x turns up to forward.
    /// Doing x first would leave right unchanged, and z would then give up instead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // Left-handed, degrees: +90 about y turns forward to the right, +90 about x tips forward down,
        // +90 about z turns right to up.
        { new(0f, 90f, 0f), Forward, Right },
        { new(0f, -90f, 0f), Forward, -Right },
        { new(90f, 0f, 0f), Forward, -Up },
        { new(0f, 0f, 90f), Right, Up },
        { new(0f, 180f, 0f), Right, -Right },
        // The order is z, then x, then y: each row comes out differently in any other order.
        { new(90f, 0f, 90f), Right, Forward },
        { new(0f, 90f, 90f), Forward, Right },
        { new(90f, 90f, 0f), Up, Right },
        { new(0f, 90f, 90f), Right, Up },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EulerAnglesTurnVectorsInTheGamesConvention(Vector3 euler, Vector3 input, Vector3 expected)
    {
        AssertClose(expected, Vector3.Transform(input, Mathx.Euler(euler)));

        // The same turn through a transform, so the eulerAngles setter and TransformDirection must
        // agree with Mathx.
        var t = world.Make().transform;
        t.eulerAngles = euler;
        AssertClose(expected, t.TransformDirection(input));
    }

    /// <summary>
    /// Here x stays within 90 degrees of level, written as 0 to 90 or 270 to 360 (280 means -80),
    /// and y and z lie in 0 to 360. Away from the poles such a triple is unique, so the exact
    /// angles must come back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(80f, 10f, 20f)]
    [InlineData(280f, 170f, 5f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(45f, 0f, 180f)]
    public void EulerAnglesRoundTripInTheirUsualRange(float x, float y, float z)
    {
        var angles = Mathx.ToEuler(Mathx.Euler(x, y, z));

        Assert.Equal(x, angles.X, 2);
        Assert.Equal(y, angles.Y, 2);
        Assert.Equal(z, angles.Z, 2);
    }

    /// <summary>
    /// These triples have another spelling or sit at or near a pole. For example, (120, 10, 20) is
    /// the same rotation as (60, 190, 200), and at x = 90 or -90, y and z turn about one axis. The
    /// test therefore compares rotations, and asks of the angles just that they lie in 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 30f, 40f)]
    [InlineData(120f, 10f, 20f)]
    [InlineData(-30f, -60f, -400f)]
    [InlineData(89.9f, 5f, 5f)]
    public void AnglesOutsideTheUsualRangeComeBackAsTheSameRotation(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        var angles = Mathx.ToEuler(q);

        Assert.InRange(angles.X, 0f, 360f);
        Assert.InRange(angles.Y, 0f, 360f);
        Assert.InRange(angles.Z, 0f, 360f);
        Assert.True(Mathx.Angle(q, Mathx.Euler(angles)) < 0.05f, $"{angles} is not the rotation of ({x}, {y}, {z})");
    }

    [Fact]
    public void AChildsWorldPoseIsItsLocalPoseCarriedByItsParents()
    {
        var parent = world.Make("parent").transform;
        var child = world.Make("child", parent.gameObject).transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.eulerAngles = new Vector3(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        child.localPosition = new Vector3(0f, 1f, 1f);
        child.localEulerAngles = new Vector3(0f, 90f, 0f);

        // Scale, then rotate, then translate: (0, 1, 1) doubles to (0, 2, 2), the parent's 90
        // degree turn makes it (2, 2, 0), and adding (10, 0, 0) gives (12, 2, 0). The two turns
        // about y add up to 180.
        AssertClose(new Vector3(12f, 2f, 0f), child.position);
        AssertClose(new Vector3(0f, 180f, 0f), child.eulerAngles);
        AssertClose(-Forward, child.forward);
        AssertClose(new Vector3(2f, 2f, 2f), child.lossyScale);

        child.position = new Vector3(10f, 0f, -4f);
        // The way back: the offset from the parent is (0, 0, -4), undoing the turn gives (4, 0,
        // 0), and dividing by the scale of 2 gives (2, 0, 0).
        AssertClose(new Vector3(2f, 0f, 0f), child.localPosition);
        child.rotation = Quaternion.Identity;
        // With no world rotation the child has to cancel its parent's 90 degrees, and -90 reads
        // back as 270.
        AssertClose(new Vector3(0f, 270f, 0f), child.localEulerAngles);
        AssertClose(new Vector3(1f, 2f, 3f), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1f, 2f, 3f))));
    }

    [Fact]
    public void MovingAParentMovesEveryDescendantEvenWhenNoneWasReadInBetween()
    {
        var a = world.Make("a").transform;
        var b = world.Make("b", a.gameObject).transform;
        var c = world.Make("c", b.gameObject).transform;
        c.localPosition = new Vector3(0f, 0f, 1f);
        // This read matters: it gives any cached world position of c a chance to go stale before
        // the moves below.
        Assert.Equal(new Vector3(0f, 0f, 1f), c.position);

        a.position = new Vector3(1f, 0f, 0f);
        b.localPosition = new Vector3(0f, 1f, 0f);
        a.position = new Vector3(2f, 0f, 0f);
        // Reading b brings b up to date but not c. The next move of a must still reach c, though c
        // has not been read since the start.
        Assert.Equal(new Vector3(2f, 1f, 0f), b.position);
        a.position = new Vector3(3f, 0f, 0f);

        Assert.Equal(new Vector3(3f, 1f, 1f), c.position);
    }

    [Fact]
    public void SettingWorldPositionsUnderAParentFollowsEveryMoveOfItsAncestors()
    {
        // Children placed in world space after each move of the grandparent, the parent or its scale: the
        // parent's world-to-local matrix must follow each change, also one made above it.
        var a = world.Make("a").transform;
        var b = world.Make("b", a.gameObject).transform;
        var c = world.Make("c", b.gameObject).transform;
        var d = world.Make("d", b.gameObject).transform;
        var target = new Vector3(4f, 5f, 6f);
        var moves = new Action[]
        {
            () => a.position = new Vector3(1f, 0f, 0f),
            () => a.localEulerAngles = new Vector3(0f, 90f, 0f),
            () => b.localPosition = new Vector3(0f, 2f, 0f),
            () => b.localScale = new Vector3(2f, 2f, 2f),
            () => a.SetParent(null, false),
        };
        foreach (var move in moves)
        {
            move();
            c.position = target;
            // d is placed through the same parent straight after c, so the second write must work
            // as well as the first, whether or not the parent's inverse was worked out again.
            d.position = target + Up;
            AssertClose(target, c.position);
            AssertClose(target + Up, d.position);
            AssertClose(c.localPosition, b.InverseTransformPoint(target));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsEitherTheWorldPoseOrTheLocalPose(bool worldPositionStays)
    {
        var parent = world.Make("parent").transform;
        parent.SetPositionAndRotation(new Vector3(5f, 0f, 0f), Mathx.Euler(0f, 90f, 0f));
        var t = world.Make("t").transform;
        t.SetPositionAndRotation(new Vector3(0f, 0f, 3f), Quaternion.Identity);

        t.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(0f, 0f, 3f), t.position);
            AssertClose(Vector3.Zero, t.eulerAngles);
        }
        else
        {
            Assert.Equal(new Vector3(0f, 0f, 3f), t.localPosition);
            // The untouched local position (0, 0, 3) is turned by the parent to (3, 0, 0) and
            // moved by 5 along x, giving 8.
            AssertClose(new Vector3(8f, 0f, 0f), t.position);
        }
        Assert.Same(parent, t.parent);
        Assert.Equal(1, parent.childCount);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var a = world.Make("a");
        var b = world.Make("b", a);

        // Accepting this would close a loop of parents, and a walk up the hierarchy would never
        // reach a root.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void LookingAtATargetTurnsForwardTowardIt()
    {
        var t = world.Make().transform;
        t.position = new Vector3(1f, 0f, 1f);

        // The target lies 4 units along +x at the same height, so the turn is a pure 90 degrees
        // about y and up stays up.
        t.LookAt(new Vector3(5f, 0f, 1f));

        AssertClose(Right, t.forward);
        AssertClose(Up, t.up);
        AssertClose(new Vector3(0f, 90f, 0f), t.eulerAngles);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the three components together. Angles are
    /// treated as plain numbers: 359.999 and 0 count as far apart, so expected angles should stay
    /// clear of that wrap.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
