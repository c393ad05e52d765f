/*
 * Checks when trigger contacts are reported, who hears them, and what happens when objects leave,
 * appear or fail while callbacks run. Tests place shapes in a PhysicsRig, give them probes, run a
 * few steps and compare the shared log. Steps runs one physics step per frame, so the number that
 * opens a log line is also the step. Hooks in onEnter let a test destroy, deactivate, create or
 * throw in the middle of a step.
 */
using System.Numerics;
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

public class TriggerContactTests
{
    // A sphere slides along x at 10 units/s (0.2 per step) through a unit box at the origin: it overlaps from
    // the step that puts it at x = -0.9 (step 11) up to x = 0.9 (step 20) and is clear again at step 21.
    public static TheoryData<BodyKind, bool, BodyKind, bool, string?> Pairs => new()
    {
        // mover body, mover trigger, wall body, wall trigger, what both sides hear (null: nothing)
        { BodyKind.Dynamic, true, BodyKind.None, false, "trigger" },
        { BodyKind.Kinematic, true, BodyKind.None, false, "trigger" },
        { BodyKind.Kinematic, false, BodyKind.Kinematic, true, "trigger" },
        { BodyKind.None, true, BodyKind.Kinematic, false, "trigger" },
        { BodyKind.Kinematic, true, BodyKind.Kinematic, true, "trigger" },
        { BodyKind.None, true, BodyKind.None, false, null },
        { BodyKind.None, false, BodyKind.None, false, null },
        { BodyKind.Kinematic, false, BodyKind.Kinematic, false, null },
        { BodyKind.Kinematic, false, BodyKind.None, false, null },
    };

    /// <summary>
    /// In the table a pair is heard when at least one side is a trigger and at least one side has a
    /// body, whichever sides those are. Two solid kinematic bodies stay silent, and so does a
    /// trigger when neither side has a body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void ContactsFollowTheBodiesAndTriggersOfThePair(BodyKind moverBody, bool moverTrigger, BodyKind wallBody, bool wallTrigger, string? heard)
    {
        using var rig = new PhysicsRig();
        // From -3.1 the sphere is at -1.1 after step 10 and -0.9 after step 11. Neither is exactly
        // at the touching distance of 1, so rounding cannot shift the step of the contact.
        var mover = rig.Sphere("mover", new Vector3(-3.1f, 0f, 0f), moverBody, moverTrigger);
        // Slide moves the transform, so movers without a body travel as well.
        mover.AddComponent<Slide>(s => s.speed = new Vector3(10f, 0f, 0f));
        var wall = rig.Box("wall", Vector3.Zero, wallBody, wallTrigger);
        rig.Probe(mover);
        rig.Probe(wall);

        rig.Steps(30);

        // The mover was created first, so it is told first both on enter and on exit.
        string[] expected = heard is null
            ? []
            : ["11 mover.ContactProbe enter wall", "11 wall.ContactProbe enter mover", "21 mover.ContactProbe exit wall", "21 wall.ContactProbe exit mover"];
        Assert.Equal(expected, rig.Log);
    }

    [Fact]
    public void AColliderOnAChildTellsTheChildAndTheBodysObject()
    {
        using var rig = new PhysicsRig();
        var car = new GameObject("car", rig.Engine);
        var hull = new GameObject("hull", rig.Engine);
        hull.transform.SetParent(car.transform);
        // The collider comes before the body exists: it must still move with the body and count as part of it.
        hull.AddComponent<BoxCollider>(c => c.isTrigger = true);
        car.AddComponent<Rigidbody>(rb => rb.isKinematic = true);
        rig.Probe(car);
        rig.Probe(hull);
        // The coin has no body, so the contact can be heard only if the hull is tied to the car's
        // body.
        var coin = rig.Box("coin", new Vector3(0f, 0f, 0.5f));
        // This probe shows what the other side is told: the collider's own object, hull, and not
        // car.
        rig.Probe(coin);

        rig.Steps(1);

        // The collider's own object first, then the body's object, then the other side.
        Assert.Equal(["1 hull.ContactProbe enter coin", "1 car.ContactProbe enter coin", "1 coin.ContactProbe enter hull"], rig.Log);
        Assert.Same(car.GetComponent<Rigidbody>(), hull.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    /// <summary>
    /// The first two ways can be undone, so those cases go on to check the return.
    /// </summary>
    public enum Leave
    {
        Deactivate,
        DisableCollider,
        Destroy,
    }

    [Theory]
    [InlineData(Leave.Deactivate)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.Destroy)]
    public void LeavingThePhysicsForgetsTheContactWithoutAnExit(Leave how)
    {
        using var rig = new PhysicsRig();
        var bolt = rig.Sphere("bolt", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        var enemy = rig.Box("enemy", new Vector3(0.5f, 0f, 0f));
        rig.Probe(bolt);
        rig.Probe(enemy);
        rig.Steps(2);
        // Drops the enter lines of the first step, so that an exit would be the one thing to show
        // up below.
        rig.Log.Clear();

        switch (how)
        {
            case Leave.Deactivate:
                bolt.SetActive(false);
                break;
            case Leave.DisableCollider:
                bolt.GetComponent<SphereCollider>()!.enabled = false;
                break;
            default:
                Component.Destroy(bolt);
                break;
        }
        rig.Steps(3);
        Assert.Empty(rig.Log);

        // A destroyed object cannot come back, so this case ends with the silence checked above.
        if (how == Leave.Destroy)
        {
            return;
        }
        // Back in the physics while still overlapping: a fresh contact.
        bolt.SetActive(true);
        // Restoring both flags undoes either way of leaving; the one that was not changed is
        // simply set to true again.
        bolt.GetComponent<SphereCollider>()!.enabled = true;
        // Frames 1 to 5 have passed, so the fresh contact is reported in frame 6; frame 7 adds
        // nothing, because the contact is no longer new.
        rig.Steps(2);
        Assert.Equal(["6 bolt.ContactProbe enter enemy", "6 enemy.ContactProbe enter bolt"], rig.Log);
    }

    [Fact]
    public void AnObjectDestroyedInACallbackMeetsTheRestOfItsFrameThenNothingMore()
    {
        using var rig = new PhysicsRig();
        var enemy = rig.Box("enemy", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        var probe = rig.Probe(enemy);
        // The enemy overlaps two bolts in the first step, so this hook runs on its first hit while
        // the other contact belongs to the same step.
        probe.onEnter = _ => Component.Destroy(enemy);
        rig.Probe(rig.Sphere("boltA", new Vector3(-0.6f, 0f, 0f)));
        rig.Probe(rig.Sphere("boltB", new Vector3(0.6f, 0f, 0f)));
        // At 50 × 0.02 = 1 per step this bolt is at z = 0 in step 3, where it would hit the enemy
        // if that were still there. Its own body and the enemy's trigger would make the contact
        // heard.
        var late = rig.Sphere("boltC", new Vector3(0f, 0f, 3f), BodyKind.Kinematic);
        late.AddComponent<Slide>(s => s.speed = new Vector3(0f, 0f, -50f));
        rig.Probe(late);

        rig.Steps(4);

        // Destruction waits for the end of the frame, so both hits of the first step still reach the enemy;
        // once it is gone, boltA and boltB hear no exit and boltC, arriving later, no enter.
        Assert.Equal(
            [
                "1 boltA.ContactProbe enter enemy", "1 boltB.ContactProbe enter enemy",
                "1 enemy.ContactProbe enter boltA", "1 enemy.ContactProbe enter boltB",
            ],
            rig.Log.Order(StringComparer.Ordinal));
        Assert.False(GameObject.Exists(enemy));
    }

    [Fact]
    public void AnObjectDeactivatedInACallbackIsNotToldOfItsLaterContactsInThatStep()
    {
        using var rig = new PhysicsRig();
        var enemy = rig.Box("enemy", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        rig.Probe(enemy);
        var first = rig.Sphere("first", new Vector3(-0.6f, 0f, 0f));
        // The hook sits on the other object, so the enemy is switched off from outside its own
        // callback.
        rig.Probe(first).onEnter = _ => enemy.SetActive(false);
        rig.Probe(rig.Sphere("second", new Vector3(0.6f, 0f, 0f)));

        rig.Steps(2);

        // The name is looked for anywhere in a line, which rules out both the enemy's line about
        // "second" and the line "second" would write itself.
        Assert.DoesNotContain(rig.Log, line => line.Contains("second", StringComparison.Ordinal));
        // Without this, an empty log would pass the check above.
        Assert.Contains("1 first.ContactProbe enter enemy", rig.Log);
    }

    [Fact]
    public void AnObjectCreatedInACallbackTakesPartFromTheNextStep()
    {
        using var rig = new PhysicsRig();
        var car = rig.Box("car", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        rig.Probe(car);
        var enemy = rig.Box("enemy", new Vector3(0.5f, 0f, 0f));
        // The coin overlaps the car as soon as it is made in step 1, yet is first reported in step
        // 2. It overlaps the enemy too, but neither of those has a body or a trigger, so that pair
        // adds no line.
        rig.Probe(enemy).onEnter = _ => rig.Probe(rig.Sphere("coin", Vector3.Zero));

        rig.Steps(3);

        Assert.Equal(
            ["1 car.ContactProbe enter enemy", "1 enemy.ContactProbe enter car", "2 car.ContactProbe enter coin", "2 coin.ContactProbe enter car"],
            rig.Log);
    }

    [Fact]
    public void CopiesOfATemplateTakePartEachOnTheirOwnAndTheTemplateNever()
    {
        using var rig = new PhysicsRig();
        rig.Engine.SceneObjects.Suspend();
        GameObject template;
        try
        {
            template = new GameObject("enemy", rig.Engine);
            template.AddComponent<Rigidbody>(rb => rb.isKinematic = true);
            var hull = new GameObject("hull", rig.Engine);
            hull.transform.SetParent(template.transform);
            hull.AddComponent<BoxCollider>(c => c.isTrigger = true);
            // The probe is on the root and the collider on the hull, so a copy hears its contacts
            // through the body on its root.
            rig.Probe(template);
            template.MakeTemplate();
        }
        finally
        {
            // In a finally block, so the scene objects are resumed even if building the template
            // throws.
            rig.Engine.SceneObjects.Resume();
        }
        rig.Box("wallA", new Vector3(0.5f, 0f, 0f));
        // Each wall is 0.5 from one copy and about 10 from the other, so each copy should meet
        // exactly one wall.
        rig.Box("wallB", new Vector3(10.5f, 0f, 0f));

        foreach (var at in new[] { Vector3.Zero, new Vector3(10f, 0f, 0f) })
        {
            var copy = rig.Engine.Instantiate(template, at, Quaternion.Identity);
            // A copy gets a list of its own: point it back at the shared log.
            copy.GetComponent<ContactProbe>()!.log = rig.Log;
        }
        rig.Steps(2);

        // Sorted, so the test does not depend on which copy is handled first.
        Assert.Equal(["1 enemy.ContactProbe enter wallA", "1 enemy.ContactProbe enter wallB"], rig.Log.Order(StringComparer.Ordinal));
        // One body for each copy; the template's own body would make it three.
        Assert.Equal(2, rig.Engine.Physics.BodyCount);
    }

    [Fact]
    public void ACallbackThatThrowsIsReportedAndTheOthersStillRun()
    {
        using var rig = new PhysicsRig();
        using var errors = new StringWriter();
        // Lets the frame go on after an exception, which is counted and written to ErrorOutput
        // instead.
        rig.Engine.ErrorMode = ErrorMode.LogAndContinue;
        rig.Engine.ErrorOutput = errors;
        var bolt = rig.Sphere("bolt", Vector3.Zero, BodyKind.Kinematic, trigger: true);
        // The bolt was created first, so it throws before the enemy's turn. Its own line is still
        // expected, because the probe logs before it runs the hook.
        rig.Probe(bolt).onEnter = _ => throw new InvalidOperationException("bolt broke");
        rig.Probe(rig.Box("enemy", new Vector3(0.5f, 0f, 0f)));

        rig.Steps(1);

        Assert.Equal(["1 bolt.ContactProbe enter enemy", "1 enemy.ContactProbe enter bolt"], rig.Log);
        Assert.Equal(1, rig.Engine.ErrorCount);
        Assert.Contains("bolt broke", errors.ToString(), StringComparison.Ordinal);
    }
}
