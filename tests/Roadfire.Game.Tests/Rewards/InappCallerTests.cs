/*
 * Tests the path from a request for a rewarded video to the saved values it changes, in the menu
 * scene. InappCaller.Request takes a reward type, the fake ads service plays the video, and the
 * reward is granted when the video completes, which happens inside the call unless a test sets
 * another mode. The large theory prepares a store with Waiting, opens the needed screen with Show,
 * and compares snapshots of the store with Changed. Further tests cover the shop's offers, offline
 * requests, and scenes that change while a video is pending.
 */
using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Rewards;

public sealed class InappCallerTests
{
    /// <summary>
    /// Upgrade levels are saved under the car's name, so the expected keys are built from the first
    /// car in the catalog.
    /// </summary>
    private static readonly string Car0 = CarCatalog.Cars[0].Name;

    /// <summary>
    /// A reward type, what is on screen before its video (the screen that holds its target), and every saved
    /// value the completed video changes, as key=Kind:Value; nothing else may change.
    /// </summary>
    public static TheoryData<string, string, string[]> MenuRewards => new()
    {
        { "250", "", ["Coins=Int:250"] },
        { "500", "", ["Coins=Int:500"] },
        { "coins", "", ["Coins=Int:100"] },
        { "50", "", ["Diamond=Int:50"] },
        { "gems", "", ["Diamond=Int:5"] },
        { "UpgradeEngine", "car upgrades", [Car0 + "_EngineLevel=Int:2"] },
        { "UpgradeBoost", "car upgrades", [Car0 + "_BoostLevel=Int:2"] },
        { "UpgradeBonus", "car upgrades", [Car0 + "_BonusLevel=Int:2"] },
        { "UpgradeUltra", "power-up upgrades", ["UltraLevel=Int:1"] },
        { "UpgradeBullet", "power-up upgrades", ["BulletLevel=Int:1"] },
        { "UpgradeScore", "power-up upgrades", ["ScoreLevel=Int:1"] },
        { "UpgradeMagnet", "power-up upgrades", ["MagnetLevel=Int:1"] },
        { "UpgradeHeal", "power-up upgrades", ["HealLevel=Int:1"] },
        { "UpgradeShot", "power-up upgrades", ["ShotLevel=Int:1"] },
        { "car", "garage on car 3", ["CarUnlocked3=Int:1", "CarSelected=Int:3"] },
        { "SkipMission1", "cards waiting", ["TimeMissionDelay=Int:1", "TotalPlaytime=Float:0"] },
        { "SkipMission2", "cards waiting", ["KillMissionDelay=Int:1", "MissionKills=Int:0"] },
        { "SkipMission3", "cards waiting", ["PickupMissionDelay=Int:1", "MissionPickups=Int:0"] },

        // Targets that are not on screen, or not in this scene at all.
        { "UpgradeEngine", "", [] },
        { "UpgradeHeal", "", [] },
        { "save", "", [] },
        { "GameplayUltra", "", [] },
        { "GameplayShots", "", [] },
        { "GameplayMagnet", "", [] },

        // Near misses of a reward type grant nothing.
        { "Coins", "", [] },
        { "250 ", "", [] },
        { "Save", "", [] },
        { "", "", [] },
    };

    /// <summary>
    /// The type is matched exactly, and an upgrade counts only while its target is on screen.
    /// "UpgradeEngine" therefore appears twice in the data, once with the upgrades open and once
    /// without, where it changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuRewards))]
    public void ACompletedVideoGrantsExactlyTheRowOfItsRewardType(string rewardType, string screen, string[] changes)
    {
        using var rig = new RewardsRig(Waiting(screen));
        rig.DismissLogin();
        rig.RunFirstPhysicsStep();
        Show(rig, screen);
        // The snapshot comes after the login, the first physics step and the opening of the
        // screen, so that anything they save is not taken for part of the reward.
        var before = rig.Saved();

        InappCaller.Request(rewardType);

        // A type that grants nothing still plays its video, so this is 1 for the empty rows too.
        Assert.Equal(1, rig.Ads.RewardsGiven);
        Assert.Equal(changes.Order(), Changed(before, rig.Saved()));
    }

    /// <summary>
    /// Hands out row numbers taken from the table's length, so a payout added to the table is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> PayoutRows => [.. Enumerable.Range(0, RewardTable.Payouts.Length)];

    /// <summary>
    /// Finds the shop row by the payout's type and watches as many videos as the table asks for. An
    /// offer of two pays nothing after the first tap and the whole amount after the second; an
    /// offer of one skips the loop and pays at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(PayoutRows))]
    public void EveryPayoutOfTheRewardTableIsAShopRowWhoseVideosPayItsAmount(int row)
    {
        var payout = RewardTable.Payouts[row];
        using var rig = new RewardsRig();
        rig.DismissLogin();
        rig.Tap(rig.Named("ShopButton"));
        var watch = rig.Named("ShopPanel").transform.Find("Offer " + payout.Type + "/Watch")!.gameObject;
        // A function and not a value, because the balance has to be read afresh after each video.
        var balance = () => payout.Currency == Currency.Coins ? rig.Coins : rig.Diamonds;

        for (var video = 1; video < payout.Videos; video++)
        {
            rig.Tap(watch);
            Assert.Equal(0, balance());
        }
        rig.Tap(watch);

        Assert.Equal(payout.Videos, rig.Ads.RewardsGiven);
        Assert.Equal(payout.Amount, balance());
    }

    /// <summary>
    /// The label is refreshed some time after the payment, so the test waits a little beyond the
    /// longer of the two delays before comparing it with the saved balance. The upgrade row is the
    /// counterexample: neither animation may start.
    /// </summary>
    [Theory]
    [InlineData("250", true, false)]
    [InlineData("coins", true, false)]
    [InlineData("50", false, true)]
    [InlineData("gems", false, true)]
    [InlineData("UpgradeEngine", false, false)]
    public void EveryMenuCurrencyRewardFliesWhatItPaysAndItsLabelEndsAtTheSavedBalance(string rewardType, bool coins, bool diamonds)
    {
        using var rig = new RewardsRig();
        // Both animations are switched off first, so that an active one can only come from the
        // request.
        rig.Ui.CoinsAnim.SetActive(false);
        rig.Ui.GemsAnim.SetActive(false);

        InappCaller.Request(rewardType);

        Assert.Equal((coins, diamonds), (rig.Ui.CoinsAnim.activeSelf, rig.Ui.GemsAnim.activeSelf));
        rig.Host.RunSeconds(Math.Max(UiManager.CoinsRefreshDelay, UiManager.GemsRefreshDelay) + 0.1f);
        Assert.Equal(rig.Coins.ToString(CultureInfo.InvariantCulture), rig.Ui.CoinsText.text);
        Assert.Equal(rig.Diamonds.ToString(CultureInfo.InvariantCulture), rig.Ui.DiamondText.text);
    }

    /// <summary>
    /// In both modes the request does reach the ads service, which is why it counts as 1 while the
    /// store stays the same.
    /// </summary>
    [Theory]
    [InlineData(FakeRewardedMode.AbortImmediately)]
    [InlineData(FakeRewardedMode.Never)]
    public void AVideoNotWatchedToTheEndGrantsNothing(FakeRewardedMode mode)
    {
        using var rig = new RewardsRig();
        rig.Ads.RewardedMode = mode;
        var before = rig.Saved();

        InappCaller.Request("500");

        Assert.Equal(1, rig.Ads.RewardedRequests);
        Assert.Empty(Changed(before, rig.Saved()));
    }

    /// <summary>
    /// OnDemand holds the first video open until CompletePending. The offline request must be
    /// turned away before it replaces the pending type; otherwise finishing the first video would
    /// pay 500 and not 250.
    /// </summary>
    [Fact]
    public void ARequestOfflineShowsNoVideoAndKeepsThePreviousRewardType()
    {
        using var rig = new RewardsRig();
        rig.Ads.RewardedMode = FakeRewardedMode.OnDemand;
        InappCaller.Request("250");
        Assert.True(rig.Ads.HasPendingReward);

        rig.Host.Internet = false;
        InappCaller.Request("500");
        Assert.Equal(1, rig.Ads.RewardedRequests);
        Assert.Equal("250", InappCaller.instance!.PendingRewardType);

        rig.Ads.CompletePending();
        Assert.Equal(250, rig.Coins);
    }

    /// <summary>
    /// The pending type belongs to the caller of one scene. Loading the menu again brings a new
    /// caller, so the old video can end normally and still pay nothing.
    /// </summary>
    [Fact]
    public void TheRewardGoesToTheSceneThatIsRunningWhenTheVideoEnds()
    {
        using var rig = new RewardsRig();
        rig.Ads.RewardedMode = FakeRewardedMode.OnDemand;
        InappCaller.Request("500");

        rig.Host.Engine.Scenes.LoadScene(GameScenes.MainMenu);
        // The step lets the scene change take effect before the video is completed.
        rig.Host.Step();
        Assert.True(rig.Ads.CompletePending());

        // The new menu's caller has had no request: the reward of the menu that was left is dropped.
        Assert.Equal(0, rig.Coins);
        Assert.Null(InappCaller.instance!.PendingRewardType);
    }

    /// <summary>
    /// The label shows the count within the current pair. The second video pays and sets it back to
    /// 0/2, and the third begins a new pair without paying again.
    /// </summary>
    [Theory]
    [InlineData("750", "Coins", 750)]
    [InlineData("150", "Diamond", 150)]
    public void TheTwoVideoOffersPayOnTheSecondVideo(string rewardType, string balance, int amount)
    {
        using var rig = new RewardsRig();
        rig.DismissLogin();
        rig.Tap(rig.Named("ShopButton"));
        var button = rig.Named("Offer " + rewardType).transform.Find("Watch")!.gameObject;
        var label = rewardType == "750" ? rig.Ui.InappCoinsText! : rig.Ui.InappGemsText!;
        Assert.Equal("WATCH AD     0/2", label.text);

        rig.Tap(button);
        Assert.Equal("WATCH AD     1/2", label.text);
        Assert.Equal(0, rig.Store.GetInt(balance));

        rig.Tap(button);
        Assert.Equal("WATCH AD     0/2", label.text);
        Assert.Equal(amount, rig.Store.GetInt(balance));
        Assert.Equal((balance == "Coins", balance == "Diamond"), (rig.Ui.CoinsAnim.activeSelf, rig.Ui.GemsAnim.activeSelf));

        rig.Tap(button);
        Assert.Equal("WATCH AD     1/2", label.text);
        Assert.Equal(amount, rig.Store.GetInt(balance));
        Assert.Equal(3, rig.Ads.RewardsGiven);
    }

    /// <summary>
    /// The count of videos watched is not kept across a scene load. The second request is therefore
    /// the first of a new pair: no coins, and the label at 1/2.
    /// </summary>
    [Fact]
    public void LeavingTheMenuBetweenTheTwoVideosLosesTheFirst()
    {
        using var rig = new RewardsRig();
        InappCaller.Request("750");

        rig.Host.Engine.Scenes.LoadScene(GameScenes.MainMenu);
        rig.Host.Step();
        InappCaller.Request("750");

        Assert.Equal(0, rig.Coins);
        Assert.Equal("WATCH AD     1/2", rig.Ui.InappCoinsText!.text);
    }

    /// <summary>
    /// Goes through the garage's own button and not a direct Request, to show that the button asks
    /// for the car reward and that it applies to the car on display.
    /// </summary>
    [Fact]
    public void TheGaragesVideoButtonUnlocksTheShownCarThroughTheCaller()
    {
        using var rig = new RewardsRig();
        rig.DismissLogin();
        Show(rig, "garage on car 3");

        rig.Tap(rig.Named("RewardBtn"));

        Assert.Equal(1, rig.Ads.RewardsGiven);
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.CarUnlocked(3)));
        // The pending type is still set after the reward has been granted; a grant does not clear
        // it.
        Assert.Equal(RewardTypes.Car, InappCaller.instance!.PendingRewardType);
    }

    /// <summary>
    /// The identifier is saved by building the menu alone, with no tap or request.
    /// </summary>
    [Fact]
    public void TheMenuStoresItsGameIdentifier()
    {
        using var rig = new RewardsRig();

        Assert.Equal(Scenes.Menu.MenuScene.GameIdentifier, rig.Store.GetString(SavedKeys.GameId));
    }

    /// <summary>For the skip rewards: all three cards wait out a cooldown begun a minute ago, with progress counted meanwhile.</summary>
    private static Action<ISaveStore>? Waiting(string screen) => screen != "cards waiting" ? null : store =>
    {
        // Written in the current culture, because no culture name is saved with it, and only a
        // minute old, so that the first physics step leaves the cards waiting.
        var started = RewardsRig.Start.DateTime.AddMinutes(-1).ToString("G", System.Globalization.CultureInfo.CurrentCulture);
        for (var slot = 1; slot <= 3; slot++)
        {
            store.SetInt(SavedKeys.GetLastTime(slot), 1);
            store.SetString(SavedKeys.LastTime(slot), started);
        }
        // The progress values are not zero, so the reset to 0 made by a skip shows up as a change.
        store.SetFloat(SavedKeys.TotalPlaytime, 300f);
        store.SetInt(SavedKeys.MissionKills, 7);
        store.SetInt(SavedKeys.MissionPickups, 4);
    };

    /// <summary>
    /// Brings the menu to the screen a reward needs, by tapping as a player would. A name without a
    /// case, such as the one for no screen, opens nothing.
    /// </summary>
    private static void Show(RewardsRig rig, string screen)
    {
        switch (screen)
        {
            case "car upgrades":
                rig.OpenPage(0);
                rig.Tap(RewardsRig.Child(CarSelections.instance!, "SpecObj/UpgradeButton"));
                break;
            case "power-up upgrades":
                rig.OpenPage(0);
                rig.Tap(RewardsRig.Child(CarSelections.instance!, "Extras/PowerUpsButton"));
                break;
            case "garage on car 3":
                rig.OpenPage(0);
                // Three taps lead from car 0 to car 3, with 0.6 s run after each before the next
                // one. The check after the loop stops the test if a tap was lost.
                for (var i = 0; i < 3; i++)
                {
                    rig.Tap(RewardsRig.Child(CarSelections.instance!, "NextButton"));
                    rig.Host.RunSeconds(0.6f);
                }
                Assert.Equal(3, CarSelections.instance!.ModleNum);
                break;
            case "cards waiting":
                // Nothing has to be opened here; this confirms that the store from Waiting really
                // left all three cards in their cooldown.
                Assert.All(Enumerable.Range(0, 3), i => Assert.False(rig.Card(i).IsRunning));
                break;
        }
    }

    /// <summary>
    /// Lists the entries of the later snapshot that are new or hold another value, as
    /// key=Kind:Value. They are sorted because a dictionary promises no order, and the caller sorts
    /// its expected list the same way.
    /// </summary>
    private static IEnumerable<string> Changed(Dictionary<string, string> before, Dictionary<string, string> after) =>
        after.Where(e => !before.TryGetValue(e.Key, out var old) || old != e.Value).Select(e => e.Key + "=" + e.Value).Order();
}
