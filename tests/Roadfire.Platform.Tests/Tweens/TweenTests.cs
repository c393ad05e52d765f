/*
 * Checks the one-shot tweens on transforms and plain values: when they start, how they move, and
 * when their completion callback runs. A test creates tweens, steps the engine by hand and then
 * reads the transform and the engine's active count. Completion belongs to reaching the end or
 * being killed with complete set, and is skipped when a tween dies with its object or scene. Frame
 * counts often include one or two more than the duration needs, so that summing inexact float
 * steps cannot decide the result.
 */
using System.Numerics;
using Roadfire.Platform.Tweens;

namespace Roadfire.Platform.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Belongs to a single test case, so the active counts and error counts below start from zero.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A frame of 1/60 s is not exact in binary, yet sixty of them must count as reaching one
    /// second. The zero-duration row completes on the first frame and not at creation, since no
    /// frame has run when its callback count is first checked.
    /// </summary>
    [Theory]
    [InlineData(1f, TestWorld.Frame, 60)]
    [InlineData(0.05f, 0.1f, 1)] // one frame overshoots the end
    [InlineData(0.5f, 0.03f, 17)] // the last frame overshoots by 0.01 s
    [InlineData(0f, TestWorld.Frame, 1)]
    public void CompletionFiresOnceOnTheFrameThatReachesTheEnd(float duration, float frame, int framesToEnd)
    {
        var t = world.Make().transform;
        var calls = 0;
        var tween = t.LocalMoveTo(new Vector3(10f, 0f, 0f), duration).SetEase(Ease.Linear).OnComplete(() => calls++);

        world.Run(framesToEnd - 1, frame);
        Assert.Equal(0, calls);
        Assert.True(tween.IsActive);

        world.Run(1, frame);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.localPosition);
        Assert.False(tween.IsActive);

        // A finished tween must also leave the engine's list, or it would be able to fire again.
        world.Run(30, frame);
        Assert.Equal(1, calls);
        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutCompletionAndKillCompleteJumpsToTheEnd()
    {
        var a = world.Make("a").transform;
        var b = world.Make("b").transform;
        var aCalls = 0;
        var bCalls = 0;
        var ta = a.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => aCalls++);
        var tb = b.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => bCalls++);
        world.Run(30);

        ta.Kill();
        tb.Kill(complete: true);
        // The tween has already ended, so the repeated kill must do nothing and leave the callback
        // count at 1.
        tb.Kill(complete: true);
        world.Run(60);

        Assert.Equal(0, aCalls);
        // Sixty more frames have run since the kill at half way, so 5 shows that the tween let go
        // of the object.
        Assert.Equal(5f, a.localPosition.X, 3);
        Assert.False(ta.IsActive);
        Assert.Equal(1, bCalls);
        Assert.Equal(10f, b.localPosition.X);
    }

    [Fact]
    public void KillTweensKillsOnlyThatTransformsTweens()
    {
        var a = world.Make("a").transform;
        var b = world.Make("b").transform;
        var ended = new List<string>();
        a.LocalMoveXTo(1f, 0.5f).OnComplete(() => ended.Add("a move"));
        a.ScaleTo(Vector3.Zero, 0.5f).OnComplete(() => ended.Add("a scale"));
        b.LocalMoveXTo(1f, 0.5f).OnComplete(() => ended.Add("b move"));
        world.Run(10);

        // The return value is the number of tweens killed, here the move and the scale.
        Assert.Equal(2, a.KillTweens());
        world.Run(60);

        Assert.Equal(["b move"], ended);
        // The scale started at 1 on three axes and was heading for 0. Equal axes strictly between
        // the two show that it was stopped part way and neither finished nor put back.
        Assert.Equal(Vector3.One * a.localScale.X, a.localScale);
        Assert.True(a.localScale.X is > 0f and < 1f);
    }

    /// <summary>
    /// The tween may write its own axis alone. For axis 0 the position starts at (1, 2, 3), is
    /// pushed by 10 on each axis in mid-flight and must end at (7, 12, 13): the push survives on y
    /// and z and is overwritten on x.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ALocalAxisTweenLeavesTheOtherAxesToWhoeverSetsThem(int axis)
    {
        var t = world.Make().transform;
        t.localPosition = new Vector3(1f, 2f, 3f);
        var tween = axis switch
        {
            0 => t.LocalMoveXTo(7f, 1f),
            1 => t.LocalMoveYTo(7f, 1f),
            _ => t.LocalMoveZTo(7f, 1f),
        };
        world.Run(30);
        // Something else moves the object meanwhile, on every axis.
        t.localPosition += new Vector3(10f, 10f, 10f);
        world.Run(31);

        // This is the start plus the push, and the switch then replaces the tweened axis with its
        // target.
        var expected = new Vector3(11f, 12f, 13f);
        switch (axis)
        {
            case 0:
                expected.X = 7f;
                break;
            case 1:
                expected.Y = 7f;
                break;
            default:
                expected.Z = 7f;
                break;
        }
        Assert.False(tween.IsActive);
        Assert.Equal(expected, t.localPosition);
    }

    [Fact]
    public void WorldMoveReachesTheWorldTargetUnderAMovedParent()
    {
        var parent = world.Make("parent");
        parent.transform.localPosition = new Vector3(100f, 0f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        var child = world.Make("child", parent).transform;

        child.MoveTo(new Vector3(0f, 4f, 0f), 0.5f);
        world.Run(31);

        Assert.True(Vector3.Distance(new Vector3(0f, 4f, 0f), child.position) < 1e-4f);
        // Undoing the parent's offset and scale gives the local value: (0 - 100) / 2 = -50 and 4 /
        // 2 = 2.
        Assert.True(Vector3.Distance(new Vector3(-50f, 2f, 0f), child.localPosition) < 1e-4f);
    }

    [Fact]
    public void RotationTakesTheShorterWayAndEndsOnTheTargetAngles()
    {
        var t = world.Make().transform;
        t.localEulerAngles = new Vector3(0f, 350f, 0f);
        t.LocalRotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        world.Run(30);
        // Half way along the 20° turn through 0°, not the 340° one through 180°.
        Assert.True(Mathx.Angle(t.localRotation, Quaternion.Identity) < 0.5f);

        world.Run(31);
        // Compares the rotations by the angle between them, because different Euler angles, such
        // as 370 and 10 degrees, describe the same turn.
        Assert.True(Mathx.Angle(t.localRotation, Mathx.Euler(0f, 10f, 0f)) < 0.01f);
    }

    /// <summary>
    /// The start and target share y = 1, so a hop of height 3 peaks at 4. The 1.2 s take 72 of the
    /// 80 frames, and the linear ease gives the hops equal lengths.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AJumpMakesItsHopsOfItsHeightAndLandsOnTheTarget(int hops)
    {
        var t = world.Make().transform;
        t.localPosition = new Vector3(0f, 1f, 0f);
        var target = new Vector3(6f, 1f, -2f);
        var landed = 0;
        t.LocalJumpTo(target, 3f, hops, 1.2f).SetEase(Ease.Linear).OnComplete(() => landed++);

        var ys = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            world.Run(1);
            ys.Add(t.localPosition.Y);
        }

        var peaks = new List<float>();
        for (var i = 1; i < ys.Count - 1; i++)
        {
            // Strict on the left and not on the right, so a top sampled twice at the same height
            // counts as one peak.
            if (ys[i] > ys[i - 1] && ys[i] >= ys[i + 1])
            {
                peaks.Add(ys[i]);
            }
        }
        Assert.Equal(hops, peaks.Count);
        Assert.All(peaks, p => Assert.InRange(p, 3.95f, 4.0001f));
        Assert.All(ys, y => Assert.True(y >= 1f - 1e-4f));
        Assert.Equal(target, t.localPosition);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void TheCrashHopRisesAboveItsRaisedTargetAndEndsOnIt()
    {
        // The car hops to one unit above where it stands, three units high, over 2 s, with the default ease.
        var car = world.Make("car").transform;
        car.localPosition = new Vector3(1.5f, 0.2f, 0f);
        var raised = car.localPosition + Vector3.UnitY;
        var top = 0f;
        // The callback adds to the current position, so the exact end value below requires the car
        // to be on its target before completion runs.
        car.LocalJumpTo(raised, 3f, 1, 2f).OnComplete(() => car.localPosition += Vector3.UnitY);
        for (var i = 0; i < 125; i++)
        {
            world.Run(1);
            top = MathF.Max(top, car.localPosition.Y);
        }

        // The arc is added to a base that climbs from 0.2 to 1.2, so the highest point lies
        // between those values plus 3.
        Assert.InRange(top, 0.2f + 3f, 1.2f + 3f);
        Assert.Equal(raised + Vector3.UnitY, car.localPosition);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0f)]
    public void GameTimeTweensFollowTheTimeScaleAndRealTimeTweensDoNot(float timeScale, float gameProgress)
    {
        var game = world.Make("game").transform;
        var real = world.Make("real").transform;
        game.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear);
        real.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // Set after the tweens were made, so the scale has to be applied frame by frame and not
        // fixed at creation. At 0.5 the 30 frames pass 0.25 s of game time and 0.5 s of real time.
        world.Engine.Time.timeScale = timeScale;

        world.Run(30);

        Assert.Equal(gameProgress, game.localPosition.X, 3);
        Assert.Equal(0.5f, real.localPosition.X, 3);
    }

    [Fact]
    public void TweensOfADestroyedObjectOrOfItsChildrenAreKilledSilently()
    {
        var parent = world.Make("parent");
        var child = world.Make("child", parent);
        var calls = 0;
        var own = parent.transform.LocalMoveXTo(5f, 0.5f).OnComplete(() => calls++);
        var childs = child.transform.ScaleTo(Vector3.Zero, 0.5f).OnComplete(() => calls++);
        // A value tween has no transform to belong to, and SetLink ties its life to the child.
        var linked = Tween.To(() => 0f, _ => { }, 1f, 0.5f).SetLink(child).OnComplete(() => calls++);
        world.Run(5);

        // Destroying the parent takes the child with it, so the three tweens end through one call.
        Component.Destroy(parent);
        world.Run(60);

        Assert.Equal(0, calls);
        Assert.False(own.IsActive);
        Assert.False(childs.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void ASceneChangeDropsTheOldScenesTweensAtOnce()
    {
        var calls = 0;
        // The scene's setup makes the panel and starts its tween, so loading the scene is what
        // puts the tween in the engine.
        world.Engine.Scenes.Register(0, "First", e => new GameObject("panel", e).transform.LocalMoveXTo(-1080f, 1f).OnComplete(() => calls++));
        world.Engine.Scenes.Register(1, "Second", _ => { });
        world.Engine.Scenes.LoadImmediately("First");
        world.Run(10);
        Assert.Equal(1, world.Engine.Tweens.ActiveCount);

        world.Engine.Scenes.LoadScene("Second");
        // One frame is run for the requested change to take place. The tween needs 60 frames and
        // has had far fewer, so it cannot have ended by itself.
        world.Run(1);

        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
        world.Run(60);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void TweensKeepRunningWhileTheirObjectIsInactive()
    {
        var go = world.Make();
        var calls = 0;
        go.transform.LocalMoveYTo(2f, 0.5f).OnComplete(() => calls++);
        // Deactivating is not destroying: the tween keeps writing the position and still calls
        // back.
        go.SetActive(false);

        world.Run(31);

        Assert.Equal(1, calls);
        Assert.Equal(2f, go.transform.localPosition.Y);
    }

    /// <summary>
    /// Both tweens drive x, and the second waits until the first is done at 3. Had it stored its
    /// start when made, at x = 0, it would pull the object back from 3, which the loop below would
    /// notice.
    /// </summary>
    [Fact]
    public void ATweenStartsFromWhereItsTargetIsWhenItsDelayEnds()
    {
        var t = world.Make().transform;
        t.LocalMoveXTo(3f, 0.5f).SetEase(Ease.Linear);
        var second = t.LocalMoveXTo(5f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        var xs = new List<float>();
        for (var i = 0; i < 62; i++)
        {
            world.Run(1);
            xs.Add(t.localPosition.X);
        }

        for (var i = 1; i < xs.Count; i++)
        {
            // The small allowance absorbs float rounding between frames.
            Assert.True(xs[i] >= xs[i - 1] - 1e-5f, $"x went back from {xs[i - 1]} to {xs[i]} at frame {i}");
        }
        Assert.Equal(5f, t.localPosition.X);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void ATweenMadeInACompletionCallContinuesFromTheEnd()
    {
        // The win sequence: each step starts when the previous one completes.
        var car = world.Make("car").transform;
        var steps = new List<string>();
        car.LocalMoveZTo(3f, 0.5f).OnComplete(() =>
        {
            // The text reads "z 3" only if the position is exactly 3 at the moment of the
            // callback.
            steps.Add($"z {car.localPosition.Z}");
            car.LocalMoveZTo(5f, 0.5f).OnComplete(() => steps.Add($"z {car.localPosition.Z}"));
            car.LocalRotateTo(new Vector3(0f, 45f, 0f), 0.25f).OnComplete(() => steps.Add("turned"));
        });

        world.Run(31);
        Assert.Equal(["z 3"], steps);
        // The new move has had hardly any time by now. A start below 3 would mean that it did not
        // continue from the end of the first.
        Assert.InRange(car.localPosition.Z, 3f, 3.2f);

        world.Run(40);
        // The turn lasts 0.25 s and the second move 0.5 s, so they finish in this order though the
        // move was made first.
        Assert.Equal(["z 3", "turned", "z 5"], steps);
    }

    [Fact]
    public void AValueTweenReadsItsStartAfterItsDelayAndADelayCallsBackOnce()
    {
        var alpha = 0f;
        var delayed = 0;
        // The delay takes 15 frames, so the change after frame 10 comes before the start is read.
        // At frame 30 the tween is half done: 0.5 + 0.5 * 0.5 = 0.75. Read at creation, the start
        // would be 0 and the value 0.5.
        Tween.To(() => alpha, a => alpha = a, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        Tween.Delay(0.5f, () => delayed++);
        world.Run(10);
        alpha = 0.5f; // changed during the delay: the tween starts from here

        world.Run(20); // 0.5 s in: a quarter second of the tween
        Assert.Equal(0.75f, alpha, 3);
        Assert.Equal(1, delayed);

        world.Run(30);
        Assert.Equal(1f, alpha);
        Assert.Equal(1, delayed);
    }

    /// <summary>
    /// Both moves end on the same frame, and the one that throws was made first. The second
    /// callback must still run, and the failing tween must be removed too, or the active count
    /// would stay above zero.
    /// </summary>
    [Fact]
    public void AFailingCompletionIsReportedAndTheOtherTweensCarryOn()
    {
        var errors = new StringWriter();
        // This mode writes the exception to ErrorOutput and counts it, which is what lets Run
        // return normally here.
        world.Engine.ErrorMode = ErrorMode.LogAndContinue;
        world.Engine.ErrorOutput = errors;
        var a = world.Make("a").transform;
        var b = world.Make("b").transform;
        var bDone = 0;
        a.LocalMoveXTo(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.LocalMoveXTo(1f, 0.25f).OnComplete(() => bDone++);

        world.Run(20);

        Assert.Equal(1, world.Engine.ErrorCount);
        Assert.Contains("boom", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, bDone);
        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// NaN has its own row because comparisons such as duration &lt; 0 are false for it, so a plain
    /// range check would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(1f, 0)]
    public void BadArgumentsFailAtOnce(float duration, int hops)
    {
        var t = world.Make().transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.LocalJumpTo(Vector3.One, 1f, hops, duration));
        // The refused call leaves no half-made tween behind in the engine.
        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
    }
}
