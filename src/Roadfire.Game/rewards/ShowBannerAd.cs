using Roadfire.Platform;

namespace Roadfire.Game.Rewards;

/// <summary>Shows the advertising banner while its object is active (when the internet is there).</summary>
public sealed class ShowBannerAd : Component
{
    protected override void OnEnable()
    {
        if (Services.Internet.IsInternetReachable)
        {
            Services.Ads.ShowBanner();
        }
    }

    protected override void OnDisable()
    {
        if (Services.Internet.IsInternetReachable)
        {
            Services.Ads.HideBanner();
        }
    }
}
