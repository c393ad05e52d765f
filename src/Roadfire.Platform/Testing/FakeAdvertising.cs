using Roadfire.Platform.Services;

namespace Roadfire.Platform.Testing;

/// <summary>
/// Advertising that shows nothing and records every call. Rewarded videos follow <see cref="RewardedMode"/>;
/// while a video is on screen further requests are recorded and ignored, as a real advert does not stack.
/// </summary>
public sealed class FakeAdvertising : IAdvertising
{
    private readonly List<string> calls = [];
    private Action? pendingReward;

    public FakeRewardedMode RewardedMode { get; set; } = FakeRewardedMode.CompleteImmediately;

    /// <summary>Every call in order: "ShowBanner", "HideBanner", "ShowInterstitial", "ShowAppOpen", "ShowRewardedVideo".</summary>
    public IReadOnlyList<string> Calls => calls;

    public bool IsBannerShown { get; private set; }

    public bool IsShowingFullScreen => pendingReward is not null || AppOpenShowing;

    /// <summary>When set, an app-open advert stays on screen until <see cref="CloseAppOpen"/>; by default it is gone at once.</summary>
    public bool AppOpenStays { get; set; }

    public bool AppOpenShowing { get; private set; }

    public bool HasPendingReward => pendingReward is not null;

    public int BannerShows { get; private set; }

    public int BannerHides { get; private set; }

    public int Interstitials { get; private set; }

    public int AppOpens { get; private set; }

    public int RewardedRequests { get; private set; }

    public int RewardsGiven { get; private set; }

    public void ShowBanner()
    {
        calls.Add(nameof(ShowBanner));
        BannerShows++;
        IsBannerShown = true;
    }

    public void HideBanner()
    {
        calls.Add(nameof(HideBanner));
        BannerHides++;
        IsBannerShown = false;
    }

    public void ShowInterstitial()
    {
        calls.Add(nameof(ShowInterstitial));
        Interstitials++;
    }

    public void ShowAppOpen()
    {
        calls.Add(nameof(ShowAppOpen));
        AppOpens++;
        AppOpenShowing = AppOpenStays;
    }

    /// <summary>The player closes the app-open advert on screen.</summary>
    public void CloseAppOpen() => AppOpenShowing = false;

    public void ShowRewardedVideo(Action giveCoins)
    {
        ArgumentNullException.ThrowIfNull(giveCoins);
        calls.Add(nameof(ShowRewardedVideo));
        RewardedRequests++;
        if (pendingReward is not null)
            return;

        switch (RewardedMode)
        {
            case FakeRewardedMode.CompleteImmediately:
                Reward(giveCoins);
                break;
            case FakeRewardedMode.OnDemand:
                pendingReward = giveCoins;
                break;
            case FakeRewardedMode.AbortImmediately:
            case FakeRewardedMode.Never:
                break;
        }
    }

    /// <summary>Watches the video on screen to the end: its reward is given. Returns false when none is showing.</summary>
    public bool CompletePending()
    {
        var reward = pendingReward;
        if (reward is null)
            return false;
        pendingReward = null;
        Reward(reward);
        return true;
    }

    /// <summary>Closes the video on screen early: no reward. Returns false when none is showing.</summary>
    public bool AbortPending()
    {
        if (pendingReward is null)
            return false;
        pendingReward = null;
        return true;
    }

    private void Reward(Action giveCoins)
    {
        RewardsGiven++;
        giveCoins();
    }
}
