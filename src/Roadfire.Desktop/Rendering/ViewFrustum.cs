using System.Numerics;
using Roadfire.Desktop.Graphics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume in raylib space, taken from its view and projection; a mesh whose
/// bounding box, placed by its world matrix, lies wholly outside one of them cannot show and is not drawn.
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
        var center = new Vector4(Handedness.ToRaylib(Vector3.Transform(boundsCenter, world)), 1f);
        // The box's half edges as placed in raylib space (rows of the matrix: row vectors, p * M).
        var half = size * 0.5f;
        var x = Handedness.ToRaylib(new Vector3(world.M11, world.M12, world.M13) * half.X);
        var y = Handedness.ToRaylib(new Vector3(world.M21, world.M22, world.M23) * half.Y);
        var z = Handedness.ToRaylib(new Vector3(world.M31, world.M32, world.M33) * half.Z);
        if (!float.IsFinite(center.X + center.Y + center.Z) || !float.IsFinite(x.X + x.Y + x.Z + y.X + y.Y + y.Z + z.X + z.Y + z.Z))
        {
            return true;
        }
        return Inside(left, center, x, y, z) && Inside(right, center, x, y, z) && Inside(bottom, center, x, y, z)
            && Inside(top, center, x, y, z) && Inside(near, center, x, y, z) && Inside(far, center, x, y, z);
    }

    /// <summary>Whether some corner of the box lies on the inner side of the plane: the centre's distance against the box's reach toward the plane.</summary>
    private static bool Inside(Vector4 plane, Vector4 center, Vector3 x, Vector3 y, Vector3 z)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = MathF.Abs(Vector3.Dot(n, x)) + MathF.Abs(Vector3.Dot(n, y)) + MathF.Abs(Vector3.Dot(n, z));
        return Vector4.Dot(plane, center) >= -reach;
    }

    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
