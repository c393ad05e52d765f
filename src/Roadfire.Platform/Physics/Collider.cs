using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A volume that takes part in contacts: solid, or a trigger that reports enter and exit. It takes part while
/// it is enabled on an active object; it moves with its transform (position, rotation and scale) and with the
/// rigid body on its object or the nearest parent that has one.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>This collider's place in the physics world while it takes part, -1 otherwise.</summary>
    internal int Slot = -1;

    /// <summary>When this collider first joined the physics (settles ties in the order of contact callbacks).</summary>
    internal long Rank;

    /// <summary>The rigid body this collider moves with, while it takes part.</summary>
    internal Rigidbody? Body;

    /// <summary>The parent the attached body was looked up under; a new parent means a new look-up.</summary>
    internal Transform? BoundParent;

    private int _shapeVersion;
    private Vector3 _shapeCenter;
    private Vector3 _shapeExtent;
    private bool _shapeValid;

    /// <summary>The rigid body that moves this collider: on its own object or the nearest parent.</summary>
    public Rigidbody? attachedRigidbody => Slot >= 0 ? Body : PhysicsWorld.FindBody(transform, registeredOnly: false);

    /// <summary>Whether the collider is taking part in contacts now (enabled, on an active, existing object).</summary>
    public bool inPhysics => Slot >= 0;

    /// <summary>The shape's own size parameters, compared each step to see whether the game changed them.</summary>
    internal abstract Vector3 ShapeExtent { get; }

    internal abstract void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape);

    /// <summary>Rebuilds the world volume when the transform or the shape changed since the last time.</summary>
    internal void RefreshShape(ref WorldShape shape)
    {
        var t = transform;
        var version = t.Version;
        var extent = ShapeExtent;
        if (_shapeValid && version == _shapeVersion && center == _shapeCenter && extent == _shapeExtent)
        {
            return;
        }
        BuildShape(t.localToWorldMatrix, ref shape);
        _shapeVersion = version;
        _shapeCenter = center;
        _shapeExtent = extent;
        _shapeValid = true;
    }

    internal void InvalidateShape() => _shapeValid = false;

    protected internal sealed override void OnEnable() => engine.Physics.Add(this);

    protected internal sealed override void OnDisable() => engine.Physics.Remove(this);

    protected internal sealed override void OnCloned()
    {
        Slot = -1;
        Rank = 0;
        Body = null;
        BoundParent = null;
        _shapeValid = false;
    }
}
