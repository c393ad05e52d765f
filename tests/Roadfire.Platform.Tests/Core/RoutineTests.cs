/*
 * Checks when coroutines start, wait, resume and stop. StartCoroutine runs a routine at once up to
 * its first wait; later frames resume it after the Update steps, and IsDone tells when it has
 * finished or been stopped. The Steps helper logs the frame number at the start and after each
 * wait, so an expected list such as r@0, r@1 shows the exact frames of its resumes. A routine
 * belongs to the component that started it, and it ends when that component is destroyed or its
 * object is deactivated.
 */
using System.Collections;
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private int FrameNow => world.Time.frameCount;

    /// <summary>Writes "name@frame" at the start and after every wait.</summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        // An iterator's body doesn't run until it is first advanced, so this entry is written by
        // StartCoroutine and not by the call to Steps. With n waits, a routine that finishes
        // writes n + 1 entries.
        world.Log.Add($"{name}@{FrameNow}");
        foreach (var wait in waits)
        {
            yield return wait;
            world.Log.Add($"{name}@{FrameNow}");
        }
    }

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWaitAndResumesOncePerFrameOnNull()
    {
        var owner = world.Probe("owner");
        world.Run();

        var co = owner.StartCoroutine(Steps("r", null, null));
        // The probe writes to the same log, so its own steps are filtered out by the routine's
        // prefix.
        Assert.Equal(["r@1"], world.Log.Where(e => e.StartsWith("r@", StringComparison.Ordinal)));
        world.Run(3);

        Assert.Equal(["r@1", "r@2", "r@3"], world.Log.Where(e => e.StartsWith("r@", StringComparison.Ordinal)));
        Assert.True(co.IsDone);
    }

    [Fact]
    public void ARoutineStartedDuringTheFrameWaitsForTheNextFrameEvenForAWaitThatIsAlreadyOver()
    {
        world.Probe("owner", setup: p =>
        {
            // Started in frame 1, it passes the null in frame 2 and the wait of zero seconds in
            // frame 3: a wait that is over already still costs a frame.
            p.onStart = self => self.StartCoroutine(Steps("fromStart", null, new WaitForSeconds(0f)));
            p.onUpdate = self =>
            {
                if (self.updates == 1)
                {
                    self.StartCoroutine(Steps("fromUpdate", null, new WaitForSecondsRealtime(0f), new WaitUntil(() => true)));
                }
            };
        });
        world.Run(4);

        Assert.Equal(["fromStart@1", "fromStart@2", "fromStart@3"], world.Log.Where(e => e.StartsWith("fromStart@", StringComparison.Ordinal)));
        Assert.Equal(["fromUpdate@1", "fromUpdate@2", "fromUpdate@3", "fromUpdate@3"], world.Log.Where(e => e.StartsWith("fromUpdate@", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The frame count is 1 / (timeScale * frameTime): at half speed and 60 frames a second, that
    /// is 1 / (0.5 / 60) = 120.
    /// </summary>
    [Theory]
    [InlineData(1f, CoreWorld.Frame, 60)]
    [InlineData(0.5f, CoreWorld.Frame, 120)]
    [InlineData(2f, CoreWorld.Frame, 30)]
    [InlineData(1f, 0.02f, 50)]
    public void WaitForSecondsWaitsGameTime(float timeScale, float frameTime, int frames)
    {
        var owner = world.Probe("owner");
        world.Time.timeScale = timeScale;
        var co = owner.StartCoroutine(Steps("r", new WaitForSeconds(1f)));

        world.Run(frames - 1, frameTime);
        Assert.False(co.IsDone);
        world.Run(1, frameTime);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void WaitForSecondsRealtimeIgnoresTheTimeScale()
    {
        var owner = world.Probe("owner");
        world.Time.timeScale = 0f;
        var game = owner.StartCoroutine(Steps("game", new WaitForSeconds(0.5f)));
        var real = owner.StartCoroutine(Steps("real", new WaitForSecondsRealtime(0.5f)));

        // Half a second is 30 frames, so 29 must not be enough. The game-time wait can't end at
        // all, as game time stands still at a scale of 0.
        world.Run(29);
        Assert.False(real.IsDone);
        world.Run();
        Assert.True(real.IsDone);
        world.Run(600);
        Assert.False(game.IsDone);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndAWaitedRoutineResumesItsParentWhenDone()
    {
        var owner = world.Probe("owner");

        IEnumerator Inner(string name)
        {
            world.Log.Add($"{name} in");
            yield return null;
            world.Log.Add($"{name} out");
        }

        IEnumerator Outer()
        {
            world.Log.Add("outer start");
            // Yielding an enumerator runs it as part of this routine: its first part runs at once,
            // and "after nested" follows in the frame it ends.
            yield return Inner("nested");
            world.Log.Add("after nested");
            // Waiting for a separately started routine costs one more frame: it ends in frame 2,
            // and this one goes on in frame 3.
            yield return owner.StartCoroutine(Inner("started"));
            world.Log.Add("after started");
        }

        var co = owner.StartCoroutine(Outer());
        world.Run(5);

        // In frame 1 "nested out" comes after owner.Update, which shows that routines resume after
        // the updates.
        Assert.Equal(
            ["owner.Awake", "owner.OnEnable", "outer start", "nested in", "owner.Start", "owner.Update",
             "nested out", "after nested", "started in", "owner.Update", "started out", "owner.Update", "after started",
             "owner.Update", "owner.Update"],
            world.Logged);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivatedAndDoNotComeBackWithIt()
    {
        var owner = world.Probe("owner");
        var co = owner.StartCoroutine(Steps("r", null, null, null));
        world.Run();

        owner.gameObject.SetActive(false);
        // Checked before any frame runs, so deactivating the object must end the routine on the
        // spot.
        Assert.True(co.IsDone);
        owner.gameObject.SetActive(true);
        world.Run(3);

        Assert.Equal(["r@0", "r@1"], world.Log.Where(e => e.StartsWith("r@", StringComparison.Ordinal)));
    }

    [Fact]
    public void RoutinesOfAChildStopWhenItsParentIsDeactivatedButNotWhenTheirComponentIsDisabled()
    {
        var parent = world.Make("parent");
        var child = world.Probe("child", world.Make("child", parent));
        var other = world.Probe("other");
        var childRoutine = child.StartCoroutine(Steps("child", null, null));
        var otherRoutine = other.StartCoroutine(Steps("other", null, null));

        // Disabling a component stops its steps but not its routines; only switching off the
        // object, here through the parent, does that.
        other.enabled = false;
        parent.SetActive(false);
        world.Run(2);

        Assert.True(childRoutine.IsDone);
        Assert.Equal(["child@0"], world.Log.Where(e => e.StartsWith("child@", StringComparison.Ordinal)));
        Assert.True(otherRoutine.IsDone);
        Assert.Equal(["other@0", "other@1", "other@2"], world.Log.Where(e => e.StartsWith("other@", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesStopWhenTheirComponentOrObjectIsDestroyed(bool wholeObject)
    {
        var owner = world.Probe("owner");
        var co = owner.StartCoroutine(Steps("r", null, null, null, null));
        world.Run();

        if (wholeObject)
        {
            Component.Destroy(owner.gameObject);
        }
        else
        {
            Component.Destroy(owner);
        }
        world.Run(4);

        Assert.True(co.IsDone);
        // The destruction waits for the end of frame 2, and routines resume before that, so r@2 is
        // still written. The waits left over would have given r@3 and r@4.
        Assert.Equal(["r@0", "r@1", "r@2"], world.Log.Where(e => e.StartsWith("r@", StringComparison.Ordinal)));
        // Stopped routines must also leave the scheduler, not just be marked as done.
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    [Fact]
    public void StopAllCoroutinesStopsOnlyThatComponentsRoutines()
    {
        var go = world.Make();
        // Both probes sit on one object, so the test can tell stopping by component from stopping
        // by object.
        var a = world.Probe("a", go);
        var b = world.Probe("b", go);
        var a1 = a.StartCoroutine(Steps("a1", null, null));
        var a2 = a.StartCoroutine(Steps("a2", new WaitForSeconds(1f)));
        var b1 = b.StartCoroutine(Steps("b1", null, null));

        a.StopAllCoroutines();
        world.Run(2);

        Assert.True(a1.IsDone && a2.IsDone);
        Assert.True(b1.IsDone);
        Assert.Equal(["a1@0", "a2@0", "b1@0", "b1@1", "b1@2"], world.Log.Where(e => e.Contains('@', StringComparison.Ordinal)));
    }

    [Fact]
    public void ARoutineCanStopItself()
    {
        var owner = world.Probe("owner");

        IEnumerator SelfStopping()
        {
            world.Log.Add("before");
            yield return null;
            // Stopping can't interrupt code that is already running: the body goes on to its next
            // yield and is then never resumed.
            owner.StopAllCoroutines();
            world.Log.Add("after stop");
            yield return null;
            world.Log.Add("never");
        }

        var co = owner.StartCoroutine(SelfStopping());
        world.Run(3);

        Assert.True(co.IsDone);
        Assert.Contains("after stop", world.Log);
        Assert.DoesNotContain("never", world.Log);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        var owner = world.Probe("owner");
        owner.gameObject.SetActive(false);

        // The brackets make a list holding one null wait. A bare null would be taken as the params
        // array itself, and the loop in Steps would fail on it.
        var co = owner.StartCoroutine(Steps("r", [null]));
        world.Run(2);

        // Starting on an inactive object gives back a routine that is already done, and its body
        // never runs, not even up to the first wait.
        Assert.True(co.IsDone);
        Assert.DoesNotContain("r@0", world.Log);
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstFrameItsConditionHolds()
    {
        var owner = world.Probe("owner");
        var open = false;
        var co = owner.StartCoroutine(Steps("r", new WaitUntil(() => open)));
        world.Run(5);
        Assert.False(co.IsDone);

        open = true;
        world.Run();

        Assert.True(co.IsDone);
        // The condition is false for frames 1 to 5 and is set before frame 6, so the routine
        // resumes there.
        Assert.Equal(["r@0", "r@6"], world.Log.Where(e => e.StartsWith("r@", StringComparison.Ordinal)));
    }
}
