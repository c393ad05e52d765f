using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>A volume that takes part in contacts: solid, or a trigger that reports enter and exit.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public Vector3 center;

    /// <summary>The rigid body that moves this collider: on its own object or the nearest parent.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
