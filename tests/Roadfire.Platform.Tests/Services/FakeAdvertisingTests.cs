/*
 * Drives the advertising double through its rewarded modes and checks when the reward callback
 * runs. A request is counted and logged whatever becomes of it, while a reward needs a video that
 * is on screen and then completed. Completing or aborting with nothing pending has no effect.
 */
using Roadfire.Platform.Testing;

namespace Roadfire.Platform.Tests.Services;

/// <summary>The advertising double's rewarded videos, which game tests script: a reward is given once at most.</summary>
public sealed class FakeAdvertisingTests
{
    /// <summary>
    /// The second argument is a script of steps run after the request, and an empty one runs none.
    /// In "abort complete" the abort ends the video, so the later complete finds nothing to reward.
    /// </summary>
    [Theory]
    [InlineData(FakeRewardedMode.CompleteImmediately, "", 1, false)]
    [InlineData(FakeRewardedMode.OnDemand, "", 0, true)]
    [InlineData(FakeRewardedMode.OnDemand, "complete", 1, false)]
    [InlineData(FakeRewardedMode.OnDemand, "abort", 0, false)]
    [InlineData(FakeRewardedMode.OnDemand, "abort complete", 0, false)]
    [InlineData(FakeRewardedMode.OnDemand, "complete complete", 1, false)]
    [InlineData(FakeRewardedMode.AbortImmediately, "complete", 0, false)]
    [InlineData(FakeRewardedMode.Never, "complete", 0, false)]
    public void RewardedVideoRewardsOnlyWhenWatchedToTheEnd(FakeRewardedMode mode, string then, int rewards, bool onScreen)
    {
        var ads = new FakeAdvertising { RewardedMode = mode };
        var given = 0;

        ads.ShowRewardedVideo(() => given++);
        foreach (var step in then.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "complete")
                ads.CompletePending();
            else
                ads.AbortPending();
        }

        Assert.Equal(rewards, given);
        Assert.Equal(rewards, ads.RewardsGiven);
        Assert.Equal(onScreen, ads.IsShowingFullScreen);
        Assert.Equal(1, ads.RewardedRequests);
    }

    /// <summary>
    /// The second callback is dropped, not queued or swapped in: completing runs the first, though
    /// both requests are counted.
    /// </summary>
    [Fact]
    public void RequestWhileAVideoShowsIsIgnored()
    {
        var ads = new FakeAdvertising { RewardedMode = FakeRewardedMode.OnDemand };
        var first = 0;
        var second = 0;

        ads.ShowRewardedVideo(() => first++);
        ads.ShowRewardedVideo(() => second++);
        ads.CompletePending();

        Assert.Equal((1, 0), (first, second));
        Assert.Equal(2, ads.RewardedRequests);
        Assert.Equal(["ShowRewardedVideo", "ShowRewardedVideo"], ads.Calls);
    }
}
