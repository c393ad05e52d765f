/*
 * Suspends a headless run behind a rewarded advert or through a window flag, and checks that game
 * time stands still while host time goes on. The tests step the host under the suspension, compare
 * or check the state, then lift it and step once so that the run can react. Frozen values are
 * compared exactly, since even one frame of game time would be a failure. The silent audio device
 * tells whether the music was held.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Controls;

/// <summary>No game time passes behind a full-screen advert or while the window is away, and the music holds.</summary>
public sealed class SuspensionTests
{
    [Fact]
    public void AnAdvertAtTheGameOverScreenLeavesTheOfferItsTimeAndAVideoContinueRevivesTheCar()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("Diamond", 0)).LoadRun();
        var ads = (FakeAdvertising)run.Services.Ads;
        // OnDemand keeps the advert open until CompletePending is called, so the test decides how
        // long it lasts.
        ads.RewardedMode = FakeRewardedMode.OnDemand;
        run.PressFree();
        run.RunSafely(1);
        run.FailAndWaitForScreen();
        var countdown = run.Countdown();
        run.RunGameSeconds(1.5);

        run.TapOn(run.GameOverButton("Rewardbtn"));
        Assert.True(ads.IsShowingFullScreen);
        var left = countdown.timeRemaining;
        // The countdown has already lost 1.5 game seconds here, so the exact comparison below
        // shows it held partway and not merely unstarted.
        Assert.InRange(left, 4f, 4.6f);
        var shownAt = run.Host.GameSeconds;
        run.Host.RunSeconds(8f);

        Assert.Equal(shownAt, run.Host.GameSeconds);
        Assert.Equal(left, countdown.timeRemaining);
        Assert.True(((SilentAudioDevice)run.Services.Audio).MusicPaused);
        Assert.True(ads.CompletePending());
        run.Host.Step();
        Assert.False(GameController.IsFail);
        Assert.False(run.Car.GameOver);
        Assert.False(run.Hud.GameOverPanel.activeSelf);
        Assert.False(((SilentAudioDevice)run.Services.Audio).MusicPaused);
    }

    [Theory]
    [InlineData(SuspendReason.Unfocused)]
    [InlineData(SuspendReason.Minimised)]
    public void AWindowAwaySuspendsTheRunAndItGoesOnWhereItStood(SuspendReason reason)
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(2);
        var gameSeconds = run.Host.GameSeconds;
        var health = run.Hud.HealthBar.value;
        var distance = run.Hud.Distance.value;
        // ToList takes the names and positions now. A lazy query would run only at the comparison
        // and set the later state against itself.
        var objects = run.Engine.Objects.Where(o => o.activeInHierarchy).Select(o => (o.name, o.transform.position)).ToList();

        run.Engine.Suspension.Set(reason, true);
        run.Host.RunSeconds(240f);
        Assert.Equal(gameSeconds, run.Host.GameSeconds);
        Assert.Equal(health, run.Hud.HealthBar.value);
        Assert.Equal(distance, run.Hud.Distance.value);
        Assert.Equal(objects, run.Engine.Objects.Where(o => o.activeInHierarchy).Select(o => (o.name, o.transform.position)).ToList());
        Assert.True(((SilentAudioDevice)run.Services.Audio).MusicPaused);

        run.Engine.Suspension.Set(reason, false);
        run.Host.Step();
        Assert.True(run.Host.GameSeconds > gameSeconds);
        Assert.False(((SilentAudioDevice)run.Services.Audio).MusicPaused);
    }

    [Fact]
    public void APressMadeWhileTheWindowWasAwayReachesTheGameOnTheFirstFrameBack()
    {
        using var run = new RunHost().LoadRun();
        run.Engine.Suspension.Set(SuspendReason.Unfocused, true);
        // The press is still held when focus returns, so one frame is enough both to start the
        // game and to reach Driving speed.
        run.Host.Press(RunHost.FreeSpot);
        run.Host.Step();
        Assert.False(PlayerController.GameStarted);

        run.Engine.Suspension.Set(SuspendReason.Unfocused, false);
        run.Host.Step();
        Assert.True(PlayerController.GameStarted);
        Assert.Equal(GameSpeed.Driving, run.TimeScale);
    }
}
