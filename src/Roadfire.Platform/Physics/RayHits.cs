/*
 * Finds where a ray enters one sphere or box, for PhysicsWorld.Raycast, which normalises the
 * direction and applies the distance limit itself. Hit chooses between solving the sphere's
 * quadratic and clipping the ray against the box's three slabs. The distance and normal mean
 * something only when the result is true.
 */
using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>Where a ray (unit direction) first enters a volume; a ray starting inside hits at distance 0.</summary>
internal static class RayHits
{
    public static bool Hit(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal) =>
        s.IsSphere ? Sphere(s, origin, dir, out distance, out normal) : Box(s, origin, dir, out distance, out normal);

    private static bool Sphere(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var m = origin - s.Center;
        var c = m.LengthSquared() - s.Radius * s.Radius;
        distance = 0f;
        normal = -dir;
        // The origin is inside or on the sphere: distance 0, with the normal facing back along the
        // ray.
        if (c <= 0f)
        {
            return true;
        }
        var b = Vector3.Dot(m, dir);
        var disc = b * b - c;
        // A positive b means the ray heads away from the sphere; a negative disc means its line
        // passes by. From 5 units before a radius of 2, b is -5, c is 21 and disc is 4, giving
        // distance 3.
        if (b > 0f || disc < 0f)
        {
            return false;
        }
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + dir * distance - s.Center);
        return true;
    }

    /// <summary>The slab test in the box's own axes.</summary>
    private static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var m = origin - s.Center;
        // Starting at 0 rather than minus infinity rejects boxes wholly behind the origin.
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        var hitAxis = -1;
        var hitSign = 1f;
        distance = 0f;
        normal = -dir;
        for (var i = 0; i < 3; i++)
        {
            var axis = s.Axis(i);
            var h = s.HalfOn(i);
            var p = Vector3.Dot(m, axis);
            var d = Vector3.Dot(dir, axis);
            // A ray parallel to this slab never crosses its faces, so it can hit only if it starts
            // between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(p) > h)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-h - p) / d;
            var t2 = (h - p) / d;
            var sign = -1f;
            // A ray running against the axis meets the positive face first, so the times swap and
            // the normal's sign turns positive.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The ray is inside the box only after entering every slab, so the latest entry sets
            // the distance and face.
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = i;
                hitSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        distance = tMin;
        // No entry later than 0 leaves the normal facing back along the ray.
        if (hitAxis >= 0)
        {
            normal = s.Axis(hitAxis) * hitSign;
        }
        return true;
    }
}
