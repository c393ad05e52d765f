/*
 * Decides whether two world-space volumes overlap and how to part them, keeping no state between
 * calls. Overlap picks the test from the shapes: two spheres, sphere against box, two
 * world-aligned boxes, or two boxes at any angle. The oriented test tries candidate axes through
 * TryAxis, which measures each box with Reach and keeps the axis of least overlap. On a miss the
 * normal, depth and point are zero.
 */
using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// Whether two volumes overlap and, when they do, how to part them: the unit normal from the first toward the
/// second, the depth to move apart along it, and a point in the overlap. Touching surfaces do not overlap.
/// </summary>
internal static class NarrowPhase
{
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.IsSphere)
        {
            if (b.IsSphere)
            {
                return SphereSphere(a, b, out normal, out depth, out point);
            }
            var hit = SphereBox(a, b, out normal, out depth, out point);
            // SphereBox points from the box to the sphere, which here is from b to a, so it is
            // turned round. When b is the sphere, the direction already fits.
            normal = -normal;
            return hit;
        }
        if (b.IsSphere)
        {
            return SphereBox(b, a, out normal, out depth, out point);
        }
        return a.AxisAligned && b.AxisAligned
            ? AlignedBoxes(a, b, out normal, out depth, out point)
            : OrientedBoxes(a, b, out normal, out depth, out point);
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = b.Center - a.Center;
        var reach = a.Radius + b.Radius;
        var distSq = d.LengthSquared();
        // Comparing squares spares misses the square root, and equality counts as a miss because
        // touching is not overlap.
        if (distSq >= reach * reach)
        {
            normal = default;
            depth = 0f;
            point = default;
            return false;
        }
        var dist = MathF.Sqrt(distSq);
        // Coinciding centres give no direction to divide out, so up is used.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        depth = reach - dist;
        // The middle of the overlap along the line of centres. Radii 2 and 1 with centres 2.5
        // apart give depth 0.5 and a point 1.75 from a's centre, halfway between 1.5 and 2.
        point = a.Center + normal * (a.Radius - depth * 0.5f);
        return true;
    }

    /// <summary>A sphere against a box; the normal points from the box toward the sphere.</summary>
    private static bool SphereBox(in WorldShape sphere, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        // The centre's offset is expressed along the box's own axes, so the rest works as if the
        // box were unrotated.
        var d = sphere.Center - box.Center;
        var dx = Vector3.Dot(d, box.AxisX);
        var dy = Vector3.Dot(d, box.AxisY);
        var dz = Vector3.Dot(d, box.AxisZ);
        var inside = MathF.Abs(dx) <= box.Half.X && MathF.Abs(dy) <= box.Half.Y && MathF.Abs(dz) <= box.Half.Z;
        if (inside)
        {
            // The centre is in the box: leave by the nearest face.
            var gx = box.Half.X - MathF.Abs(dx);
            var gy = box.Half.Y - MathF.Abs(dy);
            var gz = box.Half.Z - MathF.Abs(dz);
            // Leaving takes the gap to the face plus the whole radius: half size 2, offset 1.5 and
            // radius 1 give depth 1.5. Equal gaps prefer X, then Y.
            if (gx <= gy && gx <= gz)
            {
                normal = box.AxisX * Sign(dx);
                depth = sphere.Radius + gx;
            }
            else if (gy <= gz)
            {
                normal = box.AxisY * Sign(dy);
                depth = sphere.Radius + gy;
            }
            else
            {
                normal = box.AxisZ * Sign(dz);
                depth = sphere.Radius + gz;
            }
            point = sphere.Center;
            return true;
        }
        // Clamping each offset to the half size gives the box point nearest the sphere's centre;
        // an offset of 3 on a half size of 2 becomes 2.
        var q = box.Center
            + box.AxisX * Math.Clamp(dx, -box.Half.X, box.Half.X)
            + box.AxisY * Math.Clamp(dy, -box.Half.Y, box.Half.Y)
            + box.AxisZ * Math.Clamp(dz, -box.Half.Z, box.Half.Z);
        var away = sphere.Center - q;
        var distSq = away.LengthSquared();
        if (distSq >= sphere.Radius * sphere.Radius)
        {
            normal = default;
            depth = 0f;
            point = default;
            return false;
        }
        var dist = MathF.Sqrt(distSq);
        normal = away / dist;
        depth = sphere.Radius - dist;
        point = q;
        return true;
    }

    private static bool AlignedBoxes(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        // These are the corners of the shared region; an extent of zero or less on one axis means
        // the boxes are apart or just touching.
        var lo = Vector3.Max(a.Min, b.Min);
        var hi = Vector3.Min(a.Max, b.Max);
        var o = hi - lo;
        if (o.X <= 0f || o.Y <= 0f || o.Z <= 0f)
        {
            normal = default;
            depth = 0f;
            point = default;
            return false;
        }
        var t = b.Center - a.Center;
        // The thinnest extent is the parting axis, with ties going to X, then Y. Extents (0.2, 1,
        // 3) with b on the negative X side give normal (-1, 0, 0) and depth 0.2.
        if (o.X <= o.Y && o.X <= o.Z)
        {
            normal = new Vector3(Sign(t.X), 0f, 0f);
            depth = o.X;
        }
        else if (o.Y <= o.Z)
        {
            normal = new Vector3(0f, Sign(t.Y), 0f);
            depth = o.Y;
        }
        else
        {
            normal = new Vector3(0f, 0f, Sign(t.Z));
            depth = o.Z;
        }
        point = (lo + hi) * 0.5f;
        return true;
    }

    /// <summary>Separating axes: the three faces of each box and the nine edge pairs.</summary>
    private static bool OrientedBoxes(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var t = b.Center - a.Center;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        normal = default;
        depth = 0f;
        point = default;
        for (var i = 0; i < 3; i++)
        {
            // One axis without overlap proves the boxes apart, so the search stops with the
            // outputs still zero.
            if (!TryAxis(a.Axis(i), a, b, t, ref best, ref bestAxis) || !TryAxis(b.Axis(i), a, b, t, ref best, ref bestAxis))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Edge directions are scaled to unit length before use, since overlaps on axes of
                // different lengths could not be compared or serve as a depth.
                var l = Vector3.Cross(a.Axis(i), b.Axis(j));
                var lenSq = l.LengthSquared();
                if (lenSq < 1e-6f)
                {
                    // Parallel edges: the face axes have already covered this direction.
                    continue;
                }
                if (!TryAxis(l / MathF.Sqrt(lenSq), a, b, t, ref best, ref bestAxis))
                {
                    return false;
                }
            }
        }
        // TryAxis ignores an axis's sign, so the winner is flipped here if needed to point from a
        // toward b.
        normal = Vector3.Dot(t, bestAxis) < 0f ? -bestAxis : bestAxis;
        depth = best;
        // An estimate of the contact point: halfway between each box's closest point to the
        // other's centre.
        point = (a.ClosestPoint(b.Center) + b.ClosestPoint(a.Center)) * 0.5f;
        return true;
    }

    /// <summary>
    /// Projects both boxes onto the unit axis l. Reaches 1 and 2 with centres 2.5 apart along it
    /// overlap by 0.5. Only a strictly smaller overlap replaces the best, so ties keep the axis
    /// tried earlier.
    /// </summary>
    private static bool TryAxis(Vector3 l, in WorldShape a, in WorldShape b, Vector3 t, ref float best, ref Vector3 bestAxis)
    {
        var ra = Reach(a, l);
        var rb = Reach(b, l);
        var overlap = ra + rb - MathF.Abs(Vector3.Dot(t, l));
        if (overlap <= 0f)
        {
            return false;
        }
        if (overlap < best)
        {
            best = overlap;
            bestAxis = l;
        }
        return true;
    }

    /// <summary>
    /// Half the box's extent along l. Absolute values pick the farthest corner: an unrotated box of
    /// half size 1 reaches 1.4 along (0.6, 0.8, 0).
    /// </summary>
    private static float Reach(in WorldShape s, Vector3 l) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, l))
        + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, l))
        + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, l));

    /// <summary>
    /// Zero counts as positive, so level centres still yield a unit normal.
    /// </summary>
    private static float Sign(float v) => v < 0f ? -1f : 1f;
}
