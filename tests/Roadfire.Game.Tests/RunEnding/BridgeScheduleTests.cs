/*
 * Measures when small and big bridges come, in game seconds from the last press, after zero, one
 * or three revivals. RunSafely drives the run and calls back after each frame; the callback notes
 * the moment a new bridge shows up. AssertEvery then checks the gaps between the noted times.
 */
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>When the bridges come: after the first press, and after any number of revivals.</summary>
public sealed class BridgeScheduleTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ASmallBridgeComesEvery30SecondsAndABigOneEvery40WhateverTheRevivals(int revivals)
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 0)).LoadRun();
        // A water stretch starts the bridges over (its own scenario): keep its pickup out of the drops here.
        run.Controller.Pickups.RemoveAt(0);
        run.PressFree();
        // Each round fails the run, continues it for diamonds, then lifts the finger and presses
        // again, so the timing below starts from a fresh press.
        for (var i = 0; i < revivals; i++)
        {
            run.RunSafely(3);
            run.FailAndWaitForScreen();
            run.TapOn(run.GameOverButton("ContinueForDiamonds"));
            Assert.False(GameControllerFlags.IsFail);
            run.RunSafely(2);
            run.Host.Release();
            run.PressFree();
        }

        var smalls = new List<double>();
        var bigs = new List<double>();
        GameObject? lastSmall = null;
        var bigWasUp = false;
        var pressed = run.Host.GameSeconds;
        // Long enough for three of each: a big bridge first seen at 20 s returns at 60 and 100 s,
        // and three is the fewest that AssertEvery accepts.
        run.RunSafely(125, () =>
        {
            var copy = run.Controller.SpawnedBridge;
            // Each small bridge is a new copy, so a changed reference marks a new crossing. Exists
            // rules out a copy that has already been destroyed.
            if (GameObject.Exists(copy) && !ReferenceEquals(copy, lastSmall))
            {
                smalls.Add(run.Host.GameSeconds - pressed);
                lastSmall = copy;
            }
            // The big bridge is one object used again and again, so a crossing is noted when it
            // turns from inactive to active.
            var bigUp = run.Controller.Bridge!.activeSelf;
            if (bigUp && !bigWasUp)
            {
                bigs.Add(run.Host.GameSeconds - pressed);
            }
            bigWasUp = bigUp;
        });

        Assert.InRange(smalls[0], 0, 10 + Frame);
        Assert.InRange(bigs[0], 0, 20 + Frame);
        AssertEvery(30, smalls);
        AssertEvery(40, bigs);
    }

    private static void AssertEvery(double seconds, List<double> times)
    {
        Assert.True(times.Count >= 3, $"only {times.Count} crossings came");
        for (var i = 1; i < times.Count; i++)
        {
            // Both times are sampled once a frame and each can be a frame late, hence two frames
            // of slack.
            Assert.True(Math.Abs(times[i] - times[i - 1] - seconds) <= 2 * Frame, $"crossings at {string.Join(", ", times)}");
        }
    }
}
