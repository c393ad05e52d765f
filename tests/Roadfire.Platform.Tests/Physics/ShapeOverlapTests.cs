using System.Numerics;
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

public class ShapeOverlapTests
{
    // A unit box at the origin (turned by yawA degrees about y) against a second volume: turned boxes and balls
    // near corners whose bounding boxes meet while the shapes may not, and scaled volumes.
    public static TheoryData<string, float, string, Vector3, float, Vector3, bool> Cases => new()
    {
        { "diamond clear of the corner", 0f, "box", new Vector3(1.1f, 0f, 1.1f), 45f, Vector3.One, false },
        { "diamond into the face", 0f, "box", new Vector3(0.9f, 0f, 0f), 45f, Vector3.One, true },
        { "two diamonds side by side", 45f, "box", new Vector3(0.8f, 0f, 0.8f), 45f, Vector3.One, false },
        { "turned box corner on a face", 30f, "box", new Vector3(1.1f, 0f, 0.3f), 0f, Vector3.One, true },
        { "ball off the corner", 0f, "sphere", new Vector3(0.9f, 0f, 0.9f), 0f, Vector3.One, false },
        { "ball on the corner", 0f, "sphere", new Vector3(0.8f, 0f, 0.8f), 0f, Vector3.One, true },
        { "ball off a turned corner", 45f, "sphere", new Vector3(0.85f, 0f, 0.6f), 0f, Vector3.One, false },
        { "grown ball", 0f, "sphere", new Vector3(1.4f, 0f, 0f), 0f, new Vector3(1f, 2f, 1f), true },
        { "stretched box", 0f, "box", new Vector3(0f, 0f, 1.8f), 0f, new Vector3(1f, 1f, 3f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheTrueShapesDecideAnOverlap(string why, float yawA, string kindB, Vector3 posB, float yawB, Vector3 scaleB, bool overlap)
    {
        using var rig = new PhysicsRig();
        var a = rig.Box("a", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        a.transform.rotation = Mathx.Euler(0f, yawA, 0f);
        var b = kindB == "box" ? rig.Box("b", posB) : rig.Sphere("b", posB);
        b.transform.rotation = Mathx.Euler(0f, yawB, 0f);
        b.transform.localScale = scaleB;
        rig.Probe(a);

        rig.Steps(1);

        Assert.True(overlap == (rig.Log.Count == 1), $"{why}: {string.Join(", ", rig.Log)}");
    }

    [Fact]
    public void AChildColliderTakesItsParentsTurnAndScale()
    {
        using var rig = new PhysicsRig();
        var trigger = rig.Box("trigger", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        rig.Probe(trigger);
        var truck = new GameObject("truck", rig.Engine);
        truck.transform.position = new Vector3(0f, 0f, 10f);
        var trailer = rig.Box("trailer", Vector3.Zero);
        trailer.transform.SetParent(truck.transform, worldPositionStays: false);
        trailer.transform.localPosition = new Vector3(0f, 0f, 1f);

        rig.Steps(1);
        Assert.Empty(rig.Log);

        // Turned half round, stretched twice along z and moved to z = 2.5: the trailer now sits at z = 0.5 and
        // reaches from -0.5 to 1.5, over the trigger.
        truck.transform.rotation = Mathx.Euler(0f, 180f, 0f);
        truck.transform.localScale = new Vector3(1f, 1f, 2f);
        truck.transform.position = new Vector3(0f, 0f, 2.5f);
        rig.Steps(1);
        Assert.Equal(["2 trigger.ContactProbe enter trailer"], rig.Log);
    }
}
