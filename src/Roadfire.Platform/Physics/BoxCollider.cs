using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>A box volume, centred on <see cref="Collider.center"/> in local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
}
