/*
 * Checks how real frame time becomes game time and physics steps. Tests set a time scale, run
 * frames of a chosen length through CoreWorld, and read the clock either from probe callbacks or
 * after the run. The order under test is: cap the real frame, scale it, spend it in fixed steps,
 * then update.
 */
namespace Roadfire.Platform.Tests.Core;

public sealed class TimeTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATimeScaleChangeTakesEffectFromTheNextFrame()
    {
        var seen = new List<(float Update, float Late)>();
        var probe = world.Probe("p", setup: p => p.onUpdate = self =>
        {
            var before = self.Time.deltaTime;
            if (self.updates == 2)
            {
                self.Time.timeScale = 0.5f;
            }
            // Both readings are stored, so frame 2 shows that writing timeScale leaves the current
            // delta at 0.04. Frame 3 is the first at 0.02, which makes game time 0.04 + 0.04 +
            // 0.02 = 0.1 while real time is 0.12.
            seen.Add((before, self.Time.deltaTime));
        });
        world.Run(3, 0.04f);

        Assert.Equal([(0.04f, 0.04f), (0.04f, 0.04f), (0.02f, 0.02f)], seen);
        Assert.Equal(0.1f, world.Time.time, 5);
        Assert.Equal(0.12f, world.Time.realtimeSinceStartup, 5);
        Assert.Equal(0.04f, world.Time.unscaledDeltaTime);
        Assert.Equal(3, probe.updates);
    }

    /// <summary>
    /// Time left over from a frame carries into the next. One 0.05 s frame gives two 0.02 s steps
    /// and leaves 0.01; a second brings the total to 0.1 and five steps. The cap comes before the
    /// scale, so a 0.5 s stall at scale 2 is 0.1 * 2 = 0.2 s, or ten steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(CoreWorld.Frame, 1f, 60, 50)]
    [InlineData(CoreWorld.Frame, 1f, 2, 1)]
    [InlineData(0.05f, 1f, 1, 2)]
    [InlineData(0.05f, 1f, 2, 5)]
    [InlineData(0.01f, 1f, 3, 1)]
    [InlineData(CoreWorld.Frame, 0.5f, 60, 25)]
    [InlineData(CoreWorld.Frame, 3f, 60, 150)]
    [InlineData(CoreWorld.Frame, 0f, 60, 0)]
    [InlineData(0.5f, 1f, 1, 5)] // a stall counts as 0.1 s
    [InlineData(0.5f, 2f, 1, 10)]
    public void PhysicsStepsAsManyFixedStepsAsTheFramesGameTimeAllows(float frameTime, float timeScale, int frames, int steps)
    {
        var probe = world.Probe("p");
        world.Time.timeScale = timeScale;

        world.Run(frames, frameTime);

        Assert.Equal(steps, probe.fixedUpdates);
        Assert.Equal(steps * GameTime.FixedStep, world.Time.fixedTime, 4);
    }

    [Fact]
    public void APhysicsStepReadsTheFixedStepAsItsDeltaAndRunsBeforeTheFramesUpdate()
    {
        var order = new List<(string Step, float Delta, bool InStep)>();
        world.Probe("p", setup: p =>
        {
            p.onFixedUpdate = self => order.Add(("fixed", self.Time.deltaTime, self.Time.inFixedTimeStep));
            p.onUpdate = self => order.Add(("update", self.Time.deltaTime, self.Time.inFixedTimeStep));
        });

        world.Run(1, 0.05f);

        // The 0.01 s remainder runs no step, and Update still sees the full 0.05 rather than the
        // fixed delta, so the step's delta must be put back before Update.
        Assert.Equal([("fixed", 0.02f, true), ("fixed", 0.02f, true), ("update", 0.05f, false)], order);
    }

    /// <summary>
    /// Negative and NaN frames count as zero, and infinity counts as the cap. Without this, one bad
    /// reading would spoil the running totals for good.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.07f, 0.07f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    public void ARealFrameIsCappedAtATenthOfASecond(float realFrame, float counted)
    {
        world.Time.timeScale = 2f;

        world.Run(1, realFrame);

        Assert.Equal(counted, world.Time.unscaledDeltaTime);
        Assert.Equal(counted * 2f, world.Time.deltaTime);
        Assert.Equal(counted, world.Time.realtimeSinceStartup);
        Assert.Equal(counted * 2f, world.Time.time);
    }

    [Fact]
    public void GameTimeKeepsItsPrecisionOverALongRun()
    {
        // One hour at 60 frames a second, 216,000 additions. Near 3600 a float can move only in
        // steps of about 0.00024, so a sum kept in floats would gather rounding error; the totals
        // have to be doubles.
        const int frames = 60 * 60 * 60;
        world.Run(frames);

        Assert.Equal(3600.0, world.Time.timeAsDouble, 2);
        Assert.Equal(3600.0, world.Time.realtimeSinceStartupAsDouble, 2);
        Assert.Equal(frames, world.Time.frameCount);
    }
}
