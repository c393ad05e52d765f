using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A box volume, centred on <see cref="Collider.center"/> in local space and turned with its transform
/// (contacts test the oriented box; two unturned boxes take a faster exact path).
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local space, before the transform's scale.</summary>
    public Vector3 size = Vector3.One;

    internal override Vector3 ShapeExtent => size;

    internal override void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape) => shape.SetBox(localToWorld, center, size);
}
