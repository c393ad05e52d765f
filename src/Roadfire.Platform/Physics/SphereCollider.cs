using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A sphere volume, centred on <see cref="Collider.center"/> in local space. A scaled transform scales the
/// radius by its largest axis, so the sphere stays round.
/// </summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Vector3 ShapeExtent => new(radius, 0f, 0f);

    internal override void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape) => shape.SetSphere(localToWorld, center, radius);
}
