/*
 * Checks the order and the number of lifecycle steps that components receive as objects are built,
 * switched on and off, moved and destroyed. LifecycleProbe writes its steps to the world's log,
 * and its hooks let a test act from inside a step. Awake, OnEnable and OnDisable answer a change
 * at once, while Start and the update steps wait for world.Run. Several tests therefore assert
 * between a change and the next frame, and moving a Run call changes what they prove.
 */
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ASceneObjectWakesOnBuildStartsOnceBeforeItsFirstUpdateAndStepsPhysicsFirst()
    {
        var (a, b) = world.Build(_ => (world.Probe("a"), world.Probe("b")));
        // No frame has run yet. Each object gets both its steps before the next object gets any.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], world.Log);

        world.Log.Clear();
        // A frame as long as the fixed step gives exactly one physics step per frame, which makes
        // the list below predictable.
        world.Run(2, GameTime.FixedStep);

        Assert.Equal(
            ["a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update",
             "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update"],
            world.Log);
        // LateUpdate is only counted by the probe, never logged, so it has to be checked through
        // the counter.
        Assert.Equal((2, 2, 2), (a.updates, a.fixedUpdates, a.lateUpdates));
        Assert.Equal(2, b.updates);
    }

    [Fact]
    public void AwakeAndStartRunOnceHoweverOftenTheObjectIsSwitchedOffAndOn()
    {
        var probe = world.Probe("p");
        world.Run();
        probe.gameObject.SetActive(false);
        world.Run(3);
        probe.gameObject.SetActive(true);
        world.Run();
        Component.Destroy(probe.gameObject);
        world.Run();

        // The three frames spent switched off leave no entry, and coming back gives OnEnable
        // without a second Awake or Start. The last Update is from the frame that carries out the
        // destruction, ahead of OnDisable and OnDestroy.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "Update", "OnDisable", "OnDestroy"],
            probe.Steps);
    }

    [Fact]
    public void DeactivatingAParentSwitchesOffItsWholeSubtreeAndReactivatingBringsBackOnlyTheActiveChildren()
    {
        var root = world.Make("root");
        var child = world.Probe("child", world.Make("child", root));
        var off = world.Make("off", root);
        var offProbe = world.Probe("off", off);
        var grandchild = world.Probe("grandchild", world.Make("grandchild", child.gameObject));
        // This object is switched off by itself before its parent is, so its own flag must keep it
        // off when the parent comes back.
        off.SetActive(false);
        world.Run();
        world.Log.Clear();

        root.SetActive(false);
        // The object that was already off gets no second OnDisable.
        Assert.Equal(["child.OnDisable", "grandchild.OnDisable"], world.Log);
        Assert.False(grandchild.gameObject.activeInHierarchy);
        // Switching off a parent leaves the flags of the objects below untouched; that is how the
        // right ones return later.
        Assert.True(grandchild.gameObject.activeSelf);
        world.Run(2);
        Assert.Equal(1, child.updates);

        world.Log.Clear();
        root.SetActive(true);
        world.Run();
        Assert.Equal(["child.OnEnable", "grandchild.OnEnable", "child.Update", "grandchild.Update"], world.Logged);
        Assert.Equal(0, offProbe.updates);
    }

    [Fact]
    public void AnObjectThatWasNeverActiveDoesNotWakeUntilItAndEveryParentAreActive()
    {
        var root = world.Build(e =>
        {
            var r = new GameObject("root", e);
            // The root goes off before the probe exists, so the probe is never active in the
            // hierarchy and must not wake when the build ends.
            r.SetActive(false);
            var c = new GameObject("child", e);
            c.transform.SetParent(r.transform, false);
            c.SetActive(false);
            world.Probe("child", c);
            return r;
        });
        world.Run();
        Assert.Empty(world.Log);

        root.SetActive(true);
        world.Run();
        // The root is active now, but the child's own flag is still off, so nothing wakes.
        Assert.Empty(world.Log);

        root.transform.GetChild(0).gameObject.SetActive(true);
        world.Run();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], world.Logged);
    }

    [Fact]
    public void MovingAnActiveObjectUnderAnInactiveParentSwitchesItOffAndBackOnWhenMovedOut()
    {
        var parked = world.Make("parked");
        parked.SetActive(false);
        var probe = world.Probe("p");
        world.Run();

        probe.transform.SetParent(parked.transform);
        Assert.False(probe.gameObject.activeInHierarchy);
        probe.transform.SetParent(null);

        // No frame runs between the two moves, so OnDisable and OnEnable come from SetParent
        // itself.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable"], probe.Steps);
    }

    [Fact]
    public void AComponentAddedToARunningObjectWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var go = world.Make();
        world.Run();

        var setBeforeAwake = -1;
        var probe = world.Probe("late", go, p =>
        {
            // The counter is borrowed to carry a value: seeing 7 inside Awake proves that setup
            // runs before the component wakes. The -1 shows up if the hook never runs.
            p.lateUpdates = 7;
            p.onAwake = self => setBeforeAwake = self.lateUpdates;
        });
        Assert.Equal(["Awake", "OnEnable"], probe.Steps);
        Assert.Equal(7, setBeforeAwake);
        world.Run();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Steps);
    }

    [Fact]
    public void AComponentAddedDuringAnUpdateWaitsForTheNextFrameForItsStartAndUpdate()
    {
        LifecycleProbe? added = null;
        world.Probe("host", setup: p => p.onUpdate = host =>
        {
            // Without this guard the host would add another probe on each later update.
            if (host.updates == 1)
            {
                added = world.Probe("added", host.gameObject);
            }
        });
        world.Run();
        // The new component wakes inside the running frame, but that frame's Start and Update
        // rounds leave it out.
        Assert.Equal(["Awake", "OnEnable"], added!.Steps);

        world.Run();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], added.Steps);
    }

    [Fact]
    public void AComponentAddedToAnInactiveObjectWakesWhenTheObjectIsActivated()
    {
        var go = world.Make();
        go.SetActive(false);
        var probe = world.Probe("p", go);
        world.Run();
        Assert.Empty(probe.Steps);

        go.SetActive(true);
        world.Run();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Steps);
    }

    [Fact]
    public void ADisabledComponentIsAwakeButGetsNoEnableStartOrStepsUntilEnabled()
    {
        // Setup runs before Awake, so the component is already disabled when it wakes. Awake
        // depends only on the object being active.
        var probe = world.Probe("p", setup: p => p.enabled = false);
        world.Run(2, GameTime.FixedStep);
        Assert.Equal(["Awake"], probe.AllSteps);
        Assert.False(probe.isActiveAndEnabled);

        probe.enabled = true;
        world.Run(1, GameTime.FixedStep);
        probe.enabled = false;
        world.Run(2, GameTime.FixedStep);
        probe.enabled = true;
        world.Run(1, GameTime.FixedStep);

        // Start waits for the first enabled frame and isn't repeated after the second enabling.
        // The two disabled frames between leave no entry, not even a physics step.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "OnDisable", "OnEnable", "FixedUpdate", "Update"],
            probe.AllSteps);
    }

    [Fact]
    public void SwitchingAComponentOffAndOnWithinOneFrameCallsBothStepsAndStartsItOnce()
    {
        var probe = world.Probe("p");
        probe.enabled = false;
        probe.enabled = true;
        // Setting the value it already has must do nothing, so the expected list has no third
        // OnEnable.
        probe.enabled = true;
        world.Run(2);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "Update"], probe.Steps);
    }

    [Fact]
    public void AComponentOfAnObjectAlreadyRunningIsSwitchedAndWokenAtOnceWhileASceneIsBeingBuilt()
    {
        var kept = world.Probe("kept");
        world.Run();
        world.Log.Clear();

        var added = world.Build(_ =>
        {
            // The probe's object was running before this build, so the change takes effect inside
            // the callback and is logged ahead of the new component's Awake.
            kept.enabled = false;
            return world.Probe("added", kept.gameObject);
        });
        world.Run();
        kept.enabled = true;

        // The kept probe has no Update here, because it is disabled during the frame while its
        // object runs on.
        Assert.Equal(["kept.OnDisable", "added.Awake", "added.OnEnable", "added.Start", "added.Update", "kept.OnEnable"], world.Logged);
        Assert.True(added.isActiveAndEnabled);
    }

    [Fact]
    public void AnObjectSwitchedOffInItsOwnAwakeGetsNoEnableNorStart()
    {
        // The object goes off between Awake and the OnEnable that would follow. As it was never
        // enabled, it gets no OnDisable either.
        var probe = world.Probe("p", setup: p => p.onAwake = self => self.gameObject.SetActive(false));
        world.Run(2);

        Assert.Equal(["Awake"], probe.Steps);
        Assert.False(probe.gameObject.activeInHierarchy);
    }
}
