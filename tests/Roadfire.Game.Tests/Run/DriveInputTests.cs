/*
 * Puts two input sources through the same drive and the same checks, and then tries a press that
 * lands on a control instead of the free screen. Device hides the difference between the sources
 * behind three actions: hold, steer and let go. Time scale is the main sign of the state: 1 while
 * the car is driven and 0.05 after letting go, when the pause panel shows.
 */
using System.Numerics;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Run;

/// <summary>The car reads the drive input: the finger feeds it today, and a second source drives the same car.</summary>
public sealed class DriveInputTests : IDisposable
{
    private readonly RunHost run = new RunHost().LoadRun();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Any name other than "finger" gives the second source, which must be added to the engine's
    /// Drive before its actions can reach the car.
    /// </summary>
    private (Action Hold, Action<float> Steer, Action LetGo) Device(string device)
    {
        if (device == "finger")
        {
            return (run.PressFree, px => run.Host.Drag(new Vector2(px, 0f), run.Host.FrameTime), run.Release);
        }
        var source = new DriveSourceDouble(run.Engine.Time);
        run.Engine.Drive.Add(source);
        void Then(Action act)
        {
            // The input is changed first and the host stepped after it, so the effect is in place
            // when the action returns and the test can check it at once.
            act();
            run.Host.Step();
        }
        return (() => Then(source.Hold), px => Then(() => source.SteerBy(px)), () => Then(source.LetGo));
    }

    [Theory]
    [InlineData("finger")]
    [InlineData("second source")]
    public void AnySourceStartsTheRunFiresSteersByReferencePixelsAndSlowsTimeWhenLetGo(string device)
    {
        var (hold, steer, letGo) = Device(device);

        hold();
        Assert.Equal(1f, run.TimeScale);
        Assert.Equal(["Game_Start"], run.Analytics.Events);
        Assert.False(run.Hud.HoldToPlay.activeSelf);

        run.RunGameSeconds(0.5);
        Assert.NotEmpty(RunHost.Children(run.Controller.BoltsParent));

        // Read just before steering, so the difference below comes from the 50 pixels alone,
        // scaled by the car's ControlInput.
        var x = run.Car.transform.localPosition.X;
        steer(50f);
        Assert.Equal(x + (50f * run.Car.ControlInput), run.Car.transform.localPosition.X, 1e-4f);

        letGo();
        Assert.Equal(0.05f, run.TimeScale);
        Assert.True(run.Hud.PausePanel.activeSelf);
    }

    [Theory]
    // the car ignores a press and a release on a control; the ultra follows the finger wherever it is pressed
    [InlineData(false, 0.05f)]
    [InlineData(true, 1.5f)]
    public void APressOnAControlNeitherFiresNorDrivesAndItsReleaseKeepsThePause(bool ultra, float scaleWhilePressed)
    {
        run.PressFree();
        EndingSteps.KeepAlive(run);
        if (ultra)
        {
            // The ultra has to be picked up while the finger still drives, because the release
            // that follows slows time almost to a stop.
            var pickup = run.LayAhead(run.Controller.Pickups[5]);
            run.RunUntil(() => !GameObject.Exists(pickup), 1, "the ultra pickup");
        }
        run.Release();
        Assert.Equal(0.05f, run.TimeScale);
        // Bolts already in flight are remembered, and only ones not in this list count as new. A
        // comparison of counts could miss a new shot when an old bolt disappears.
        var bolts = RunHost.Children(run.Controller.BoltsParent);

        run.Host.Press(run.Hud.Sensitivity.rectTransform.Rect.center);
        run.Host.RunFrames(3);
        // With the ultra active a press on the control still speeds time up to 1.5, yet the pause
        // panel stays and no bolt is fired.
        Assert.Equal(scaleWhilePressed, run.TimeScale);
        Assert.True(run.Hud.PausePanel.activeSelf);
        Assert.Empty(RunHost.Children(run.Controller.BoltsParent).Except(bolts));

        run.Release();
        Assert.Equal(0.05f, run.TimeScale);
        Assert.True(run.Hud.PausePanel.activeSelf);
    }
}
