/*
 * Drives the seven-day login reward through the real main menu and checks what each claim pays,
 * when the next one falls due and what the panel shows. Each test builds a RewardsRig, whose
 * callback seeds the store before the scene loads, so the menu reads those values as it starts.
 * Tests then tap day buttons or move the fake clock, and compare the saved keys with the buttons,
 * marks and label. Day buttons count from 0 to 6, while the saved day is the index of the next
 * claim and reaches 7 once the week is complete.
 */
using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Scenes.Menu.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Rewards;

public sealed class LoginRewardTests
{
    /// <summary>
    /// The wait between two claims, 24 hours as the label shows right after a claim. Tests measure
    /// from it so that they land exactly on, just before or just past the limit.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(LoginRewardBuilder.SecondsBetweenClaims);

    private static Button Day(RewardsRig rig, int day) => rig.Login.rewardButton[day];

    private static bool Pulses(Button button) => button.GetComponent<ScaleTween>()!.enabled;

    /// <summary>
    /// The claimed mark must be the button's first child. activeSelf ignores the parents, so this
    /// also works while the panel is closed.
    /// </summary>
    private static bool Claimed(Button button) => button.transform.GetChild(0).gameObject.activeSelf;

    /// <summary>
    /// Plain decimal ticks, the same form in which a claim saves its moment, so a seeded time and a
    /// saved one can be compared as text.
    /// </summary>
    private static string Ticks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void OnAnEmptyStoreThePanelOpensAndTheFirstClaimPays500Coins()
    {
        using var rig = new RewardsRig();
        var login = rig.Login;

        Assert.True(login.DailyRewardPanel.activeSelf);
        Assert.Equal("Claim Today Reward!", login.displayText.text);
        Assert.True(Day(rig, 0).interactable);
        Assert.True(Pulses(Day(rig, 0)));
        // The "or" inside Assert.False demands that both be off: no later day may be tapped or
        // pulse.
        Assert.All(Enumerable.Range(1, 6), d => Assert.False(Day(rig, d).interactable || Pulses(Day(rig, d))));

        rig.Tap(Day(rig, 0));

        Assert.Equal(500, rig.Coins);
        Assert.Equal(0, rig.Diamonds);
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.Day));
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.FirstDay));
        Assert.Equal(Ticks(rig.Now), rig.Store.GetString(SavedKeys.LastRewarded));
        Assert.True(Claimed(Day(rig, 0)));
        Assert.False(Day(rig, 0).interactable || Pulses(Day(rig, 0)));
        // Day 1 is next in line but its wait has only begun, so it must stay as quiet as the day
        // just claimed.
        Assert.False(Day(rig, 1).interactable || Pulses(Day(rig, 1)));
        Assert.Equal("NEXT REWARD IN 24h 00m 00s", login.displayText.text);
        Assert.Equal("500", rig.Ui.CoinsText.text);
    }

    [Fact]
    public void APanelOpenedFromTheTopBarComesUpOverTheLoginRewardAndClosesBackToIt()
    {
        using var rig = new RewardsRig();
        Assert.False(rig.Host.Engine.Ui.IsReachable(rig.Ui.Clickbtns[1].GetComponent<Button>()!));

        // Tap itself asserts that the element can be reached, so this also proves that the open
        // login panel leaves the shop button uncovered, unlike the page tab checked above.
        rig.Tap(rig.Named("ShopButton"));
        var shop = rig.Named("ShopPanel");
        Assert.True(rig.Host.Engine.Ui.IsReachable(shop.transform.Find("Offer 250/Watch")!.GetComponent<Button>()!));
        Assert.False(rig.Host.Engine.Ui.IsReachable(Day(rig, 0)));

        rig.Tap(shop.transform.Find("Back")!.gameObject);
        Assert.True(rig.Login.DailyRewardPanel.activeSelf);
        rig.Tap(Day(rig, 0));
        Assert.Equal(500, rig.Coins);
    }

    [Fact]
    public void AClaimAtExactlyNoTimeLeftIsRefusedAndAMomentLaterItPays()
    {
        using var rig = new RewardsRig();
        rig.Tap(Day(rig, 0));

        rig.Advance(Wait);
        Assert.Equal(0f, rig.Login.secondsLeft);
        Assert.False(Day(rig, 1).interactable);
        // Called directly because the button is disabled and Tap would not exercise the refusal:
        // the claim method has to check the time itself and leave coins, diamonds and day alone.
        rig.Login.GetReward();
        Assert.Equal((500, 0, 1), (rig.Coins, rig.Diamonds, rig.Store.GetInt(SavedKeys.Day)));

        // The time left is a float of seconds: a day's wait resolves to a few milliseconds.
        rig.Advance(TimeSpan.FromMilliseconds(10));
        // Floats near 86,400 lie 1/128 s apart, about 7.8 ms, so 10 ms is enough to carry the
        // value below zero, and a claim needs it strictly below.
        Assert.True(rig.Login.secondsLeft < 0f);
        Assert.True(Day(rig, 1).interactable);
        Assert.Equal("Claim Today Reward!", rig.Login.displayText.text);
        rig.Tap(Day(rig, 1));
        Assert.Equal((500, 10, 2), (rig.Coins, rig.Diamonds, rig.Store.GetInt(SavedKeys.Day)));
    }

    /// <summary>
    /// Rounding has to come before the split into hours, minutes and seconds: 59.6 becomes 60 and
    /// shows as 00h 01m 00s, not as 60 seconds. At 0.4 the label already reads zero, yet the reward
    /// is still locked.
    /// </summary>
    [Theory]
    [InlineData(3661.4, "01h 01m 01s")]
    [InlineData(59.6, "00h 01m 00s")]
    [InlineData(3599.7, "01h 00m 00s")]
    [InlineData(LoginRewardBuilder.SecondsBetweenClaims - 0.3, "24h 00m 00s")]
    [InlineData(119.2, "00h 01m 59s")]
    [InlineData(0.4, "00h 00m 00s")]
    public void TheLabelShowsTheTimeLeftRoundedToTheSecondAndRollsOverAsAClockDoes(double secondsLeft, string label)
    {
        using var rig = new RewardsRig();
        rig.Tap(Day(rig, 0));

        rig.Advance(Wait - TimeSpan.FromSeconds(secondsLeft));

        Assert.Equal("NEXT REWARD IN " + label, rig.Login.displayText.text);
        Assert.False(Day(rig, 1).interactable);
    }

    [Fact]
    public void ThePanelWaitsForTheAppOpenAdvertToCloseBeforeItOpens()
    {
        using var rig = new RewardsRig(before: s => s.SetInt(SavedKeys.ConsentAd, 1), scene: GameScenes.Launch);
        rig.Ads.AppOpenStays = true;
        Assert.True(rig.Host.RunUntil(() => rig.Ads.AppOpenShowing, 20f));
        // The game stands still behind the advert: the splash does not run on into the menu.
        rig.Host.RunFrames(600);
        Assert.Equal(GameScenes.Launch, rig.Host.Scene);

        rig.Ads.CloseAppOpen();
        Assert.True(rig.Host.RunUntil(() => rig.Host.Scene == GameScenes.MainMenu, 20f));
        // One more frame after the scene change, as the rig's constructor also runs after a load,
        // before the panel is examined.
        rig.Host.Step();

        Assert.True(rig.Login.DailyRewardPanel.activeSelf);
        Assert.True(Day(rig, 0).interactable);
    }

    [Fact]
    public void TheWaitSurvivesARestartOfTheGame()
    {
        using var first = new RewardsRig();
        first.Tap(Day(first, 0));
        // Only the clock moves and no frame runs, as when the game is closed; 20 of the 24 hours
        // pass, which leaves the 4 that the label must show.
        first.Clock.Advance(TimeSpan.FromHours(20));

        // Shares the first rig's store and clock. It is disposed first and gives up the shared
        // store without disposing it, which leaves that to its owner.
        using var rig = new RewardsRig(restartOf: first);

        Assert.False(rig.Login.DailyRewardPanel.activeSelf);
        Assert.Equal("NEXT REWARD IN 04h 00m 00s", rig.Login.displayText.text);
        Assert.True(Claimed(Day(rig, 0)));
        Assert.False(Claimed(Day(rig, 1)));
        Assert.False(Day(rig, 1).interactable);
        rig.Advance(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        Assert.True(Day(rig, 1).interactable);
    }

    /// <summary>
    /// Zero, unreadable text and a negative number all count as due rather than locking the player
    /// out; only a claim made an hour ago keeps the panel shut.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("not a number", true)]
    [InlineData("-5", true)]
    [InlineData("recent", false)]
    [InlineData("tomorrow", true)]
    public void ThePanelOpensAtMenuStartOnlyWhenAClaimIsDue(string lastRewarded, bool opens)
    {
        var text = lastRewarded switch
        {
            "recent" => Ticks(RewardsRig.Start.DateTime.AddHours(-1)),
            // The clock was set back to before the last claim: the tick difference wraps round.
            "tomorrow" => Ticks(RewardsRig.Start.DateTime.AddDays(1)),
            _ => lastRewarded,
        };
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.FirstDay, 1);
            store.SetInt(SavedKeys.Day, 2);
            store.SetString(SavedKeys.LastRewarded, text);
        });

        Assert.Equal(opens, rig.Login.DailyRewardPanel.activeSelf);
        Assert.Equal(opens, Day(rig, 2).interactable);
        // The marks follow the saved day alone: with day 2 next, days 0 and 1 are marked whether
        // or not a claim is due.
        Assert.True(Claimed(Day(rig, 0)) && Claimed(Day(rig, 1)) && !Claimed(Day(rig, 2)));
    }

    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(2, 1000, 0)]
    [InlineData(3, 0, 20)]
    [InlineData(4, 2000, 0)]
    [InlineData(5, 0, 30)]
    public void EachDayPaysItsRow(int day, int coins, int diamonds)
    {
        // The seeded store holds no coins or diamonds, so the balances after the tap are exactly
        // that day's pay.
        using var rig = new RewardsRig(store => Due(store, day));

        rig.Tap(Day(rig, day));

        Assert.Equal((coins, diamonds), (rig.Coins, rig.Diamonds));
        Assert.Equal(day + 1, rig.Store.GetInt(SavedKeys.Day));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, MainDailyReward.SeventhDayDiamonds)]
    public void TheSeventhDayUnlocksTheLastCarOrPaysDiamondsOnceItIsUnlocked(bool carAlreadyUnlocked, int diamonds)
    {
        using var rig = new RewardsRig(store =>
        {
            Due(store, 6);
            store.SetInt(SavedKeys.CarUnlocked(CarCatalog.LoginPrize), carAlreadyUnlocked ? 1 : 0);
        });
        var prize = rig.Find<SeventhDayPrize>();
        // The car is offered as the prize only while it is still locked.
        Assert.Equal(!carAlreadyUnlocked, prize.carPrize.activeSelf);

        rig.Tap(Day(rig, 6));

        Assert.Equal(1, rig.Store.GetInt(SavedKeys.CarUnlocked(CarCatalog.LoginPrize)));
        Assert.Equal((0, diamonds), (rig.Coins, rig.Diamonds));
        // 7 is no button index; it stands for a finished week and keeps all seven marks on until
        // the next reward falls due.
        Assert.Equal(7, rig.Store.GetInt(SavedKeys.Day));
        Assert.All(Enumerable.Range(0, 7), d => Assert.True(Claimed(Day(rig, d))));
    }

    [Fact]
    public void AfterTheSeventhDayTheNextDueRewardStartsANewWeek()
    {
        using var rig = new RewardsRig(store => Due(store, 6));
        rig.Tap(Day(rig, 6));
        rig.Advance(TimeSpan.FromHours(23));
        Assert.Equal(7, rig.Store.GetInt(SavedKeys.Day));
        Assert.All(Enumerable.Range(0, 7), d => Assert.True(Claimed(Day(rig, d)) && !Day(rig, d).interactable));
        // With the week finished and an hour still to wait, a direct claim must pay nothing and
        // must not move the day on.
        rig.Login.GetReward();
        Assert.Equal((0, 0, 7), (rig.Coins, rig.Diamonds, rig.Store.GetInt(SavedKeys.Day)));

        rig.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));

        // Passing the limit is enough to start the new week: the day returns to 0 and the marks
        // clear before anything is tapped.
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.Day));
        Assert.All(Enumerable.Range(0, 7), d => Assert.False(Claimed(Day(rig, d))));
        Assert.True(Day(rig, 0).interactable && Pulses(Day(rig, 0)));
        rig.Tap(Day(rig, 0));
        Assert.Equal((500, 1), (rig.Coins, rig.Store.GetInt(SavedKeys.Day)));
    }

    /// <summary>A store whose next claim is day <paramref name="day"/> and due now (the last claim a day and a minute ago).</summary>
    private static void Due(ISaveStore store, int day)
    {
        store.SetInt(SavedKeys.FirstDay, 1);
        store.SetInt(SavedKeys.Day, day);
        // The extra minute puts the claim clearly past the limit, since one at exactly 24 hours is
        // refused. With the clock starting at 10:00, the last claim falls at 09:59 the day before.
        store.SetString(SavedKeys.LastRewarded, Ticks(RewardsRig.Start.DateTime - Wait - TimeSpan.FromMinutes(1)));
    }
}
