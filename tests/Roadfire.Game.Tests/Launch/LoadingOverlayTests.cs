/*
 * Checks that the loading overlay closes itself about five real seconds after opening, whatever
 * speed the game was left at, and then restores normal speed and starts the coin animation. The
 * scenes come from OverlayStand, one with a menu shell and one without. Tests look just before the
 * limit, at 4.9 seconds, and just after it, at 5.1. The speed is set by hand to stand for what an
 * earlier scene left behind.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;

namespace Roadfire.Game.Tests.Launch;

public sealed class LoadingOverlayTests
{
    private static LaunchRig Rig() => new(OverlayStand.Scenes);

    [Theory]
    [InlineData(0.05f, true, true)]
    [InlineData(0.05f, false, true)]
    [InlineData(0.05f, true, false)]
    [InlineData(0f, false, false)]
    [InlineData(1f, true, true)]
    public void TheOverlayClosesFourRealSecondsAndOneSecondAfterItOpenedAndStartsTheCoins(
        float leftAt, bool online, bool withAdverts)
    {
        using var rig = Rig();
        rig.Host.Internet = online;
        if (!withAdverts)
        {
            rig.Services.Ads = null!;
        }
        // At 0.05 one game second lasts 20 real seconds, and at 0 it never ends, so closing by 5.1
        // shows the wait does not run at the speed left over.
        rig.Engine.Time.timeScale = leftAt;
        rig.Host.Load(OverlayStand.WithShell);
        var overlay = OverlayStand.Overlay(rig).gameObject;
        var coinsAnim = UiManager.Instance!.CoinsAnim;

        rig.Host.RunSeconds(4.9f);
        Assert.True(overlay.activeSelf);
        Assert.False(coinsAnim.activeSelf);

        rig.Host.RunSeconds(0.2f);
        Assert.False(overlay.activeSelf);
        Assert.Equal(1f, rig.TimeScale);
        Assert.True(coinsAnim.activeSelf);
        Assert.Equal(OverlayStand.Pictures, CoinsManager.instance!.QueuedCount);
    }

    [Fact]
    public void TheCoinAnimationFliesEveryPictureAndTheCoinLabelCatchesUpAfterIt()
    {
        using var rig = Rig();
        rig.Engine.Time.timeScale = 0.05f;
        rig.Host.Load(OverlayStand.WithShell);
        rig.Host.Step();
        var label = UiManager.Instance!.CoinsText;
        Assert.Equal("0", label.text);
        // The return bonus lands in the store while the overlay is up.
        rig.Store.SetInt(SavedKeys.Coins, 85);

        Assert.True(rig.Host.RunUntil(() => !OverlayStand.Overlay(rig).gameObject.activeSelf, 6f));
        // Counted from the frame the overlay closed: at 3.4 seconds all pictures have arrived but
        // the label is still old, and by 3.6 it shows the stored 85.
        rig.Host.RunSeconds(3.4f);
        Assert.Equal("0", label.text);
        Assert.Equal(OverlayStand.Pictures, CoinsManager.instance!.Coins);

        rig.Host.RunSeconds(0.2f);
        Assert.Equal("85", label.text);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4.5f)]
    public void ClosedEarlyItStartsTheCoinsAndOpenedAgainItWaitsTheFullTimeAgain(float closedAt)
    {
        using var rig = Rig();
        rig.Engine.Time.timeScale = 0.05f;
        rig.Host.Load(OverlayStand.WithShell);
        var overlay = OverlayStand.Overlay(rig).gameObject;
        rig.Host.RunSeconds(closedAt);

        // No step follows, so hiding the overlay must start the coins and restore the speed within
        // the call itself.
        overlay.SetActive(false);
        Assert.True(UiManager.Instance!.CoinsAnim.activeSelf);
        Assert.Equal(1f, rig.TimeScale);

        // Slow speed is set again so that the second closing has something to restore. Still being
        // open at 4.9 shows that nothing of the first wait was carried over.
        rig.Engine.Time.timeScale = 0.05f;
        overlay.SetActive(true);
        rig.Host.RunSeconds(4.9f);
        Assert.True(overlay.activeSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(overlay.activeSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void OutsideTheMenuTheOverlayStillClosesAndRestoresNormalSpeed()
    {
        using var rig = Rig();
        // The menu shell of an earlier scene is gone; the overlay must not reach for it.
        rig.Host.Load(OverlayStand.WithShell);
        rig.Host.Step();
        rig.Host.Load(OverlayStand.Alone);
        rig.Engine.Time.timeScale = 0.05f;

        rig.Host.RunSeconds(4.9f);
        Assert.True(OverlayStand.Overlay(rig).gameObject.activeSelf);
        rig.Host.RunSeconds(0.2f);

        Assert.False(OverlayStand.Overlay(rig).gameObject.activeSelf);
        Assert.Equal(1f, rig.TimeScale);
    }
}
