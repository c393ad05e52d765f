/*
 * Checks calls that a component schedules by method name, once or repeatedly: when they run, how
 * they are cancelled, which names and rates are refused, and what ends them. Each test puts an
 * InvokeProbe on an object in a CoreWorld, schedules its methods and steps frames. The probe
 * records the name and game time of each call, and the tests compare those records. Delays count
 * in game time, so the time scale and the frame length decide on which frame a call falls.
 */
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private InvokeProbe Probe(GameObject? on = null) => (on ?? world.Make()).AddComponent<InvokeProbe>();

    /// <summary>
    /// The frame number is delay / (frame time x time scale): 1 s at half speed takes 120 frames
    /// and at four times the speed 15. A delay of 0 still waits for the next frame and does not run
    /// inside Invoke.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, CoreWorld.Frame, 60)]
    [InlineData(1f, 0.5f, CoreWorld.Frame, 120)]
    [InlineData(1f, 4f, CoreWorld.Frame, 15)]
    [InlineData(1f, 1f, 0.02f, 50)]
    [InlineData(0.3f, 1f, 0.1f, 3)]
    [InlineData(0f, 1f, CoreWorld.Frame, 1)]
    public void ACallRunsOnceOnTheFrameItsDelayOfGameTimeIsReached(float delay, float timeScale, float frameTime, int frame)
    {
        var probe = Probe();
        world.Time.timeScale = timeScale;
        probe.Invoke(nameof(InvokeProbe.Tick), delay);

        // Stops one frame short, to show that the call is still pending and has not come early.
        world.Run(frame - 1, frameTime);
        Assert.Empty(probe.calls);
        Assert.True(probe.IsInvoking(nameof(InvokeProbe.Tick)));
        world.Run(1, frameTime);
        Assert.Single(probe.calls);
        Assert.False(probe.IsInvoking());
        // Many more frames show that the call does not repeat.
        world.Run(100, frameTime);
        Assert.Single(probe.calls);
    }

    /// <summary>
    /// Calls fall at delay, delay + rate and so on, up to and including the last moment. A delay of
    /// 0.5 and a rate of 0.25 over 1 real second at double speed cover 2 game seconds: 0.5, 0.75
    /// and on to 2, which is 7 calls. A rate of 0.005 over 1 s gives 200 steps plus the call at 0,
    /// so 201.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f, 3.5f, 6)]
    [InlineData(0f, 1f, 1f, 3.01f, 4)]
    [InlineData(0.5f, 0.25f, 2f, 1f, 7)]
    [InlineData(0f, 0.005f, 1f, 1f, 201)] // faster than the frames: each due call still runs
    public void ARepeatingCallKeepsItsRateInGameTime(float delay, float rate, float timeScale, float realSeconds, int calls)
    {
        var probe = Probe();
        world.Time.timeScale = timeScale;
        probe.InvokeRepeating(nameof(InvokeProbe.Tick), delay, rate);

        world.RunSeconds(realSeconds);

        Assert.Equal(calls, probe.Count(nameof(InvokeProbe.Tick)));
        Assert.True(probe.IsInvoking(nameof(InvokeProbe.Tick)));
    }

    [Fact]
    public void ARepeatingCallAfterAStallDoesNotRunAheadOfGameTime()
    {
        var probe = Probe();
        probe.InvokeRepeating(nameof(InvokeProbe.Tick), 0.01f, 0.01f);
        // One frame of 0.05 s covers the calls due at 0.01 to 0.05, so five run together.
        world.Run(1, 0.05f);
        Assert.Equal(5, probe.calls.Count);

        world.Time.timeScale = 0.1f;
        // This frame adds only 0.005 s of game time. The clock stands at 0.055 and the next call
        // is due at 0.06, so nothing may run.
        world.Run(1, 0.05f);
        Assert.Equal(5, probe.calls.Count);
    }

    [Fact]
    public void CancellingByNameStopsOnlyThatNameAndCancellingAllStopsTheRest()
    {
        var probe = Probe();
        // Has a call of the same name pending, to show that cancelling reaches only the component
        // it is called on.
        var other = Probe();
        probe.InvokeRepeating(nameof(InvokeProbe.Tick), 0.1f, 0.1f);
        probe.Invoke(nameof(InvokeProbe.Tock), 0.5f);
        other.Invoke(nameof(InvokeProbe.Tick), 0.5f);

        probe.CancelInvoke(nameof(InvokeProbe.Tick));
        Assert.False(probe.IsInvoking(nameof(InvokeProbe.Tick)));
        Assert.True(probe.IsInvoking());
        world.RunSeconds(1f);
        Assert.Equal([nameof(InvokeProbe.Tock)], probe.calls.Select(c => c.Name));

        probe.InvokeRepeating(nameof(InvokeProbe.Tick), 0.1f, 0.1f);
        probe.Invoke(nameof(InvokeProbe.Tock), 0.5f);
        probe.CancelInvoke();
        Assert.False(probe.IsInvoking());
        world.RunSeconds(1f);
        // The single call is the Tock from the first round; nothing from the second round has run.
        Assert.Single(probe.calls);
        Assert.Single(other.calls);
    }

    [Fact]
    public void ACallCanCancelItselfAndOneThatSchedulesItselfAgainWaitsForTheNextFrame()
    {
        var probe = Probe();
        // The probe records a call before it runs this callback, so the third call sees a count of
        // 3 and schedules no more.
        probe.onTick = p =>
        {
            p.CancelInvoke(nameof(InvokeProbe.Tick));
            if (p.calls.Count < 3)
            {
                p.Invoke(nameof(InvokeProbe.Tick), 0f);
            }
        };
        // At this rate many calls are due within the first frame, so a single one shows that
        // cancelling from inside the call takes effect at once.
        probe.InvokeRepeating(nameof(InvokeProbe.Tick), 0f, 0.001f);

        world.Run();
        Assert.Single(probe.calls);
        world.Run(5);
        Assert.Equal(3, probe.calls.Count);
        // Three different times mean that no two of the calls shared a frame, although each was
        // scheduled with a delay of 0.
        Assert.Equal(3, probe.calls.Select(c => c.Time).Distinct().Count());
    }

    /// <summary>
    /// Names must match in case, and a method that takes an argument does not count. The error
    /// comes from the scheduling call itself, not when the delay is over, and nothing stays
    /// scheduled.
    /// </summary>
    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData(nameof(InvokeProbe.WithArgument))]
    [InlineData("tick")]
    [InlineData("")]
    public void ANameThatNamesNoParameterlessMethodFailsAtOnceNamingIt(string name)
    {
        var probe = Probe();

        var error = Assert.Throws<MissingMethodException>(() => probe.Invoke(name, 1f));
        Assert.Contains($"'{name}'", error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(InvokeProbe), error.Message, StringComparison.Ordinal);
        Assert.Throws<MissingMethodException>(() => probe.InvokeRepeating(name, 1f, 1f));
        Assert.False(probe.IsInvoking());
    }

    /// <summary>
    /// NaN has its own case because a plain rate &lt;= 0 comparison is false for it and would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ARepeatingCallNeedsAPositiveRate(float rate)
    {
        var probe = Probe();

        Assert.Throws<ArgumentOutOfRangeException>(() => probe.InvokeRepeating(nameof(InvokeProbe.Tick), 0f, rate));
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void APrivateMethodCanBeCalledByName()
    {
        var probe = Probe();
        // Written as a string because nameof cannot reach a private method from here.
        probe.Invoke("Hidden", 0.1f);
        world.RunSeconds(0.2f);

        Assert.Equal(["Hidden"], probe.calls.Select(c => c.Name));
    }

    [Fact]
    public void CallsKeepRunningWhileTheObjectIsInactiveOrTheComponentDisabled()
    {
        var probe = Probe();
        probe.InvokeRepeating(nameof(InvokeProbe.Tick), 0.5f, 0.5f);
        // Neither switch pauses the schedule: calls come at 0.5 and 1 while the object is
        // inactive, and at 1.5 and 2 while only the component is disabled.
        probe.gameObject.SetActive(false);
        world.RunSeconds(1f);
        Assert.Equal(2, probe.calls.Count);

        probe.gameObject.SetActive(true);
        probe.enabled = false;
        world.RunSeconds(1f);
        Assert.Equal(4, probe.calls.Count);
    }

    [Fact]
    public void CallsEndWhenTheirComponentOrItsObjectIsDestroyed()
    {
        var alone = Probe();
        var withObject = Probe();
        alone.InvokeRepeating(nameof(InvokeProbe.Tick), 0.1f, 0.1f);
        withObject.InvokeRepeating(nameof(InvokeProbe.Tick), 0.1f, 0.1f);
        world.RunSeconds(0.2f);

        Component.Destroy(alone);
        Component.Destroy(withObject.gameObject);
        // The counts are taken after this frame, so only calls made once the destruction has been
        // carried out would break the comparison.
        world.Run();
        var before = (alone.calls.Count, withObject.calls.Count);
        world.RunSeconds(1f);

        Assert.Equal(before, (alone.calls.Count, withObject.calls.Count));
        Assert.False(alone.IsInvoking());
        // The entries are gone from the scheduler and not merely skipped, so destroyed components
        // leave nothing behind in it.
        Assert.Equal(0, world.Engine.Scheduler.Count);
    }

    [Fact]
    public void CallsFollowTheTimeScaleAndStandStillWhenItIsZero()
    {
        var probe = Probe();
        probe.InvokeRepeating(nameof(InvokeProbe.Tick), 1f, 1f);
        world.Time.timeScale = 0f;
        world.RunSeconds(5f);
        Assert.Empty(probe.calls);

        world.Time.timeScale = 2f;
        world.RunSeconds(1f);
        Assert.Equal(2, probe.calls.Count);
        // The five frozen seconds do not count: the calls come at game times 1 and 2, both within
        // one real second at double speed.
        Assert.Equal([1f, 2f], probe.calls.Select(c => MathF.Round(c.Time, 3)));
    }
}
