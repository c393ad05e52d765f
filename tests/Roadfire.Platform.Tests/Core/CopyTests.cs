/*
 * Checks what Engine.Instantiate copies, from templates and from running objects: references,
 * values, flags, placement and the moment the copy wakes. MakeEnemy builds a small tree whose
 * CopyProbe fields refer to one another and to a player outside the tree, and the tests compare
 * the template's parts with those found in the copy. CoreWorld's Template builds objects while
 * waking is suspended, which a template needs, whereas Make gives objects that are already
 * running. Lifecycle steps are seen through LifecycleProbe.
 */
using System.Numerics;
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

public sealed class CopyTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The template's own parts, kept so that a test can change them or tell them apart from the
    /// parts of a copy.
    /// </summary>
    private sealed record Enemy(GameObject Root, CopyProbe Body, GameObject Gun, CopyProbe GunProbe, GameObject Muzzle, GameObject Player);

    /// <summary>
    /// An enemy template (a root, a gun under it and a muzzle under the gun) whose fields point into itself and
    /// out to a player in the scene.
    /// </summary>
    private Enemy MakeEnemy()
    {
        var player = world.Make("player");
        Enemy? enemy = null;
        // The builder callback runs before Template returns, so enemy is set by the time it is
        // read below.
        world.Template(
            root =>
            {
                root.tag = "Enemy";
                root.layer = 3;
                var gun = new GameObject("gun", world.Engine);
                gun.transform.SetParent(root.transform, false);
                gun.transform.localPosition = new Vector3(0f, 1f, 2f);
                var muzzle = new GameObject("muzzle", world.Engine);
                muzzle.transform.SetParent(gun.transform, false);
                muzzle.SetActive(false);
                // The gun's probe has to exist before the body, whose fields refer to it. The
                // reference back is set afterwards, which closes a cycle that copying has to
                // handle.
                var gunProbe = gun.AddComponent<CopyProbe>();
                var body = root.AddComponent<CopyProbe>(b =>
                {
                    b.count = 3;
                    b.speed = 1.5f;
                    b.title = "grunt";
                    b.target = gun;
                    b.partner = gunProbe;
                    b.anchor = muzzle.transform;
                    // Collections mix objects inside the tree with the player outside it, and the
                    // array also holds the root itself and a null, so each element must be decided
                    // on its own.
                    b.list = [gun, player];
                    b.array = [root, null, player];
                    b.mixed = [gunProbe, player.transform];
                    b.numbers = [1, 2];
                    b.values = [3, 4];
                    b.byName = new() { ["gun"] = gun, ["player"] = player };
                    b.touching = [gun, player];
                    b.pending.Enqueue(5);
                    // A delegate bound to a component inside the tree carries a hidden reference
                    // to it.
                    b.callback = gunProbe.Ping;
                    b.anything = muzzle;
                    b.fixedList.Add(gun);
                });
                gunProbe.target = player;
                gunProbe.partner = body;
                enemy = new Enemy(root, body, gun, gunProbe, muzzle, player);
            },
            "grunt");
        return enemy!;
    }

    [Fact]
    public void ACopyPointsItsInnerReferencesIntoItselfAndKeepsItsOuterOnes()
    {
        var t = MakeEnemy();

        var copy = world.Engine.Instantiate(t.Root);
        var body = copy.GetComponent<CopyProbe>()!;
        // The copy's parts are found through its hierarchy and not through its fields, so they are
        // an independent measure for the references checked below.
        var gun = copy.transform.Find("gun")!.gameObject;
        var muzzle = copy.transform.Find("gun/muzzle")!.gameObject;
        var gunProbe = gun.GetComponent<CopyProbe>()!;

        Assert.NotSame(t.Body, body);
        Assert.Same(gun, body.target);
        Assert.Same(gunProbe, body.partner);
        Assert.Same(muzzle.transform, body.anchor);
        Assert.Equal([gun, t.Player], body.list);
        // The root's entry becomes the copy itself, the null stays null, and the player is the
        // same object as before.
        Assert.Equal([copy, null, t.Player], body.array);
        Assert.Equal([gunProbe, t.Player.transform], body.mixed);
        Assert.Same(gun, body.byName["gun"]);
        Assert.Same(t.Player, body.byName["player"]);
        Assert.True(body.touching.SetEquals([gun, t.Player]));
        Assert.Same(muzzle, body.anything);
        Assert.Equal([gun], body.fixedList);
        Assert.Same(t.Player, gunProbe.target);
        Assert.Same(body, gunProbe.partner);

        // Calling the delegate shows which probe it is bound to: the copy's gun counts one ping
        // and the template's gun none.
        body.callback!();
        Assert.Equal((1, 0), (gunProbe.pings, t.GunProbe.pings));
    }

    [Fact]
    public void ACopyTakesTheTemplatesValuesAtCopyTimeAndKeepsItsOwnWhenTheTemplateChangesLater()
    {
        var t = MakeEnemy();
        // Changed after the template was made but before the first copy, so a copy must read the
        // template as it is now. A snapshot taken by MakeTemplate would still give 1.5.
        t.Body.speed = 2.5f;
        var first = world.Engine.Instantiate(t.Root).GetComponent<CopyProbe>()!;

        // Fields are replaced and collections are changed in place. The in-place changes are the
        // ones that would leak into the first copy if it shared a list, array, dictionary, set or
        // queue with the template.
        t.Body.speed = 4f;
        t.Body.count = 9;
        t.Body.title = "elite";
        t.Body.numbers.Add(7);
        t.Body.values[0] = 30;
        t.Body.list.Clear();
        t.Body.array[2] = null;
        t.Body.byName.Remove("player");
        t.Body.touching.Clear();
        t.Body.pending.Clear();
        t.Body.fixedList.Clear();
        // The same check in the other direction: 100 must not turn up in the template's list or in
        // the second copy.
        first.numbers.Add(100);
        var second = world.Engine.Instantiate(t.Root).GetComponent<CopyProbe>()!;

        Assert.Equal((2.5f, 3, "grunt"), (first.speed, first.count, first.title));
        Assert.Equal([1, 2, 100], first.numbers);
        Assert.Equal([3, 4], first.values);
        Assert.Equal(2, first.list.Count);
        Assert.NotNull(first.array[2]);
        Assert.Equal(2, first.byName.Count);
        Assert.Equal(2, first.touching.Count);
        Assert.Equal([5], first.pending);
        Assert.Single(first.fixedList);
        Assert.Equal([1, 2, 7], t.Body.numbers);
        // The second copy has the values set after the first one was made, so nothing is cached
        // from the earlier copy.
        Assert.Equal((4f, 9, "elite"), (second.speed, second.count, second.title));
        Assert.Equal([1, 2, 7], second.numbers);
        Assert.Equal([30, 4], second.values);
        Assert.Empty(second.touching);
    }

    [Fact]
    public void ACopyKeepsTheTemplatesNamesTagsFlagsAndLocalPoses()
    {
        var t = MakeEnemy();
        // Disabled on the template so that the copy has a flag to carry over that differs from the
        // usual one.
        t.GunProbe.enabled = false;

        var copy = world.Engine.Instantiate(t.Root);

        // The copy's name is exactly the template's, with no suffix added.
        Assert.Equal("grunt", copy.name);
        Assert.Equal(("Enemy", 3), (copy.tag, copy.layer));
        Assert.Equal(["gun"], copy.transform.children.Select(c => c.name));
        var gun = copy.transform.GetChild(0);
        Assert.Equal(new Vector3(0f, 1f, 2f), gun.localPosition);
        Assert.False(gun.GetComponent<CopyProbe>()!.enabled);
        var muzzle = gun.GetChild(0).gameObject;
        Assert.Equal("muzzle", muzzle.name);
        Assert.False(muzzle.activeSelf);
        // Being a template is not copied: the copy is an active object listed by the engine, while
        // its source stays out of that list.
        Assert.False(copy.isTemplate);
        Assert.True(copy.activeInHierarchy);
        Assert.Contains(copy, world.Engine.Objects);
        Assert.DoesNotContain(t.Root, world.Engine.Objects);
    }

    /// <summary>
    /// Expected world poses. A pose passed to Instantiate is a world pose, so it comes out the same
    /// with or without a parent. Without a pose the template's local one is kept, and under the
    /// parent its 90 degrees add to the parent's 90 to make 180.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Placements => new()
    {
        { "as made", new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f) },
        { "at a pose", new Vector3(-4f, 0f, 8f), new Vector3(0f, 180f, 0f) },
        { "at a pose under a parent", new Vector3(-4f, 0f, 8f), new Vector3(0f, 180f, 0f) },
        // The parent stands at (10, 0, 0) turned 90 degrees: the template's local (1, 2, 3) lands at (13, 2, -1).
        { "under a parent", new Vector3(13f, 2f, -1f), new Vector3(0f, 180f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ACopyIsPlacedAtTheGivenWorldPoseOrKeepsItsLocalPoseUnderAParent(string placement, Vector3 position, Vector3 euler)
    {
        var template = world.Template(go =>
        {
            go.transform.localPosition = new Vector3(1f, 2f, 3f);
            go.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        });
        var parent = world.Make("parent");
        parent.transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Mathx.Euler(0f, 90f, 0f));
        var pose = (Position: new Vector3(-4f, 0f, 8f), Rotation: Mathx.Euler(0f, 180f, 0f));

        var copy = placement switch
        {
            "as made" => world.Engine.Instantiate(template),
            "at a pose" => world.Engine.Instantiate(template, pose.Position, pose.Rotation),
            "at a pose under a parent" => world.Engine.Instantiate(template, pose.Position, pose.Rotation, parent.transform),
            _ => world.Engine.Instantiate(template, parent.transform),
        };

        AssertClose(position, copy.transform.position);
        AssertClose(euler, copy.transform.eulerAngles);
        // Both placement names that end in "parent" expect the copy to hang under it, and the
        // others expect no parent.
        Assert.Equal(placement.EndsWith("parent", StringComparison.Ordinal) ? parent.transform : null, copy.transform.parent);
        if (placement == "under a parent")
        {
            // Compared exactly, because the local pose is carried over as it is and not worked out
            // from a world pose.
            Assert.Equal(new Vector3(1f, 2f, 3f), copy.transform.localPosition);
        }
    }

    [Fact]
    public void ATemplateGetsNoLifecycleWhileACopyWakesBeforeInstantiateReturnsAlreadyInPlace()
    {
        var wokeAt = new List<Vector3>();
        // The callback notes the position at the moment of Awake. A copy that was woken first and
        // moved afterwards would note another place than the one asked for.
        var template = world.Template(go => world.Probe("t", go, p => p.onAwake = self => wokeAt.Add(self.transform.position)));
        world.Run(3);
        Assert.Empty(world.Log);

        var copy = world.Engine.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var probe = copy.GetComponent<LifecycleProbe>()!;
        // No frame has run since the copy was made, so these steps happened inside Instantiate.
        // Start and Update wait for the next frame.
        Assert.Equal(["Awake", "OnEnable"], probe.Steps);
        Assert.Equal([new Vector3(5f, 0f, 0f)], wokeAt);
        world.Run();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Steps);
        Assert.Equal(0, template.GetComponent<LifecycleProbe>()!.updates);
        // The template's probe was given world.Log, yet the steps of the copy are not in it: the
        // copy logs into its own copy of that list.
        Assert.Empty(world.Log);
    }

    [Fact]
    public void AChildAddedToATemplateAfterwardsBecomesPartOfIt()
    {
        var template = world.Template(_ => { });
        // Build holds back waking until the child hangs under the template. Made outside it, the
        // child would already be running and would have logged its steps.
        var extra = world.Build(e =>
        {
            var go = new GameObject("extra", e);
            world.Probe("extra", go);
            go.transform.SetParent(template.transform, false);
            return go;
        });
        world.Run();

        Assert.True(extra.isTemplate);
        Assert.Empty(world.Log);
        Assert.DoesNotContain(extra, world.Engine.Objects);
        var copy = world.Engine.Instantiate(template);
        Assert.Equal(["extra"], copy.transform.children.Select(c => c.name));
        Assert.Equal(["Awake", "OnEnable"], copy.transform.GetChild(0).GetComponent<LifecycleProbe>()!.Steps);
    }

    [Fact]
    public void OnlyAnObjectThatIsNotRunningYetCanBecomeATemplate()
    {
        // Make works outside a builder, so this object is already running when MakeTemplate is
        // called.
        var running = world.Make("running");

        var error = Assert.Throws<InvalidOperationException>(() => running.MakeTemplate());
        Assert.Contains("'running'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADestroyedObjectCannotBeCopied()
    {
        var go = world.Make();
        Component.Destroy(go);
        // A frame runs first, so that the copy is tried on an object whose destruction has been
        // carried out.
        world.Run();

        Assert.Throws<ArgumentException>(() => world.Engine.Instantiate(go));
    }

    [Fact]
    public void ARunningObjectCanBeCopiedWithItsCurrentValues()
    {
        var source = world.Make("source");
        // The probe refers to its own object, so the copy must refer to itself while the source's
        // reference stays as it was.
        var probe = source.AddComponent<CopyProbe>(p => p.target = source);
        world.Run();
        probe.count = 42;

        var copy = world.Engine.Instantiate(source);

        Assert.Equal(42, copy.GetComponent<CopyProbe>()!.count);
        Assert.Same(copy, copy.GetComponent<CopyProbe>()!.target);
        Assert.Same(source, probe.target);
    }

    /// <summary>
    /// World poses pass through rotations and pick up rounding errors, hence the tolerance. Angles
    /// are compared as plain vectors, so 180 and -180 degrees would count as different.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
