namespace Roadfire.Desktop.Ads;

/// <summary>The full-screen advert on screen, if any.</summary>
public enum AdKind
{
    None,
    RewardedVideo,
    Interstitial,
    AppOpen,
}
