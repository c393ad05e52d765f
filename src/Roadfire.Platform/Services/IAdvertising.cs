namespace Roadfire.Platform.Services;

/// <summary>
/// The advertising service. A rewarded video calls <c>giveCoins</c> back exactly once, and only when it
/// was watched to the end; closed early it grants nothing.
/// </summary>
public interface IAdvertising
{
    bool IsBannerShown { get; }
    bool IsShowingFullScreen { get; }
    void ShowBanner();
    void HideBanner();
    void ShowInterstitial();
    void ShowAppOpen();
    void ShowRewardedVideo(Action giveCoins);
}
