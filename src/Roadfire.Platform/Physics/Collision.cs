using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>A solid contact as reported to <see cref="Component.OnCollisionEnter"/>: the other side of it.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.point = point;
        this.relativeVelocity = relativeVelocity;
    }

    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public Vector3 point { get; }

    public Vector3 relativeVelocity { get; }
}
