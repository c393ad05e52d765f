/*
 * Drives the desktop adverts by hand: a fake clock stands in for waiting, and a settable
 * reachability for the network. A test shows an advert, advances the clock, and closes it either
 * with Close or with a press and release through FeedPointer. It then checks what is showing and
 * how often the reward callback ran. The last pointer test sends the pointer through RoutePointer
 * to a running Engine, to see what the game receives meanwhile.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Roadfire.Desktop.Ads;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Ads;

public sealed class DesktopAdvertisingTests
{
    private static readonly Vector2 OnClose = AdLayout.CloseButton.center;
    /// <summary>
    /// A point the tests rely on being outside the close button.
    /// </summary>
    private static readonly Vector2 OffClose = new(540f, 960f);

    private readonly FakeTimeProvider clock = new();
    private readonly SettingReachability internet = new(online: true);
    private readonly DesktopAdvertising ads;
    /// <summary>
    /// Counted by the callbacks the tests pass in, so it shows rewards delivered, apart from the
    /// adverts' own RewardsGiven.
    /// </summary>
    private int rewards;

    public DesktopAdvertisingTests() => ads = new DesktopAdvertising(internet, clock);

    [Theory]
    [InlineData(5.0, 1)]
    [InlineData(9.0, 1)]
    [InlineData(4.9, 0)]
    [InlineData(0.0, 0)]
    public void ARewardedVideoPaysOnceOnlyWhenClosedAfterTheCountdown(double watched, int expected)
    {
        // The countdown is 5 seconds with its end included: 5.0 pays and 4.9 does not. Closing
        // early is allowed, but gives up the reward.
        ads.ShowRewardedVideo(() => rewards++);
        clock.Advance(TimeSpan.FromSeconds(watched));

        Assert.True(ads.Close());
        // The second close finds nothing showing and returns false. Neither it nor the 10 seconds
        // that follow may pay again.
        Assert.False(ads.Close());
        clock.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal(expected, rewards);
        Assert.Equal(expected, ads.RewardsGiven);
        Assert.False(ads.IsShowingFullScreen);
    }

    [Fact]
    public void TheCountdownRunsDownAndTheVideoReadsAsWatchedAtItsEnd()
    {
        ads.ShowRewardedVideo(() => rewards++);
        clock.Advance(TimeSpan.FromSeconds(3.5));
        // 5 seconds less 3.5 leaves 1.5, compared to six decimals.
        Assert.Equal(1.5, ads.SecondsLeft, 6);
        Assert.False(ads.Watched);

        clock.Advance(TimeSpan.FromSeconds(1.5));
        Assert.True(ads.Watched);
        Assert.Equal(0.0, ads.SecondsLeft);
        // Reaching the end does not pay by itself; the reward waits for the close.
        Assert.Equal(0, rewards);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.AppOpen)]
    public void AnInterstitialCanBeClosedOnlyAfterTwoSeconds(AdKind kind)
    {
        Show(kind);
        // 1.99 seconds and then 0.01 more make exactly 2, so both sides of the limit are tested. A
        // refused close must leave the advert showing.
        clock.Advance(TimeSpan.FromSeconds(1.99));
        Assert.False(ads.CanClose);
        Assert.False(ads.Close());
        Assert.Equal(kind, ads.Showing);

        clock.Advance(TimeSpan.FromSeconds(0.01));
        Assert.True(ads.Close());
        Assert.Equal(AdKind.None, ads.Showing);
    }

    [Fact]
    public void OfflineNothingShowsAndNothingIsGranted()
    {
        // Set before anything is asked for: the requests themselves have to be dropped, not held
        // back until the network returns.
        internet.IsInternetReachable = false;
        ads.ShowBanner();
        ads.ShowInterstitial();
        ads.ShowAppOpen();
        ads.ShowRewardedVideo(() => rewards++);
        clock.Advance(TimeSpan.FromSeconds(10));

        Assert.False(ads.IsBannerShown);
        Assert.False(ads.IsShowingFullScreen);
        Assert.False(ads.CapturesPointer);
        Assert.False(ads.Close());
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void AnAdvertAskedForWhileAnotherShowsIsIgnored()
    {
        // A counter of its own for the second video, so that a reward paid to the wrong callback
        // would show.
        var second = 0;
        ads.ShowRewardedVideo(() => rewards++);
        ads.ShowRewardedVideo(() => second++);
        ads.ShowInterstitial();
        clock.Advance(TimeSpan.FromSeconds(6));
        ads.Close();

        Assert.Equal(1, rewards);
        Assert.Equal(0, second);
        // One close is enough to end with nothing showing, so the ignored requests were not queued
        // behind the first advert.
        Assert.Equal(AdKind.None, ads.Showing);
    }

    [Fact]
    public void TheBannerShowsUntilHiddenAndDoesNotTakeThePointer()
    {
        ads.ShowBanner();
        Assert.True(ads.IsBannerShown);
        Assert.False(ads.CapturesPointer);
        ads.HideBanner();
        Assert.False(ads.IsBannerShown);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void AClickOnTheCloseButtonNeedsThePressAndTheReleaseOnIt(bool pressOn, bool releaseOn, int expected)
    {
        ads.ShowRewardedVideo(() => rewards++);
        clock.Advance(TimeSpan.FromSeconds(5));

        // The countdown is over, so closing pays, and the reward count shows whether the click was
        // accepted. A press and a release on different points must leave the advert open.
        ads.FeedPointer(true, pressOn ? OnClose : OffClose);
        ads.FeedPointer(false, releaseOn ? OnClose : OffClose);

        Assert.Equal(expected, rewards);
        Assert.Equal(expected == 1, !ads.IsShowingFullScreen);
    }

    [Fact]
    public void AFingerAlreadyDownWhenTheAdvertAppearsDoesNotCloseIt()
    {
        // The press comes before the advert exists. Three seconds is past the two-second limit, so
        // the release fails to close it because the press was not made on the advert.
        ads.FeedPointer(true, OnClose);
        ads.ShowInterstitial();
        clock.Advance(TimeSpan.FromSeconds(3));
        ads.FeedPointer(false, OnClose);

        Assert.Equal(AdKind.Interstitial, ads.Showing);
    }

    [Fact]
    public void WhileAFullScreenAdvertShowsTheGameSeesThePointerLifted()
    {
        using var engine = new Engine(PlatformServices.ForTests());
        // Gives one pointer state to the adverts and the engine, runs one frame, and returns what
        // the game then sees as held.
        bool Held(bool held, Vector2 at)
        {
            ads.RoutePointer(engine.Input, held, at);
            engine.Frame(1f / 60f);
            return engine.Input.PointerHeld;
        }

        Assert.True(Held(true, OffClose));
        ads.ShowInterstitial();
        Assert.False(Held(true, OffClose));
        clock.Advance(TimeSpan.FromSeconds(2));
        // This lifts the finger that was down before the advert came, so it does not close it
        // although two seconds have passed.
        Assert.False(Held(false, OnClose));
        // A fresh press on the button, hidden from the game; the release on the next line
        // completes the click and closes the advert.
        Assert.False(Held(true, OnClose));
        Assert.False(Held(false, OnClose));
        Assert.Equal(AdKind.None, ads.Showing);
        // With the advert gone, the next press reaches the game again.
        Assert.True(Held(true, OffClose));
    }

    /// <summary>
    /// Any kind but AppOpen shows an interstitial, so this helper suits just the two kinds its test
    /// passes in.
    /// </summary>
    private void Show(AdKind kind)
    {
        if (kind == AdKind.AppOpen)
        {
            ads.ShowAppOpen();
        }
        else
        {
            ads.ShowInterstitial();
        }
    }
}
