using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>A contact that began or ended in a step, waiting to be told to the two sides.</summary>
internal struct ContactEvent
{
    public ContactEventKind Kind;
    public Collider A;
    public Collider B;
    public Vector3 Point;

    /// <summary>B's velocity minus A's at the moment of contact.</summary>
    public Vector3 RelativeVelocity;
}
