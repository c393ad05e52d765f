/*
 * Checks that the coin and diamond labels agree with the saved balance on the garage, the menu's
 * top bar and the run's display. The menu tests work through a MenuRig and tap the real buttons,
 * then advance the host's time to tell a label that follows at once from one that waits for its
 * fly. The run test does the same through a RunHost, whose store is filled before the run loads.
 */
using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.Menu;

public sealed class BalanceLabelTests
{
    [Fact]
    public void TheMenuLabelsShowTheSavedBalanceAfterAPurchaseAndAfterAPayoutOnceItsFlyLands()
    {
        var price = CarCatalog.Cars[1].Price;
        // The balance is the price of car 1 plus 1000, so buying that car must leave exactly 1000
        // on both labels.
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, price + 1000));
        rig.OpenPage(0);
        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        var yourCoins = rig.Garage.MyCash;
        Assert.True(yourCoins.gameObject.activeInHierarchy);

        rig.Tap(MenuRig.Child(rig.Garage, "BuyBtn/BuyButton"));
        Assert.Equal(1000, rig.Coins);
        Assert.Equal("1000", rig.Ui.CoinsText.text);
        Assert.Equal("1000", yourCoins.text);

        // A payout shows on the top bar when its fly lands (the garage's label has no fly and shows it at once):
        // the coins of the "250" video, the diamonds of the "50" video, each with its own fly.
        InappCaller.Request(RewardTypes.Coins250);
        InappCaller.Request(RewardTypes.Diamonds50);
        Assert.Equal("1250", yourCoins.text);
        Assert.Equal("0", rig.Ui.DiamondText.text);
        // The diamonds refresh sooner than the coins, so just before the coin delay ends only the
        // diamond label has moved on. The next 0.2 seconds cross that delay by 0.1 and bring 1000
        // + 250 = 1250.
        rig.Host.RunSeconds(UiManager.CoinsRefreshDelay - 0.1f);
        Assert.Equal("50", rig.Ui.DiamondText.text);
        Assert.Equal("1000", rig.Ui.CoinsText.text);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal("1250", rig.Ui.CoinsText.text);

        // A purchase while coins are on their way shows the saved balance at once.
        InappCaller.Request(RewardTypes.Coins250);
        // The second payout makes 1500 and the upgrade takes 450, leaving 1050. Waiting out the
        // payout's own delay afterwards shows that its late refresh doesn't put an older sum back.
        var upgrades = rig.OpenPickupUpgrades();
        rig.Tap(upgrades.upgradeUltra);
        Assert.Equal(1050, rig.Coins);
        Assert.Equal("1050", rig.Ui.CoinsText.text);
        rig.Host.RunSeconds(UiManager.CoinsRefreshDelay);
        Assert.Equal("1050", rig.Ui.CoinsText.text);
    }

    [Fact]
    public void TheGaragesYouHaveShowsTheSavedBalanceAfterALoginClaimMadeBeforeTheGarageOpened()
    {
        using var rig = new MenuRig();
        rig.Tap(rig.Host.Engine.Find("DailyRewardButton")!);
        rig.Tap(MainDailyReward.instance!.rewardButton[0]);
        Assert.Equal(500, rig.Coins);
        rig.CloseLoginReward();

        rig.OpenPage(0);
        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));

        Assert.True(rig.Garage.MyCash.gameObject.activeInHierarchy);
        Assert.Equal("500", rig.Garage.MyCash.text);
        Assert.Equal("500", rig.Ui.CoinsText.text);
    }

    [Fact]
    public void TheRunLabelsShowTheSavedBalanceAfterEveryCoinOfTheRunAndAfterAContinueForDiamonds()
    {
        using var run = new RunHost(prepareStore: s =>
        {
            s.SetInt(SavedKeys.Coins, 40);
            s.SetInt(SavedKeys.Diamond, 10);
        }).LoadRun();
        run.PressFree();

        // 40 saved coins plus 25 make 65, read without letting any time pass.
        run.Controller.AddScore(25);
        Assert.Equal("65", run.Hud.CoinsText.text);

        run.FailAndWaitForScreen();
        run.RunGameSeconds(1);
        Assert.Equal(Saved(run, SavedKeys.Diamond), run.Hud.DiamondText.text);
        // Read just before the tap, so that the check below measures the price of the continue
        // alone.
        var before = run.Store.GetInt(SavedKeys.Diamond);
        run.TapOn(run.GameOverButton("ContinueForDiamonds"));
        Assert.Equal(before - GameController.ContinuePrice, run.Store.GetInt(SavedKeys.Diamond));
        Assert.Equal(Saved(run, SavedKeys.Diamond), run.Hud.DiamondText.text);
        Assert.Equal(Saved(run, SavedKeys.Coins), run.Hud.CoinsText.text);
    }

    private static string Saved(RunHost run, string key) => run.Store.GetInt(key).ToString(CultureInfo.InvariantCulture);
}
