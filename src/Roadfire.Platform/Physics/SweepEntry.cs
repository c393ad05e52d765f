using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>One collider's extent along the sweep axis and what decides which contacts it can have.</summary>
internal struct SweepEntry
{
    public float Min;
    public float Max;

    /// <summary>The whole bounds, kept beside the sweep values so the sweep reads one array only.</summary>
    public Vector3 BoundsMin;
    public Vector3 BoundsMax;
    public int Slot;

    /// <summary>The attached body's index in the world, -1 for a collider without one.</summary>
    public int BodyId;

    public SweepFlags Flags;
}
