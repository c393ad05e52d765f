using Roadfire.Platform;

namespace Roadfire.Game.Rewards;

/// <summary>Shows an interstitial advert every time its object opens (when the internet is there).</summary>
public sealed class ShowInterstitialAd : Component
{
    protected override void OnEnable()
    {
        if (Services.Internet.IsInternetReachable)
        {
            Services.Ads.ShowInterstitial();
        }
    }
}
