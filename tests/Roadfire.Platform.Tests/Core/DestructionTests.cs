/*
 * Checks how objects and components are destroyed, with a fresh CoreWorld for each test that
 * Dispose takes down. A call to Component.Destroy only puts in a request: the target still exists
 * and still gets its steps until the end of the frame, when OnDisable and OnDestroy run and it
 * drops out of lookups. So the tests request, run frames through world.Run, and then look at
 * Exists, the probes' counters and the shared log. Other cases cover delays in game time, null
 * arguments and the targets that Destroy refuses.
 */
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

public sealed class DestructionTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ADestroyedObjectRunsOutItsFrameThenGoesWithItsChildrenAtTheEndOfTheFrame()
    {
        var root = world.Probe("root");
        var child = world.Probe("child", world.Make("child", root.gameObject));
        // The request comes from inside the root's second Update, before the child's. The child
        // must still reach two updates, which shows that the frame is finished first.
        root.onUpdate = self =>
        {
            if (self.updates == 2)
            {
                Component.Destroy(self.gameObject);
                // A repeated request must not run the teardown twice; the single root.OnDestroy
                // asserted at the end depends on it.
                Component.Destroy(self.gameObject);
                Assert.True(GameObject.Exists(self.gameObject));
            }
        };
        world.Run(2);

        Assert.Equal(2, child.updates);
        Assert.False(GameObject.Exists(root.gameObject));
        Assert.False(GameObject.Exists(child.gameObject));
        Assert.False(Component.Exists(child));
        Assert.False(Component.Exists(child.transform));
        Assert.DoesNotContain(root.gameObject, world.Engine.Objects);
        Assert.DoesNotContain(child.gameObject, world.Engine.Objects);
        // The eight skipped entries are Awake and OnEnable for both probes, Start for both, and
        // the first frame's two Updates. The teardown goes step by step over the whole tree, so
        // the child's OnDisable comes before the root's OnDestroy.
        Assert.Equal(
            ["root.Update", "child.Update", "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy"],
            world.Logged.Skip(8));

        world.Run(3);
        Assert.Equal(2, root.updates);
        Assert.Single(world.Log, "root.OnDestroy");
    }

    [Fact]
    public void ExistsIsNullSafe()
    {
        Assert.False(GameObject.Exists(null));
        Assert.False(Component.Exists(null));
        Component.Destroy((GameObject?)null);
        Component.Destroy((Component?)null);
    }

    /// <summary>
    /// The frame count is delay / (timeScale * frameTime). With a delay of 0.5 at double speed and
    /// 60 frames a second, that is 0.5 / (2 / 60) = 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, CoreWorld.Frame, 60)]
    [InlineData(1f, 0.5f, CoreWorld.Frame, 120)]
    [InlineData(0.5f, 2f, CoreWorld.Frame, 15)]
    [InlineData(1f, 1f, 0.02f, 50)] // 0.02f is a hair under 0.02: fifty of them still make the second
    [InlineData(0.3f, 1f, 0.1f, 3)]
    public void ADelayedDestructionWaitsThatManyGameSeconds(float delay, float timeScale, float frameTime, int framesToGo)
    {
        var go = world.Make();
        world.Time.timeScale = timeScale;
        Component.Destroy(go, delay);

        // Stopping one frame short and then running one more pins the exact frame, so being early
        // or late by one fails.
        world.Run(framesToGo - 1, frameTime);
        Assert.True(GameObject.Exists(go));
        world.Run(1, frameTime);
        Assert.False(GameObject.Exists(go));
    }

    [Fact]
    public void ADelayedDestructionDoesNotRunWhileTheGameIsFrozen()
    {
        var go = world.Make();
        Component.Destroy(go, 0.1f);
        world.Time.timeScale = 0f;
        world.Run(60);

        Assert.True(GameObject.Exists(go));
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObjectAndItsOtherComponents()
    {
        var go = world.Make();
        var gone = world.Probe("gone", go);
        var kept = world.Probe("kept", go);
        world.Run();

        Component.Destroy(gone);
        // No frame has run since the request, so the component can still be found on its object.
        Assert.Same(gone, go.GetComponent<LifecycleProbe>());
        world.Run();

        Assert.True(GameObject.Exists(go));
        Assert.False(Component.Exists(gone));
        Assert.Same(kept, go.GetComponent<LifecycleProbe>());
        // The second Update belongs to the frame that carries out the request.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy"], gone.Steps);
        Assert.Equal(2, kept.updates);
        world.Run();
        Assert.Equal(2, gone.updates);
    }

    [Fact]
    public void DestroyingAChildTakesItOutOfItsParent()
    {
        var parent = world.Make("parent");
        var child = world.Make("child", parent);
        world.Make("sibling", parent);

        Component.Destroy(child);
        world.Run();

        Assert.Equal(["sibling"], parent.transform.children.Select(c => c.name));
        Assert.True(GameObject.Exists(parent));
    }

    [Fact]
    public void AnObjectDestroyedFromOnDestroyGoesInTheSameFrame()
    {
        var other = world.Probe("other");
        // The second request is made while the first is being carried out, so requests added
        // during that work must still be handled before the frame ends.
        var first = world.Probe("first", setup: p => p.onDestroy = _ => Component.Destroy(other.gameObject));

        Component.Destroy(first.gameObject);
        world.Run();

        Assert.False(GameObject.Exists(other.gameObject));
        Assert.Contains("other.OnDestroy", world.Log);
    }

    [Fact]
    public void AnObjectThatNeverWokeGetsNoOnDestroyButStillGoes()
    {
        var go = world.Make();
        // The object is switched off before the probe is added, so Awake never runs and there is
        // nothing for OnDisable or OnDestroy to undo.
        go.SetActive(false);
        var probe = world.Probe("p", go);

        Component.Destroy(go);
        world.Run();

        Assert.Empty(probe.Steps);
        Assert.False(GameObject.Exists(go));
    }

    [Fact]
    public void ATemplateCannotBeDestroyed()
    {
        var template = world.Template(_ => { });

        var error = Assert.Throws<InvalidOperationException>(() => Component.Destroy(template));
        Assert.Contains("template", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATransformIsDestroyedOnlyWithItsObject()
    {
        var go = world.Make();

        Assert.Throws<InvalidOperationException>(() => Component.Destroy(go.transform));
    }
}
