/*
 * Checks where CameraView puts points on the device, with points given in game space and passed
 * through Handedness.ToRaylib first, as ToDevice expects raylib space. Most tests share a camera
 * at the origin looking along the game's forward axis; the last builds a turned one. Together they
 * fix the screen directions, the depth range, the field of view and the forward vector.
 */
using System.Numerics;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class CameraViewTests
{
    /// <summary>
    /// The arguments that matter below are a 60 degree vertical field of view, an aspect of 0.5625
    /// (9:16), and near and far planes at 0.3 and 400.
    /// </summary>
    private static readonly CameraView Ahead = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.5625f, 0.3f, 400f);

    /// <summary>
    /// Only the signs of the last two values are used. The points stay inside the view: 2 to the
    /// side at distance 10 gives 2 / (10 × tan 30° × 0.5625), about 0.62.
    /// </summary>
    public static TheoryData<Vector3, float, float> Points => new()
    {
        // Game space: x right, y up, z forward. Device: x right, y up.
        { new Vector3(0f, 0f, 10f), 0f, 0f },
        { new Vector3(2f, 0f, 10f), 1f, 0f },
        { new Vector3(-2f, 0f, 10f), -1f, 0f },
        { new Vector3(0f, 2f, 10f), 0f, 1f },
        { new Vector3(0f, -2f, 10f), 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TheGameSRightAndUpStayRightAndUpOnScreen(Vector3 point, float sideX, float sideY)
    {
        var device = Ahead.ToDevice(Handedness.ToRaylib(point));

        // Rounding first turns a tiny error around 0 into 0, which would otherwise count as a
        // side.
        Assert.Equal(MathF.Sign(sideX), MathF.Sign(MathF.Round(device.X, 4)));
        Assert.Equal(MathF.Sign(sideY), MathF.Sign(MathF.Round(device.Y, 4)));
        Assert.InRange(device.Z, -1f, 1f);
    }

    [Fact]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane()
    {
        Assert.Equal(-1f, Ahead.ToDevice(Handedness.ToRaylib(new Vector3(0f, 0f, 0.3f))).Z, 3);
        Assert.Equal(1f, Ahead.ToDevice(Handedness.ToRaylib(new Vector3(0f, 0f, 400f))).Z, 3);
        // Perspective depth is not linear in distance, so only the order of the two is checked.
        Assert.True(Ahead.ToDevice(Handedness.ToRaylib(new Vector3(0f, 0f, 20f))).Z > Ahead.ToDevice(Handedness.ToRaylib(new Vector3(0f, 0f, 10f))).Z);
    }

    [Fact]
    public void TheFieldOfViewIsVerticalAndTheAspectNarrowsItAcross()
    {
        // Half the vertical field of view (30 degrees) up reaches the top edge; across, a portrait view reaches
        // the side at the same distance times the aspect.
        var top = Ahead.ToDevice(Handedness.ToRaylib(new Vector3(0f, MathF.Tan(MathF.PI / 6f) * 10f, 10f)));
        var side = Ahead.ToDevice(Handedness.ToRaylib(new Vector3(MathF.Tan(MathF.PI / 6f) * 10f * 0.5625f, 0f, 10f)));

        Assert.Equal(1f, top.Y, 3);
        Assert.Equal(1f, side.X, 3);
    }

    [Fact]
    public void ATurnedCameraLooksWhereItsForwardPoints()
    {
        var eye = new Vector3(0f, 6.5f, -9f);
        var target = new Vector3(3f, 0f, 16f);
        var view = CameraView.Create(eye, Mathx.LookRotation(target - eye), 55f, 0.5625f, 0.3f, 400f);

        var device = view.ToDevice(Handedness.ToRaylib(target));

        // A point on the line of sight lands in the centre at any distance in front of the camera.
        Assert.Equal(0f, device.X, 3);
        Assert.Equal(0f, device.Y, 3);
        Assert.Equal(Handedness.ToRaylib(Vector3.Normalize(target - eye)), view.Forward, new Tolerance());
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal may differ slightly in their bits, so a constant is the
        /// simple way to give them equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
