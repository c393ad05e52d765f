using System.Numerics;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// The one place where the game's left-handed space (z forward) becomes raylib's right-handed space: z changes
/// sign, and so triangles change winding (see <see cref="MeshUpload"/>).
/// </summary>
internal static class Handedness
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The same rotation seen in the mirrored space: the axis mirrors and, being an axis, turns over.</summary>
    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>
    /// A model matrix of the game (System.Numerics order, row vectors) as raylib wants it: conjugated by the z
    /// mirror and transposed into raylib's column-vector layout, ready for <c>DrawMesh</c>.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }
}
