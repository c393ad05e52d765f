using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>A body moved by the physics steps: velocity, angular velocity, impulses; kinematic bodies are moved by the game.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
    public bool isKinematic;
    public bool useGravity;
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
}
