using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>Two overlapping colliders in one step, the lower slot first; the normal points from A toward B.</summary>
internal struct ContactPair
{
    public long Key;
    public int A;
    public int B;
    public bool Trigger;
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;

    public static long MakeKey(int a, int b) => ((long)a << 32) | (uint)b;
}
