/*
 * Exercises the host that runs the engine without a window: input, time, clocks, the internet
 * switch, quitting, errors and statistics. The shared host runs a scene holding one PressCounter,
 * which records what a component sees; tests give the host input or time and then read the
 * counter. Host and services share one ManualClock, so running frames also moves the date the
 * services report. Tests that need another frame length or clock build their own host.
 */
using System.Numerics;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 14, 9, 0, 0, TimeSpan.Zero);

    private readonly ManualClock clock = new(Start);
    private readonly PlatformServices services;
    private readonly HeadlessHost host;

    public HeadlessHostTests()
    {
        services = PlatformServices.ForTests(clock);
        host = new HeadlessHost(services, [CounterScene(0, "Counter"), CounterScene(1, "Crowd", extra: 5)], wallClock: TimeProvider.System);
        host.Load("Counter");
    }

    /// <summary>
    /// The host goes first because it was built on the services and may still use them while
    /// shutting down.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        services.Dispose();
    }

    /// <summary>
    /// Builds a scene of one counter plus the given number of empty objects, so "Crowd" holds 1 + 5
    /// = 6.
    /// </summary>
    private static SceneDefinition CounterScene(int index, string name, int extra = 0) => new(index, name, e =>
    {
        new GameObject("counter", e).AddComponent<PressCounter>();
        for (var i = 0; i < extra; i++)
        {
            _ = new GameObject($"extra {i}", e);
        }
    });

    /// <summary>
    /// Searches the engine on each access, so after a scene load it finds the counter of the
    /// current scene and not a destroyed one.
    /// </summary>
    private PressCounter Counter => host.Engine.FindObjectOfType<PressCounter>()!;

    [Fact]
    public void ATapGivesOneDownAndOneUpOverTwoFrames()
    {
        host.Tap(new Vector2(540f, 960f));
        Assert.Equal((2, 1, 1), (Counter.updates, Counter.downs, Counter.ups));
        Assert.False(host.PointerHeld);

        // Ten more frames must add nothing: the down and the up are each seen in a single frame,
        // and the finger is gone afterwards.
        host.RunFrames(10);
        Assert.Equal((1, 1), (Counter.downs, Counter.ups));
        Assert.Equal(1, Counter.fingerEvents);
    }

    /// <summary>
    /// Frames are the duration times 60: 0.5 s gives 30 and 0.25 s gives 15. A duration of zero
    /// still needs one frame, or the finger would never arrive.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 0.5f, 30)]
    [InlineData(-120f, 45f, 0.25f, 15)]
    [InlineData(10f, 10f, 0f, 1)]
    [InlineData(0f, -700f, 1f / 60f, 1)]
    public void ADragMovesTheFingerByTheGivenCanvasPixelsOneStepPerFrame(float dx, float dy, float seconds, int moveFrames)
    {
        var from = new Vector2(540f, 1500f);
        host.Press(from);

        host.Drag(new Vector2(dx, dy), seconds);

        // One event for the press and one for each frame of movement. The summed movement must
        // equal the requested distance, so splitting it into steps may lose nothing.
        Assert.Equal(1 + moveFrames, Counter.fingerEvents);
        Assert.True(Vector2.Distance(new Vector2(dx, dy), Counter.dragged) < 1e-3f, $"dragged {Counter.dragged}");
        Assert.Equal(from + new Vector2(dx, dy), host.PointerPosition);
        Assert.Equal(1 + moveFrames, host.Frames);
        host.Release();
        // The counter looks at input while a frame runs, so a frame follows the release before the
        // up is counted.
        host.Step();
        Assert.Equal((1, 1), (Counter.downs, Counter.ups));
    }

    [Fact]
    public void ADragNeedsAFingerDown()
    {
        Assert.Throws<InvalidOperationException>(() => host.Drag(new Vector2(10f, 0f), 0.1f));
    }

    [Fact]
    public void TheBackKeyCountsOnce()
    {
        host.PressBack();
        // Three frames are run to show that the key does not stay down and count again.
        host.RunFrames(3);

        Assert.Equal(1, Counter.backs);
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(2.5f, 1f / 60f, 150)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.1f, 0.1f, 1)]
    [InlineData(0f, 1f / 60f, 0)]
    public void RunSecondsRunsTheFramesThatCoverThatRealTime(float seconds, float frameTime, int frames)
    {
        using var timed = new HeadlessHost(services, [CounterScene(0, "Counter")], frameTime);
        timed.Load("Counter");
        // Half speed tells real time from game time: if RunSeconds counted game time, one second
        // would take 120 frames instead of 60.
        timed.Engine.Time.timeScale = 0.5f;

        // As a float, 0.02 lies slightly under its decimal value, so 1 / 0.02 comes out just above
        // 50. Plainly rounding up would run 51 frames; the count has to allow for that error.
        Assert.Equal(frames, timed.RunSeconds(seconds));

        Assert.Equal(frames, timed.Frames);
        Assert.Equal(frames, timed.Engine.FindObjectOfType<PressCounter>()!.updates);
        Assert.Equal(seconds, timed.RealSeconds, 4);
        Assert.Equal(seconds * 0.5, timed.GameSeconds, 4);
    }

    [Fact]
    public void AManualClockMovesWithTheFramesAndJumpsWhenAdvanced()
    {
        host.RunSeconds(1f);
        Assert.Equal(Start.AddSeconds(1), clock.GetUtcNow(), TimeSpan.FromMilliseconds(0.01));
        // The time read in the last Update equals the time after the run, so the clock moves
        // before the scene updates in a frame, not after.
        Assert.Equal(clock.GetUtcNow(), Counter.clockAtLastUpdate);

        host.AdvanceClock(TimeSpan.FromDays(1));
        host.RunSeconds(59f);
        Assert.Equal(Start.AddDays(1).AddMinutes(1), clock.GetUtcNow(), TimeSpan.FromMilliseconds(0.01));
        // Timestamps of this clock count from zero, and the one-day jump must move them along with
        // the date: 24 * 60 + 1 = 1441 minutes.
        Assert.InRange(clock.GetElapsedTime(0).TotalMinutes, 24 * 60 + 1 - 1e-6, 24 * 60 + 1 + 1e-6);
    }

    [Fact]
    public void AManualClockGivesLocalTimeInItsZone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus Two", TimeSpan.FromHours(2), "Plus Two", "Plus Two");
        var local = new ManualClock(Start, zone);

        Assert.Equal(11, local.GetLocalNow().Hour);
        Assert.Equal(9, new ManualClock(Start).GetLocalNow().Hour);
        // Setting UtcNow may go backwards, while Advance refuses a negative step. Ten hours before
        // 9:00 is 23:00 the day before, and two hours of offset make it 1:00.
        local.UtcNow = Start.AddHours(-10);
        Assert.Equal(1, local.GetLocalNow().Hour);
        Assert.Throws<ArgumentOutOfRangeException>(() => local.Advance(TimeSpan.FromSeconds(-1)));
    }

    [Fact]
    public void AnotherClockIsLeftAloneAndMovesOnlyThroughTheAdvancerItCameWith()
    {
        var fake = new FakeTimeProvider(Start);
        using var fakeServices = PlatformServices.ForTests(fake);
        using var plain = new HeadlessHost(fakeServices, [CounterScene(0, "Counter")]);
        using var advanced = new HeadlessHost(fakeServices, [CounterScene(0, "Counter")], clockAdvancer: by =>
        {
            fake.Advance(by);
            return true;
        });
        plain.Load("Counter");

        // Running frames must not move a clock the host does not know how to advance. The later
        // error names both the clock it was given and the kind it can move by itself.
        plain.RunSeconds(2f);
        Assert.Equal(Start, fake.GetUtcNow());
        var error = Assert.Throws<InvalidOperationException>(() => plain.AdvanceClock(TimeSpan.FromHours(1)));
        Assert.Contains(nameof(FakeTimeProvider), error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(ManualClock), error.Message, StringComparison.Ordinal);

        advanced.AdvanceClock(TimeSpan.FromHours(1));
        Assert.Equal(Start.AddHours(1), fake.GetUtcNow());
    }

    [Fact]
    public void AnAdvancerThatCannotMoveItsClockIsAnError()
    {
        using var fakeServices = PlatformServices.ForTests(new FakeTimeProvider(Start));
        // The advancer's result says whether the clock moved. The host must turn false into an
        // exception, or a test would carry on believing time had passed.
        using var refusing = new HeadlessHost(fakeServices, [], clockAdvancer: _ => false);

        Assert.Throws<InvalidOperationException>(() => refusing.AdvanceClock(TimeSpan.FromMinutes(5)));
    }

    [Fact]
    public void TheInternetSwitchesOffAndOn()
    {
        host.Internet = false;
        // The switch is read back through the services, since that is where game code would look.
        Assert.False(services.Internet.IsInternetReachable);
        host.Internet = true;
        Assert.True(services.Internet.IsInternetReachable);
    }

    [Fact]
    public void AnInternetServiceThatIsNotASettingCannotBeSwitched()
    {
        // The service is replaced after the host was built, so the host has to look at the current
        // one when the switch is set, not at one remembered from construction.
        services.Internet = new FixedReachability();

        var error = Assert.Throws<InvalidOperationException>(() => host.Internet = false);
        Assert.Contains(nameof(FixedReachability), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AQuitStopsRunSecondsAndRunUntilEarly()
    {
        Counter.quitOnUpdate = 10;

        // RunSeconds returns the frames it really ran: 10, not the 300 that five seconds would
        // take. The quit stays in force, so RunUntil then gives up without running another frame.
        Assert.Equal(10, host.RunSeconds(5f));
        Assert.True(host.QuitRequested);
        Assert.False(host.RunUntil(() => false, 5f));
        Assert.Equal(10, host.Frames);
    }

    [Fact]
    public void RunUntilStopsOnTheFrameTheConditionHoldsOrGivesUpAfterItsTime()
    {
        Assert.True(host.RunUntil(() => Counter.updates >= 42, 5f));
        Assert.Equal(42, host.Frames);

        // The condition is tested before the first frame, so one that already holds costs no
        // frames.
        Assert.True(host.RunUntil(() => true, 5f));
        Assert.Equal(42, host.Frames);

        Assert.False(host.RunUntil(() => false, 0.5f));
        // Giving up after 0.5 s takes 30 frames, and 42 + 30 = 72.
        Assert.Equal(72, host.Frames);
    }

    [Fact]
    public void AStepThatThrowsLetsTheExceptionOut()
    {
        // One good frame first, so the failure comes from a running scene and not from its start.
        host.Step();
        Counter.throwOnUpdate = true;

        var error = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Equal("boom in Update", error.Message);
    }

    [Fact]
    public void TheStatisticsDescribeTheRun()
    {
        host.Load("Crowd");
        host.RunFrames(120);

        var stats = host.Stats;

        Assert.Equal(120, stats.Frames);
        Assert.Equal(2.0, stats.RealSeconds, 4);
        Assert.Equal(2.0, stats.GameSeconds, 4);
        // The counter and its five extras; the "Counter" scene loaded earlier held just one
        // object.
        Assert.Equal(6, stats.PeakObjects);
        Assert.Equal("Crowd", stats.Scene);
        Assert.Equal(0, stats.Errors);
        Assert.True(stats.FrameMsMean > 0 && stats.FrameMsP99 > 0 && stats.FrameMsP99 <= stats.FrameMsMax);
        Assert.True(stats.AllocatedBytes > 0);
        using var json = JsonDocument.Parse(stats.ToJson());
        // These names are what readers of the JSON look up, so renaming a key in the output fails
        // here.
        foreach (var key in new[] { "frames", "gameSeconds", "realSeconds", "frameMsMean", "frameMsP99", "allocatedBytes", "peakObjects", "scene" })
        {
            Assert.True(json.RootElement.TryGetProperty(key, out _), key);
        }
    }

    /// <summary>
    /// The limits are above zero and below 0.2; another test runs at 0.1. NaN needs care, because
    /// it compares false with everything and would slip past a check written as "too small or too
    /// large".
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(0.2f)]
    [InlineData(float.NaN)]
    public void AFrameTimeOutsideTheEnginesRangeIsRefused(float frameTime)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(services, [], frameTime));
    }

    [Fact]
    public void LoadingAnUnknownSceneFailsNamingIt()
    {
        // "Gameplay" is not among the two scenes this host was given, and the message must quote
        // the missing name.
        var error = Assert.Throws<ArgumentException>(() => host.Load("Gameplay"));

        Assert.Contains("'Gameplay'", error.Message, StringComparison.Ordinal);
    }
}
