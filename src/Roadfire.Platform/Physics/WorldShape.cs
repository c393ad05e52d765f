using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A collider's volume in world space, as of the last refresh: an oriented box (centre, unit axes, half extents)
/// or a sphere (centre, radius), and the axis-aligned bounds around it.
/// </summary>
internal struct WorldShape
{
    public Vector3 Min;
    public Vector3 Max;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public float Radius;
    public bool IsSphere;

    /// <summary>A box whose axes lie along the world's: its bounds are the box itself.</summary>
    public bool AxisAligned;

    public readonly Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public readonly float HalfOn(int i) => i switch
    {
        0 => Half.X,
        1 => Half.Y,
        _ => Half.Z,
    };

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/> in the space of <paramref name="m"/>.</summary>
    public void SetBox(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        var lx = rx.Length();
        var ly = ry.Length();
        var lz = rz.Length();
        IsSphere = false;
        Radius = 0f;
        Center = Vector3.Transform(center, m);
        AxisX = lx > 1e-12f ? rx / lx : Vector3.UnitX;
        AxisY = ly > 1e-12f ? ry / ly : Vector3.UnitY;
        AxisZ = lz > 1e-12f ? rz / lz : Vector3.UnitZ;
        Half = new Vector3(lx * MathF.Abs(size.X), ly * MathF.Abs(size.Y), lz * MathF.Abs(size.Z)) * 0.5f;
        AxisAligned = OnWorldAxis(AxisX) && OnWorldAxis(AxisY) && OnWorldAxis(AxisZ);
        var extent = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        Min = Center - extent;
        Max = Center + extent;
    }

    /// <summary>A sphere; a scaled transform scales the radius by its largest axis.</summary>
    public void SetSphere(in Matrix4x4 m, Vector3 center, float radius)
    {
        var lx = new Vector3(m.M11, m.M12, m.M13).Length();
        var ly = new Vector3(m.M21, m.M22, m.M23).Length();
        var lz = new Vector3(m.M31, m.M32, m.M33).Length();
        IsSphere = true;
        AxisAligned = false;
        Center = Vector3.Transform(center, m);
        Radius = MathF.Abs(radius) * MathF.Max(lx, MathF.Max(ly, lz));
        AxisX = Vector3.UnitX;
        AxisY = Vector3.UnitY;
        AxisZ = Vector3.UnitZ;
        Half = new Vector3(Radius);
        Min = Center - Half;
        Max = Center + Half;
    }

    /// <summary>The point of this volume nearest to <paramref name="p"/> (<paramref name="p"/> itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        if (IsSphere)
        {
            var len = d.Length();
            return len <= Radius ? p : Center + d * (Radius / len);
        }
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
    }

    private static bool OnWorldAxis(Vector3 axis)
    {
        var a = Vector3.Abs(axis);
        return MathF.Max(a.X, MathF.Max(a.Y, a.Z)) >= 0.99999f;
    }
}
