/*
 * Checks what Physics.Raycast reports: the nearest collider within reach, with triggers optional,
 * and poses that changed after the last step.
 */
using System.Numerics;
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData(100f, true, "near", 4.5f)]
    [InlineData(4f, true, null, 0f)]
    [InlineData(100f, false, "far", 8f)]
    public void ARayFindsTheNearestColliderInReach(float maxDistance, bool hitTriggers, string? expected, float distance)
    {
        using var rig = new PhysicsRig();
        // The ray meets this box at 5 - 0.5 = 4.5 and the far sphere at 9 - 1 = 8. A reach of 4
        // falls short of both; with triggers left out, the box is passed over and the sphere
        // answers.
        rig.Box("near", new Vector3(0f, 0f, 5f), trigger: true);
        rig.Sphere("far", new Vector3(0f, 0f, 9f), radius: 1f);
        rig.Box("behind", new Vector3(0f, 0f, -5f));
        // If inactive objects counted, this box would be hit at 6.5 and beat the sphere in the
        // case without triggers.
        rig.Box("off", new Vector3(0f, 0f, 7f)).SetActive(false);

        // The direction has length 2 while the expected distances are in world units, so its
        // length must not scale the result.
        var hit = rig.Engine.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), maxDistance, out var info, hitTriggers);

        Assert.Equal(expected is not null, hit);
        if (hit)
        {
            Assert.Equal(expected, info.collider.name);
            Assert.Equal(distance, info.distance, 4);
            Assert.Equal(new Vector3(0f, 0f, distance), info.point);
            Assert.Equal(-Vector3.UnitZ, info.normal);
        }
    }

    [Fact]
    public void ARaySeesATurnedBoxWhereItStandsNow()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("box", new Vector3(0f, 0f, 5f));
        rig.Steps(1);
        // No step follows these changes, so the ray must use the current transform and not the
        // pose of the last step.
        box.transform.position = new Vector3(3f, 0f, 3f);
        box.transform.rotation = Mathx.Euler(0f, 45f, 0f);

        Assert.True(rig.Engine.Physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitX, 10f, out var hit));

        // The corner of the turned box points back at the ray's origin, 1/√2 from the box's centre.
        Assert.Equal(3f - MathF.Sqrt(0.5f), hit.distance, 4);
    }
}
