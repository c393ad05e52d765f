namespace Roadfire.Platform.Physics;

/// <summary>A sphere volume, centred on <see cref="Collider.center"/> in local space.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
}
