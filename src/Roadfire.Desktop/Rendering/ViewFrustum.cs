using System.Numerics;
using Roadfire.Desktop.Graphics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume in raylib space, taken from its view and projection; a mesh whose
/// bounding sphere lies wholly outside one of them cannot show and is not drawn.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public ViewFrustum(in CameraView view)
    {
        // Row-vector form: clip = p * M, so each plane is a sum of the matrix's columns.
        var m = view.View * view.Projection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(c3 + c0);
        right = Normalise(c3 - c0);
        bottom = Normalise(c3 + c1);
        top = Normalise(c3 - c1);
        near = Normalise(c3 + c2);
        far = Normalise(c3 - c2);
    }

    /// <summary>False when the mesh's bounds, placed by <paramref name="world"/> (the game's space), are out of view.</summary>
    public bool MayShow(Roadfire.Platform.Mesh mesh, in Matrix4x4 world) => MayShow(mesh.BoundsCenter, mesh.BoundsSize, world);

    /// <summary>False when a box of <paramref name="size"/> around <paramref name="boundsCenter"/> (a mesh's own space), placed by <paramref name="world"/>, is out of view.</summary>
    public bool MayShow(Vector3 boundsCenter, Vector3 size, in Matrix4x4 world)
    {
        var center = Handedness.ToRaylib(Vector3.Transform(boundsCenter, world));
        var half = size * 0.5f;
        // The largest stretch of the matrix bounds how far a corner can reach from the centre.
        var stretch = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var radius = half.Length() * stretch;
        if (!float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z))
        {
            return true;
        }
        var p = new Vector4(center, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius
            && Vector4.Dot(bottom, p) >= -radius && Vector4.Dot(top, p) >= -radius
            && Vector4.Dot(near, p) >= -radius && Vector4.Dot(far, p) >= -radius;
    }

    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
