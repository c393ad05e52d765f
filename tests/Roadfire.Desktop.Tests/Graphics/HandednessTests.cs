/*
 * Checks that Handedness.ToRaylib agrees with itself across points, matrices and rotations. Both
 * tests take two routes to the same place, transforming in game space and then converting, or
 * converting first and then transforming in raylib space, and compare the ends within 1e-4.
 * Neither states which axis is mirrored.
 */
using System.Numerics;
using Roadfire.Desktop.Graphics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Tests.Graphics;

public sealed class HandednessTests
{
    /// <summary>
    /// The last pose has a scale of -1 along x, so its determinant is negative and the mirror check
    /// below sees both signs.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 0f), Vector3.One },
        { new Vector3(-4f, 0.5f, 12f), new Vector3(0f, 90f, 0f), new Vector3(2f, 1f, 0.5f) },
        { new Vector3(0f, 0f, -7f), new Vector3(30f, -45f, 15f), new Vector3(1f, 3f, 1f) },
        { new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(-1f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AModelMatrixMovesPointsInRaylibSpaceAsItDoesInTheGameS(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // System.Numerics uses row vectors, so the leftmost matrix acts first: scale, then turn,
        // then move. In another order the scale would stretch the translation too.
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        // raylib's layout is column vectors: transposed back, it is a row-vector matrix of raylib space.
        var inRaylib = Matrix4x4.Transpose(Handedness.ToRaylib(model));

        // The origin shows the translation alone; the other points bring in turn and scale.
        foreach (var p in (ReadOnlySpan<Vector3>)[Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -2f, 5f)])
        {
            var expected = Handedness.ToRaylib(Vector3.Transform(p, model));
            var actual = Vector3.Transform(Handedness.ToRaylib(p), inRaylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: expected {expected}, got {actual}");
        }
        // A mirror in one space is a mirror in the other, so faces keep their winding through the conversion.
        Assert.Equal(MathF.Sign(model.GetDeterminant()), MathF.Sign(inRaylib.GetDeterminant()));
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 15f)]
    [InlineData(-80f, 10f, 170f)]
    public void ARotationTurnsDirectionsInRaylibSpaceAsItDoesInTheGameS(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        // A rotation is linear, so agreement on the three axes covers other directions too.
        foreach (var v in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
        {
            var expected = Handedness.ToRaylib(Vector3.Transform(v, q));
            var actual = Vector3.Transform(Handedness.ToRaylib(v), Handedness.ToRaylib(q));
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{v}: expected {expected}, got {actual}");
        }
    }
}
