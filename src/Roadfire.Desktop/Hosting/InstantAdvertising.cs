using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// Adverts of a headless run, where nobody could watch or close one: a rewarded video counts as watched to the end
/// the moment it is asked for (when the internet is there), and the other adverts come and go at once. It reads
/// no clock, so a headless run stays repeatable.
/// </summary>
internal sealed class InstantAdvertising : IAdvertising
{
    private readonly IReachability internet;

    public InstantAdvertising(IReachability internet) => this.internet = internet;

    public bool IsBannerShown { get; private set; }

    public bool IsShowingFullScreen => false;

    public void ShowBanner() => IsBannerShown = internet.IsInternetReachable;

    public void HideBanner() => IsBannerShown = false;

    public void ShowInterstitial()
    {
    }

    public void ShowAppOpen()
    {
    }

    public void ShowRewardedVideo(Action giveCoins)
    {
        ArgumentNullException.ThrowIfNull(giveCoins);
        if (internet.IsInternetReachable)
        {
            giveCoins();
        }
    }
}
