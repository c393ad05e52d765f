/*
 * Selects whether PhysicsRig gives a placed object no Rigidbody, a kinematic one or a dynamic one.
 */
namespace Roadfire.Platform.Tests.Physics;

public enum BodyKind
{
    None,
    Kinematic,
    Dynamic,
}
