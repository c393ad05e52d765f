/*
 * Appends each Collision it receives to a list that a test can replace with its own.
 */
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

public sealed class CollisionRecorder : Component
{
    public List<Collision> hits = [];

    protected internal override void OnCollisionEnter(Collision collision) => hits.Add(collision);
}
