/*
 * Checks how an animator plays clips: when it calls events, how it poses the objects below it, and
 * what disabling, copying, replaying or a frozen game does to playback. Animated puts a Listener
 * and an Animator on one object, and the Listener writes each event it receives into the log that
 * the tests compare. Time moves only through world.Run, at sixty frames a second unless a test
 * passes another frame time, so a frame count stands for an exact clip time: 15 frames are 0.25 s.
 */
using System.Numerics;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Tests.Tweens;

namespace Roadfire.Platform.Tests.Animation;

/// <summary>
/// The test framework makes a new instance for each test case, so each starts with its own world
/// and an empty log.
/// </summary>
public sealed class AnimatorTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> log = [];

    public void Dispose() => world.Dispose();

    /// <summary>Receives the events of the test clips, as the garage's car component does.</summary>
    private sealed class Listener : Component
    {
        /// <summary>
        /// Animated replaces this list with the test's own, so events can be read without looking
        /// up the component.
        /// </summary>
        public List<string> log = [];

        /// <summary>
        /// Private on purpose of the check: events are found by name, and a method that is not
        /// public must be found too.
        /// </summary>
        private void Begin() => log.Add("Begin");

        public void Hit() => log.Add("Hit");

        public void End() => log.Add("End");

        /// <summary>
        /// Turns the animator off from inside one of its own events, so the animator has to cope
        /// with being stopped halfway through the events of a frame.
        /// </summary>
        public void AnimateOff()
        {
            log.Add("AnimateOff");
            GetComponent<Animator>()!.enabled = false;
        }

        public void Late() => log.Add("Late");
    }

    private sealed class SecondListener : Component
    {
        public List<string> log = [];

        public void Hit() => log.Add("second Hit");
    }

    /// <summary>
    /// Gives a typed float track a component to write to. It starts at 1 while the clip's first key
    /// is 0, so the values seen in the test can only come from the track.
    /// </summary>
    private sealed class Fader : Component
    {
        public float alpha = 1f;
    }

    /// <summary>
    /// The events are added latest first, so the expected order Begin, Hit, End holds only if the
    /// clip orders them by time and not by the order of adding.
    /// </summary>
    private static AnimationClip Drive(bool loop = false) =>
        new AnimationClip("drive", 1f, loop)
            .AddEvent(1f, "End")
            .AddEvent(0.5f, "Hit")
            .AddEvent(0f, "Begin");

    /// <summary>
    /// The clip and its default name are set in the setup callback of AddComponent, so the animator
    /// begins playing without a call to Play. The caller's setup runs last and can change speed or
    /// update mode. Pass an object when the test needs its own hierarchy or needs other components
    /// to come before the Listener.
    /// </summary>
    private Animator Animated(AnimationClip clip, Action<Animator>? setup = null, GameObject? on = null)
    {
        var go = on ?? world.Make("garage car");
        go.AddComponent<Listener>(l => l.log = log);
        return go.AddComponent<Animator>(a =>
        {
            a.AddClip(clip);
            a.defaultClip = clip.Name;
            setup?.Invoke(a);
        });
    }

    /// <summary>
    /// Clip time is frames x frame time x speed, and an event fires once that time reaches it. So
    /// 29 frames stop just short of Hit at 0.5 and 30 reach it. In a loop the end of one pass is
    /// also the start of the next: 2 frames of 0.1 s at speed 7 give 1.4 s, which is End at 1
    /// followed at once by Begin. One frame at speed 20 gives 2 s and so two whole passes plus a
    /// third Begin.
    /// </summary>
    [Theory]
    [InlineData(false, TestWorld.Frame, 1f, 29, "Begin")]
    [InlineData(false, TestWorld.Frame, 1f, 30, "Begin,Hit")]
    [InlineData(false, TestWorld.Frame, 1f, 90, "Begin,Hit,End")]
    [InlineData(false, 0.1f, 4f, 3, "Begin,Hit,End")]
    [InlineData(false, 0.1f, 10f, 1, "Begin,Hit,End")] // one frame passes every event
    [InlineData(false, 0.1f, 10f, 5, "Begin,Hit,End")]
    [InlineData(true, TestWorld.Frame, 1f, 150, "Begin,Hit,End,Begin,Hit,End,Begin,Hit")]
    [InlineData(true, 0.1f, 7f, 2, "Begin,Hit,End,Begin")]
    [InlineData(true, 0.1f, 20f, 1, "Begin,Hit,End,Begin,Hit,End,Begin")] // two passes in one frame
    public void EventsFireOncePerPassThroughTheirTime(bool loop, float frame, float speed, int frames, string expected)
    {
        Animated(Drive(loop), a => a.speed = speed);

        world.Run(frames, frame);

        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void AnEventReachesEveryComponentOfTheObjectThatHasTheMethod()
    {
        // SecondListener is added before Animated adds the Listener, and the expected log shows
        // that components are called in the order they were added.
        var go = world.Make();
        var second = go.AddComponent<SecondListener>(s => s.log = log);
        Animated(new AnimationClip("hit", 0.5f).AddEvent(0.25f, "Hit"), on: go);

        world.Run(40);

        Assert.Equal(["second Hit", "Hit"], log);
        Assert.Same(log, second.log);
    }

    [Fact]
    public void AnEventThatDisablesTheAnimatorStopsItThereAndEnablingPlaysAgain()
    {
        // AnimateOff and Late share the time 1, and events at equal times run in the order they
        // were added. Late must therefore stay after AnimateOff, or the test would not show that
        // disabling drops the remaining events of the same frame.
        var clip = new AnimationClip("change car", 1f)
            .AddEvent(0f, "Begin")
            .AddEvent(1f, "AnimateOff")
            .AddEvent(1f, "Late");
        var animator = Animated(clip);

        world.Run(70);
        Assert.Equal(["Begin", "AnimateOff"], log);
        Assert.False(animator.IsPlaying);

        // Enabling starts the clip over instead of resuming at its end, which is why Begin is
        // logged a second time.
        animator.enabled = true; // the next car change
        world.Run(70);
        Assert.Equal(["Begin", "AnimateOff", "Begin", "AnimateOff"], log);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndCallsNothing()
    {
        var go = world.Make();
        // An empty path means the animator's own object.
        var clip = Drive().Add(AnimationTrack.LocalPosition("", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f))));
        var animator = Animated(clip, on: go);
        // 15 frames are 0.25 s, a quarter of the way to x = 10, so the pose to hold is x = 2.5.
        // Begin has fired and Hit is still ahead.
        world.Run(15);

        animator.enabled = false;
        world.Run(120);

        Assert.Equal(["Begin"], log);
        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
        Assert.False(animator.IsPlaying);
        // Disabling ends playback but does not forget which clip was current.
        Assert.Equal("drive", animator.GetCurrentClipName());
    }

    [Fact]
    public void TracksDriveTheObjectsBelowTheAnimatorBetweenTheirKeys()
    {
        var root = world.Make("garage");
        var body = world.Make("Body", root);
        var wheel = world.Make("Wheel", body);
        var badge = world.Make("Badge", root);
        var fader = body.AddComponent<Fader>();
        var direct = 0f;
        // Paths are relative to the animator's object, with a slash between levels. The scale
        // track has its first key at 0.5 rather than 0, to show what happens before a first key,
        // and the last track writes to a delegate, so it needs no object.
        var clip = new AnimationClip("show", 1f)
            .Add(AnimationTrack.LocalPosition("Body", (0f, Vector3.Zero), (0.5f, new Vector3(4f, 0f, 0f)), (1f, new Vector3(4f, 2f, 0f))))
            .Add(AnimationTrack.LocalEulerAngles("Body/Wheel", (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f))))
            .Add(AnimationTrack.LocalScale("", (0.5f, Vector3.One), (1f, new Vector3(2f, 2f, 2f))))
            .Add(AnimationTrack.Active("Badge", (0f, false), (0.5f, true)))
            .Add(AnimationTrack.Float<Fader>("Body", (f, a) => f.alpha = a, (0f, 0f), (1f, 1f)))
            .Add(AnimationTrack.Float(v => direct = v, (0f, 10f), (1f, 20f)));
        var animator = Animated(clip, on: root);
        // No frame has run yet, so the pose at time 0 is applied as soon as the animator is added.
        Assert.False(badge.activeSelf);

        world.Run(15); // 0.25 s
        // Body is halfway between its keys at 0 and 0.5, so x is 2. Wheel has made a quarter of
        // 360 degrees, compared as a rotation because several sets of angles can describe the same
        // one. Scale still holds its first key, Badge does not switch before 0.5, and the delegate
        // gets 10 + 0.25 x 10 = 12.5.
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), body.transform.localPosition) < 1e-3f);
        Assert.True(Mathx.Angle(Mathx.Euler(0f, 90f, 0f), wheel.transform.localRotation) < 0.1f);
        Assert.Equal(Vector3.One, root.transform.localScale);
        Assert.False(badge.activeSelf);
        Assert.Equal(0.25f, fader.alpha, 3);
        Assert.Equal(12.5f, direct, 3);

        world.Run(30); // 0.75 s
        // Now halfway between the keys at 0.5 and 1: Body's y is 1 and the scale is 1.5.
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 0f), body.transform.localPosition) < 1e-3f);
        Assert.True(badge.activeSelf);
        Assert.Equal(1.5f, root.transform.localScale.X, 3);

        world.Run(30); // past the end: the last keys hold
        Assert.Equal(new Vector3(4f, 2f, 0f), body.transform.localPosition);
        Assert.Equal(1f, fader.alpha);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void ACopyAnimatesItsOwnObjectsNotTheOriginals()
    {
        var root = world.Make("garage");
        var body = world.Make("Body", root);
        Animated(new AnimationClip("slide", 1f).Add(AnimationTrack.LocalPosition("Body", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)))), on: root);
        // The source is half a second into the clip when it is copied, so a copy that took over
        // the playback time would show up in the last check.
        world.Run(30);

        var copy = world.Engine.Instantiate(root);
        var copyBody = copy.transform.Find("Body")!;
        world.Run(15);

        // The source has reached 0.75 s and the copy, which began at 0, has reached 0.25 s. Each
        // moves the Body under its own root.
        Assert.Equal(7.5f, body.transform.localPosition.X, 3);
        Assert.Equal(2.5f, copyBody.localPosition.X, 3);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void UnscaledAnimatorsPlayInAFrozenGame(AnimatorUpdateMode mode, float expectedTime)
    {
        var animator = Animated(Drive(), a => a.updateMode = mode);
        // With a time scale of 0 no game time passes, so only the unscaled mode moves: 30 frames
        // give 0.5 s.
        world.Engine.Time.timeScale = 0f;

        world.Run(30);

        Assert.Equal(expectedTime, animator.CurrentTime, 3);
    }

    [Fact]
    public void PlayRestartsAClipFromItsStart()
    {
        var animator = Animated(Drive());
        world.Run(45);

        // Play goes back to 0 even though the same clip is already running. Without the restart
        // the second 45 frames would reach 1.5 s and log End instead of a second Begin and Hit.
        animator.Play("drive");
        Assert.Equal(0f, animator.CurrentTime);
        world.Run(45);

        Assert.Equal("Begin,Hit,Begin,Hit", string.Join(",", log));
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void BadClipsFailWithTheirNames()
    {
        var go = world.Make("garage car");
        go.AddComponent<Listener>();
        // No default clip is set, so nothing is bound while the animator is added. A clip with an
        // unknown method or path is accepted by AddClip and fails only in Play, where the message
        // names what was not found.
        var animator = go.AddComponent<Animator>(a => a
            .AddClip(new AnimationClip("deaf", 1f).AddEvent(0.5f, "NoSuchMethod"))
            .AddClip(new AnimationClip("lost", 1f).Add(AnimationTrack.LocalScale("Nowhere", (0f, Vector3.One)))));

        Assert.Contains("NoSuchMethod", Assert.Throws<MissingMethodException>(() => animator.Play("deaf")).Message, StringComparison.Ordinal);
        Assert.Contains("Nowhere", Assert.Throws<InvalidOperationException>(() => animator.Play("lost")).Message, StringComparison.Ordinal);
        Assert.Contains("missing", Assert.Throws<ArgumentException>(() => animator.Play("missing")).Message, StringComparison.Ordinal);
        // These two mistakes need no object to be noticed, so they fail while the clip is built:
        // an event after the clip's end, and keys whose times go backwards.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("short", 1f).AddEvent(1.5f, "End"));
        Assert.Throws<ArgumentException>(() => AnimationTrack.LocalScale("", (1f, Vector3.One), (0.5f, Vector3.Zero)));
    }
}
