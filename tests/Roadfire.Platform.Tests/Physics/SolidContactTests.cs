/*
 * Checks collisions between solid shapes with a dynamic body involved: the step in which the start
 * is reported, what the Collision holds, and the speeds and positions afterwards. Probes write the
 * callbacks to the rig's log, while a CollisionRecorder keeps the Collision itself for closer
 * checks.
 */
using System.Numerics;
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

public class SolidContactTests
{
    [Theory]
    [InlineData(BodyKind.None)]
    [InlineData(BodyKind.Kinematic)]
    public void ABodyRunningIntoAWallReportsTheStartOnceAndStopsAtTheWall(BodyKind wallBody)
    {
        using var rig = new PhysicsRig();
        // The gap to the wall is 2.05 - 0.5 - 0.5 = 1.05 and the crate covers 5 × 0.02 = 0.1 per
        // step. It is 0.05 short after step 10 and overlaps at step 11.
        var crate = rig.Box("crate", new Vector3(-2.05f, 0f, 0f), BodyKind.Dynamic);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.velocity = new Vector3(5f, 0f, 0f);
        var wall = rig.Box("wall", Vector3.Zero, wallBody, size: new Vector3(1f, 4f, 4f));
        var hits = new List<Collision>();
        rig.Probe(crate);
        crate.AddComponent<CollisionRecorder>(r => r.hits = hits);
        rig.Probe(wall);

        rig.Steps(30);

        Assert.Equal(["11 crate.ContactProbe collide wall", "11 wall.ContactProbe collide crate"], rig.Log);
        var hit = Assert.Single(hits);
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(wall, hit.gameObject);
        // Other side minus own side, 0 - 5, taken from the speed before the wall stopped the
        // crate.
        Assert.Equal(-5f, hit.relativeVelocity.X, 3);
        Assert.InRange(hit.point.X, -0.5f, -0.4f);
        Assert.Equal(0f, rb.velocity.X, 4);
        // Half a crate plus half a wall puts the resting centre at x = -1.
        Assert.Equal(-1f, crate.transform.position.X, 2);
        Assert.Equal(Vector3.Zero, wall.transform.position);
    }

    [Fact]
    public void TwoBodiesMeetingShareTheBlowByMass()
    {
        using var rig = new PhysicsRig();
        // The gap is 3.02 - 1 = 2.02 and closes by 4 × 0.02 = 0.08 per step: 25 steps cover 2.00
        // and the 26th makes contact.
        var light = rig.Sphere("light", new Vector3(-1.52f, 0f, 0f), BodyKind.Dynamic);
        var heavy = rig.Sphere("heavy", new Vector3(1.5f, 0f, 0f), BodyKind.Dynamic);
        var a = light.GetComponent<Rigidbody>()!;
        var b = heavy.GetComponent<Rigidbody>()!;
        a.velocity = new Vector3(4f, 0f, 0f);
        b.mass = 3f;
        rig.Probe(light);

        rig.Steps(40);

        // No bounce: the pair ends up moving together with the momentum they started with (4 × 1 = 1 × 4).
        Assert.Equal(["26 light.ContactProbe collide heavy"], rig.Log);
        Assert.Equal(1f, a.velocity.X, 3);
        Assert.Equal(1f, b.velocity.X, 3);
        // The radii add up to 1, so the pair may keep an overlap of at most 0.01 but must not
        // drift apart.
        Assert.InRange(heavy.transform.position.X - light.transform.position.X, 0.99f, 1f);
    }
}
