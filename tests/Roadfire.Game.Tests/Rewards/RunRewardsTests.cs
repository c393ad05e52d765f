/*
 * Exercises the rewards and advertisements around a run: the power-up offer before the start,
 * interstitials on end screens, and the video that continues a failed run. Most tests build a rig
 * on the gameplay scene through Run, step the host once so the scene is up, act by taps or direct
 * calls, and read the outcome from the HUD, the car and the rig's ad counters. The HUD, car and
 * controller are reached through static instances, so they are read only once a rig exists and has
 * stepped. The last test starts in the menu instead and carries its state into a run.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Rewards;

public sealed class RunRewardsTests
{
    /// <summary>A canvas point that no control of the run's screen covers.</summary>
    private static readonly Vector2 Road = new(540f, 1760f);

    /// <summary>
    /// Online by default because the offer does not show without a connection.
    /// </summary>
    private static RewardsRig Run(bool online = true) => new(online: online, scene: GameScenes.Gameplay);

    /// <summary>
    /// Looked up on every access, since the panel belongs to the scene of the current rig; a cached
    /// one would outlive its test.
    /// </summary>
    private static GameObject Offer => HUDListener.Instance.InappPanel;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePowerUpOfferIsOnScreenBeforeTheStartOnlyOnline(bool online)
    {
        using var rig = Run(online);
        rig.Host.Step();

        // activeInHierarchy also takes the parents into account, so the panel must really be on
        // screen and not merely switched on itself.
        Assert.Equal(online, Offer.activeInHierarchy);
        Assert.True(HUDListener.Instance.HoldToPlay.activeSelf);
    }

    [Theory]
    [InlineData("Offer SHIELD", InappCaller.UltraKind)]
    [InlineData("Offer MAGNET", InappCaller.MagnetKind)]
    [InlineData("Offer SHOTS", InappCaller.ShotsKind)]
    public void AChosenPowerUpStartsAfterItsVideoAndTheOfferCloses(string choice, int kind)
    {
        using var rig = Run();
        rig.Host.Step();
        var car = PlayerController.instance;
        Assert.All(car.PickupParticles, p => Assert.False(p.activeSelf));

        rig.Tap(Offer.transform.Find(choice)!.gameObject);
        var pages = Offer.GetComponent<GameplayInapps>()!;
        var page = pages.Inapps[pages.OpenPanel];
        // Index 0 stands for the list of choices, so any other index proves that the tap opened a
        // page. The next check then requires that page to be the only active one.
        Assert.NotEqual(0, pages.OpenPanel);
        Assert.Equal([page], pages.Inapps.Where(p => p.activeSelf));
        rig.Tap(page.transform.Find("Watch")!.gameObject);

        Assert.Equal(1, rig.Ads.RewardsGiven);
        // Gathers the indices of all active particles, so a second power-up starting along with
        // the chosen one fails the test as well.
        Assert.Equal([kind], Enumerable.Range(0, car.PickupParticles.Length).Where(i => car.PickupParticles[i].activeSelf));
        Assert.True(car.PickupEffects[kind].activeSelf);
        Assert.False(Offer.activeSelf);
        Assert.All(HUDListener.Instance.InappObjects, o => Assert.False(o.activeSelf));
        Assert.True(HUDListener.Instance.HoldToPlay.activeSelf);
    }

    [Fact]
    public void TheOfferPagesGoBackToTheChoicesAndAClosedOfferReopensOnThem()
    {
        using var rig = Run();
        rig.Host.Step();
        var pages = Offer.GetComponent<GameplayInapps>()!;
        rig.Tap(Offer.transform.Find("Offer MAGNET")!.gameObject);
        var magnet = pages.Inapps[pages.OpenPanel];

        rig.Tap(magnet.transform.Find("Back")!.gameObject);
        Assert.Equal(0, pages.OpenPanel);
        Assert.False(magnet.activeSelf);

        rig.Tap(Offer.transform.Find("Offer SHOTS")!.gameObject);
        var shots = pages.Inapps[pages.OpenPanel];
        // Closing and reopening the panel directly, with a page still open, checks that the page
        // does not survive into the next opening.
        Offer.SetActive(false);
        Offer.SetActive(true);
        Assert.False(shots.activeSelf);
        // Browsing the pages must not ask for a video; only the Watch button on a page is meant
        // to.
        Assert.Equal(0, rig.Ads.RewardedRequests);
    }

    [Fact]
    public void TheOfferGoesAwayWhenTheRunStarts()
    {
        using var rig = Run();
        rig.Host.Step();
        Assert.True(Offer.activeSelf);

        // The press lands clear of the controls, so it starts the run instead of tapping something
        // on the offer.
        rig.Host.Press(Road);
        rig.Host.Step();
        rig.Host.Step();

        Assert.True(HUDListener.Instance.GamePlayPanel.activeSelf);
        Assert.False(Offer.activeSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AnInterstitialShowsWhenAnEndScreenOpens(bool online, int interstitials)
    {
        using var rig = Run(online);
        rig.Host.Step();

        HUDListener.Instance.GameSuccessPanel.SetActive(true);
        Assert.Equal(interstitials, rig.Ads.Interstitials);
        // The first end screen is closed so that the game-over panel counts as a second opening.
        HUDListener.Instance.GameSuccessPanel.SetActive(false);

        GameController.IsFail = true;
        GameController.instance.GameOver();
        Assert.True(rig.Host.RunUntil(() => HUDListener.Instance.GameOverPanel.activeSelf, 10f));
        // The counter runs over the whole test: online, one for the success screen plus one for
        // the failure makes 2, and offline it stays at 0.
        Assert.Equal(2 * interstitials, rig.Ads.Interstitials);
    }

    [Fact]
    public void TheSaveVideoContinuesAFailedRun()
    {
        using var rig = Run();
        rig.Host.Step();
        var health = PlayerController.instance.GetComponent<HealthPlayer>()!;
        // One point more than the health left, so the hit is fatal whatever the starting health
        // is.
        health.ApplyDamagPlayer(health.CurrentHealth + 1f);
        Assert.True(rig.Host.RunUntil(() => HUDListener.Instance.GameOverPanel.activeSelf, 10f));
        Assert.True(GameController.IsFail);

        InappCaller.Request(RewardTypes.Save);

        Assert.False(GameController.IsFail);
        Assert.False(HUDListener.Instance.GameOverPanel.activeSelf);
        Assert.Equal(health.StartingHealth, health.CurrentHealth);
    }

    [Theory]
    [InlineData("250")]
    [InlineData("gems")]
    [InlineData("750")]
    [InlineData("UpgradeEngine")]
    [InlineData("UpgradeMagnet")]
    [InlineData("car")]
    [InlineData("SkipMission2")]
    public void AMenuRewardEarnedInTheRunGrantsNothing(string rewardType)
    {
        using var rig = new RewardsRig();
        rig.DismissLogin();
        rig.OpenPage(0);
        // The upgrade page is visited before the run so that anything the menu leaves behind for
        // its rewards would show up as a change in the saved data.
        rig.Tap(RewardsRig.Child(CarSelections.instance!, "SpecObj/UpgradeButton"));
        rig.Host.Engine.Scenes.LoadScene(GameScenes.Gameplay);
        rig.Host.Step();
        rig.Host.Step();
        // Taken after the run has loaded and stepped, so that what entering the run saves is not
        // mistaken for a reward.
        var before = rig.Saved();

        InappCaller.Request(rewardType);

        // Proves that the video did pay out; without this, an unchanged store could just mean that
        // no video was shown.
        Assert.Equal(1, rig.Ads.RewardsGiven);
        Assert.Equal(before, rig.Saved());
    }
}
