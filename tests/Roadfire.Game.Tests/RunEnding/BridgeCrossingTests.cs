/*
 * Drives the car over both bridges and follows its lane limits, its local x and the Boundry
 * object. A crossing is recognised by the car's right limit: WaitForEntry waits until it is 2 and
 * WaitForExit until it is 4. The two must therefore be called in turn, since a second WaitForEntry
 * on the same deck would return at once. Both step the run through RunSafelyUntil, which keeps the
 * car alive in each frame.
 */
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>Driving over the small and the big bridge: the lanes narrow on the deck and widen after it.</summary>
public sealed class BridgeCrossingTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// A lane beyond the deck's limits is brought to the nearer one, so -3.5 becomes -2 and 2.5
    /// becomes 2. A lane within them, or exactly on one, stays as it is.
    /// </summary>
    [Theory]
    [InlineData("small", -3.5f, -2f)]
    [InlineData("small", 3.5f, 2f)]
    [InlineData("small", 1.5f, 1.5f)]
    [InlineData("big", -3.5f, -2f)]
    [InlineData("big", 2.5f, 2f)]
    [InlineData("big", -2f, -2f)]
    public void ABridgeNarrowsTheLanesSlidesTheCarOntoItAndLeavingWidensThemWithoutMovingTheCar(
        string bridge, float laneX, float onDeckX)
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.SteerTo(laneX);
        // Makes sure the car really is in the lane under test, or the position on the deck would
        // prove nothing.
        Assert.Equal(laneX, run.Car.transform.localPosition.X, Tolerance);
        if (bridge == "big")
        {
            // the small bridge comes first; let it pass, and put the car back in its lane
            WaitForEntry(run);
            WaitForExit(run);
            run.SteerTo(laneX);
        }

        WaitForEntry(run);
        Assert.Equal((-2f, 2f), (run.Car.leftRightMin, run.Car.leftRightMax));
        Assert.False(run.Controller.Boundry.activeSelf);
        var entered = run.Host.GameSeconds;
        // The slide has 0.2 s, which is 12 frames of 1/60 s. Aiming one millisecond short keeps
        // clock rounding from adding a thirteenth frame.
        run.RunSafely(0.2 - 1e-3);
        Assert.Equal(onDeckX, run.Car.transform.localPosition.X, Tolerance);
        Assert.InRange(run.Host.GameSeconds - entered, 0.19, 0.21);

        WaitForExit(run);
        Assert.Equal((-4f, 4f), (run.Car.leftRightMin, run.Car.leftRightMax));
        Assert.True(run.Controller.Boundry.activeSelf);
        // A further second shows that the wider limits do not pull the car back: one that began at
        // -3.5 must still be at -2.
        run.RunSafely(1);
        Assert.Equal(onDeckX, run.Car.transform.localPosition.X, Tolerance);
    }

    [Fact]
    public void TheBigBridgeGoesBackToItsStartPointAfterTheCrossingAndTheSmallCopyIsDestroyed()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        WaitForEntry(run);
        // Kept while the bridge is up, so that this same object can be checked after the crossing.
        var small = run.Controller.SpawnedBridge;
        WaitForExit(run);
        run.RunSafely(2.6);
        Assert.False(Platform.GameObject.Exists(small));

        WaitForEntry(run);
        WaitForExit(run);
        // Unlike the small copy, the big bridge is a lasting object: still active at the exit,
        // then switched off and put back at BridgePos within 2.6 s.
        Assert.True(run.Controller.Bridge!.activeSelf);
        run.RunSafely(2.6);
        Assert.False(run.Controller.Bridge.activeSelf);
        Assert.Equal(run.Controller.BridgePos.position, run.Controller.Bridge.transform.position);
    }

    private static void WaitForEntry(RunHost run) => RunSafelyUntil(run, () => run.Car.leftRightMax == 2f, 40, "a bridge's entry");

    private static void WaitForExit(RunHost run) => RunSafelyUntil(run, () => run.Car.leftRightMax == 4f, 20, "a bridge's exit");

    /// <summary>
    /// Tests the condition before stepping, so one that already holds costs no frame. The limit
    /// counts game seconds, so slowed time allows more real time before the failure names what was
    /// awaited.
    /// </summary>
    internal static void RunSafelyUntil(RunHost run, Func<bool> condition, double maxGameSeconds, string what)
    {
        var until = run.Host.GameSeconds + maxGameSeconds;
        while (!condition())
        {
            Assert.True(run.Host.GameSeconds < until, $"{what} did not come within {maxGameSeconds} game seconds");
            EndingSteps.KeepAlive(run);
            run.Host.Step();
        }
    }
}
