using System.Numerics;

namespace Roadfire.Platform.Tests.Physics;

/// <summary>Moves its object by a fixed velocity in every physics step, through the transform.</summary>
public sealed class Slide : Component
{
    public Vector3 speed;

    protected internal override void FixedUpdate() => transform.position += speed * Time.deltaTime;
}
