using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// The arcade answer to a solid contact: the bodies the physics moves are pushed apart along the contact normal
/// (shared by inverse mass when both move), and the part of their velocities that brings them together is taken
/// away. No bounce, no friction, no spin. A sliver of the overlap is left in place so that bodies at rest
/// against each other stay in contact instead of starting a new one every step.
/// </summary>
internal static class ContactResponse
{
    /// <summary>The overlap left after parting, in world units.</summary>
    public const float Slop = 0.001f;

    public static void Resolve(Rigidbody? a, Rigidbody? b, Vector3 normal, float depth)
    {
        var invA = InverseMass(a);
        var invB = InverseMass(b);
        var sum = invA + invB;
        if (sum <= 0f)
        {
            return;
        }
        var push = MathF.Max(depth - Slop, 0f);
        if (push > 0f && invA > 0f)
        {
            a!.transform.position -= normal * (push * invA / sum);
        }
        if (push > 0f && invB > 0f)
        {
            b!.transform.position += normal * (push * invB / sum);
        }
        var closing = Vector3.Dot(VelocityOf(b) - VelocityOf(a), normal);
        if (closing >= 0f)
        {
            return;
        }
        var impulse = -closing / sum;
        if (invA > 0f)
        {
            a!.velocity -= normal * (impulse * invA);
        }
        if (invB > 0f)
        {
            b!.velocity += normal * (impulse * invB);
        }
    }

    /// <summary>The velocity a body meets a contact with: its own, a kinematic body's move, nothing without a body.</summary>
    public static Vector3 VelocityOf(Rigidbody? body) => body is null ? default : body.isKinematic ? body.KinematicVelocity : body.velocity;

    private static float InverseMass(Rigidbody? body) => body is null || body.isKinematic ? 0f : 1f / MathF.Max(body.mass, 1e-7f);
}
