using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Combat;

/// <summary>Flings its object away once, on its first frame, with a blast from a point beside the track.</summary>
public sealed class Pickupforce : Component
{
    private const float Strength = 800f;
    private const float Radius = 800f;
    private static readonly Vector3 Centre = new(3f, 0f, 2f);

    protected override void Start() => GetComponent<Rigidbody>()?.AddExplosionForce(Strength, Centre, Radius);
}
