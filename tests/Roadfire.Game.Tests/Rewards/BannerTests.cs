/*
 * Checks when the menu shows its advertising banner, by opening and closing the shop and reading
 * the fake advertising service's state and call log.
 */
namespace Roadfire.Game.Tests.Rewards;

public sealed class BannerTests
{
    [Fact]
    public void TheBannerShowsOnTheMenuPagesAndHidesWhileAFullPanelIsOpen()
    {
        using var rig = new RewardsRig();
        Assert.True(rig.Ads.IsBannerShown);
        rig.DismissLogin();

        rig.Tap(rig.Named("ShopButton"));
        Assert.False(rig.Ads.IsBannerShown);

        rig.Tap(rig.Named("ShopPanel").transform.Find("Back")!.gameObject);
        Assert.True(rig.Ads.IsBannerShown);
        // The exact list also shows that closing the login reward made no banner call of its own.
        Assert.Equal(["ShowBanner", "HideBanner", "ShowBanner"], rig.Ads.Calls.Where(c => c.Contains("Banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void OfflineTheMenuAsksForNoBanner()
    {
        using var rig = new RewardsRig(online: false);
        rig.DismissLogin();
        rig.Tap(rig.Named("ShopButton"));
        rig.Tap(rig.Named("ShopPanel").transform.Find("Back")!.gameObject);

        // The log is searched, not the shown state, because even a failed request would count.
        Assert.DoesNotContain(rig.Ads.Calls, c => c.Contains("Banner", StringComparison.Ordinal));
    }
}
