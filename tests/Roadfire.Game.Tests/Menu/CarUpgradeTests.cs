/*
 * Tests the three car upgrades, their prices, their cap at level 6 and the rewarded way round the
 * coin price. Each test fills the store, opens the upgrade screen through a MenuRig, taps buttons
 * and compares the labels and bars with what was saved. Key and RowOf turn an upgrade's name into
 * its save key and its widgets, so one theory can run the same steps on all three.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Menu;

public sealed class CarUpgradeTests
{
    /// <summary>The three upgrades: the row's object name, the key of car 0's level.</summary>
    public static TheoryData<string> Upgrades => ["Engine", "Boost", "Bonus"];

    /// <summary>
    /// Any name other than "Engine" and "Boost" falls through to the bonus, here and in RowOf. A
    /// further name in Upgrades needs an arm in both, or it would quietly test the bonus again.
    /// </summary>
    private static string Key(string upgrade, string car) => upgrade switch
    {
        "Engine" => SavedKeys.EngineLevel(car),
        "Boost" => SavedKeys.BoostLevel(car),
        _ => SavedKeys.BonusLevel(car),
    };

    /// <summary>
    /// The arguments go by position, and the two buttons and the two labels share a type, so a
    /// swapped pair would still compile.
    /// </summary>
    private static Row RowOf(UpgradeSystem screen, string upgrade) => upgrade switch
    {
        "Engine" => new(screen.upgradeEngine, screen.RewardedupgradeEngine, screen.upgradeEngineLevel, screen.upgradeEngineLevelPrice, screen.MainWeaponBar),
        "Boost" => new(screen.upgradeBoost, screen.RewardedupgradeBoost, screen.upgradeBoostLevel, screen.upgradeBoostLevelPrice, screen.SideWeaponBar),
        _ => new(screen.upgradeBonus, screen.RewardedupgradeBonus, screen.upgradeBonusLevel, screen.upgradeBonusLevelPrice, screen.ArmorBar),
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void EachLevelCosts1000TimesTheLevelUpToMaxAtLevel6(string upgrade)
    {
        // The five levels cost 1000 + 2000 + 3000 + 4000 + 5000 = 15000, so 20000 pays for them
        // all and 5000 is left at the cap.
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 20000));
        var row = RowOf(rig.OpenCarUpgrades(), upgrade);
        var coins = 20000;

        // The level is both the price factor and the number of green segments. At level 3 the row
        // shows 3000 and three green segments, and the tap takes the balance from 17000 to 14000.
        for (var level = 1; level <= 5; level++)
        {
            Assert.Equal("Level " + level, row.Level.text);
            Assert.Equal((1000 * level).ToString(System.Globalization.CultureInfo.InvariantCulture), row.Price.text);
            Assert.Equal(level, Green(row));
            Assert.True(row.CoinButton.GetComponent<Button>()!.interactable);
            Assert.False(row.Rewarded.activeSelf);

            rig.Tap(row.CoinButton);
            coins -= 1000 * level;
            Assert.Equal(coins, rig.Coins);
            Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Ui.CoinsText.text);
        }

        Assert.Equal(6, rig.Store.GetInt(Key(upgrade, CarCatalog.Cars[0].Name)));
        Assert.Equal("Level 6", row.Level.text);
        Assert.Equal("Max", row.Price.text);
        Assert.Equal(6, Green(row));
        Assert.False(row.CoinButton.GetComponent<Button>()!.interactable);
        Assert.False(row.Rewarded.activeSelf);

        // A press at the cap does nothing.
        row.CoinButton.GetComponent<Button>()!.interactable = true;
        // The button was switched on by hand so that the tap gets through to the purchase itself,
        // which must refuse on its own and not rely on the disabled button.
        rig.Tap(row.CoinButton);
        Assert.Equal(coins, rig.Coins);
        Assert.Equal(6, rig.Store.GetInt(Key(upgrade, CarCatalog.Cars[0].Name)));
    }

    /// <summary>
    /// Level 1 costs 1000, so 999 is one coin short and 1000 is just enough. Short of coins, the
    /// rewarded button appears only when online; offline neither way is offered.
    /// </summary>
    [Theory]
    [InlineData(999, true, false, true)]
    [InlineData(999, false, false, false)]
    [InlineData(1000, true, true, false)]
    public void TheCoinButtonOrTheRewardedButtonIsOfferedByBalanceAndInternet(int coins, bool online, bool coinButton, bool rewarded)
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, coins), online);
        var row = RowOf(rig.OpenCarUpgrades(), "Engine");

        Assert.Equal(coinButton, row.CoinButton.GetComponent<Button>()!.interactable);
        Assert.Equal(rewarded, row.Rewarded.activeSelf);
        if (rewarded)
        {
            // An active button can still lie under something else, so it must also be reachable by
            // a tap.
            Assert.True(rig.Host.Engine.Ui.IsReachable(row.Rewarded.GetComponent<Button>()!));
        }
    }

    [Fact]
    public void ABalanceEqualToThePriceBuysTheLevelAndTooFewCoinsShowTheNoticeAnew()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 1000));
        var screen = rig.OpenCarUpgrades();

        // An upgrade accepts a balance equal to its price, 1000 - 1000 = 0, whereas buying a car
        // needs one coin more than the price.
        rig.Tap(screen.upgradeEngine);
        Assert.Equal(0, rig.Coins);
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.EngineLevel(CarCatalog.Cars[0].Name)));

        // With no coins left the button is disabled, so it is switched on to let the tap reach the
        // refusal.
        screen.upgradeBoost.GetComponent<Button>()!.interactable = true;
        rig.Tap(screen.upgradeBoost);
        Assert.True(rig.Garage.NoCash.activeInHierarchy);
        // The second refusal comes one second before the first notice would end. 1.5 seconds later
        // the first would have been gone for half a second, so a notice still showing must have
        // started its time again.
        rig.Host.RunSeconds(MenuNotices.NoCashSeconds - 1f);
        rig.Tap(screen.upgradeBoost);
        rig.Host.RunSeconds(1.5f);
        Assert.True(rig.Garage.NoCash.activeSelf, "the second refusal shows the notice anew, for its full time");
        // The default of 1 stands for a level that was never saved, so the refused taps must have
        // left the boost at its first level.
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.BoostLevel(CarCatalog.Cars[0].Name), 1));
    }

    [Fact]
    public void RewardedLevelsGoPastTheCapWithoutCoinsAndKeepTheRewardedButtonShown()
    {
        using var rig = new MenuRig(store =>
        {
            // 100 coins are far below the 5000 that level 5 costs, which brings out the rewarded
            // button.
            store.SetInt(SavedKeys.Coins, 100);
            store.SetInt(SavedKeys.EngineLevel(CarCatalog.Cars[0].Name), 5);
        });
        var screen = rig.OpenCarUpgrades();
        Assert.True(screen.RewardedupgradeEngine.activeSelf);

        rig.Tap(screen.RewardedupgradeEngine);
        Assert.Equal("Level 6", screen.upgradeEngineLevel.text);
        Assert.Equal("Max", screen.upgradeEngineLevelPrice.text);
        Assert.True(screen.RewardedupgradeEngine.activeSelf);

        // The row already says "Max", yet a reward still raises the saved level to 7. The bar has
        // to cope with a level above its cap and stay at six green segments.
        rig.Tap(screen.RewardedupgradeEngine);
        Assert.Equal(2, rig.Ads.RewardsGiven);
        Assert.Equal(7, rig.Store.GetInt(SavedKeys.EngineLevel(CarCatalog.Cars[0].Name)));
        Assert.Equal(6, screen.MainWeaponBar.Count(s => s.sprite == MenuSprites.GreenBar));
        Assert.Equal(100, rig.Coins);
    }

    [Fact]
    public void TwoCarsNeverShareLevels()
    {
        using var rig = new MenuRig(store =>
        {
            // Car 0 starts without a saved bonus level and car 1 with level 4. Buying one level
            // for car 0 must give it 2 and leave car 1 at level 4 with a price of 4000.
            store.SetInt(SavedKeys.Coins, 5000);
            store.SetInt(SavedKeys.CarUnlocked(1), 1);
            store.SetInt(SavedKeys.BonusLevel(CarCatalog.Cars[1].Name), 4);
        });
        var screen = rig.OpenCarUpgrades();
        rig.Tap(screen.upgradeBonus);
        Assert.Equal("Level 2", screen.upgradeBonusLevel.text);

        // Car 1 is reached by leaving the screen, browsing on and opening it again, so the same
        // labels must be filled anew for the other car.
        rig.Tap(MenuRig.Child(screen, "BackButton"));
        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        rig.Tap(MenuRig.Child(rig.Garage, "SpecObj/UpgradeButton"));

        Assert.Equal("Level 4", screen.upgradeBonusLevel.text);
        Assert.Equal("4000", screen.upgradeBonusLevelPrice.text);
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.BonusLevel(CarCatalog.Cars[0].Name)));
    }

    /// <summary>
    /// Counts by sprite, so the result is the level as drawn and not as saved.
    /// </summary>
    private static int Green(Row row) => row.Bar.Count(s => s.sprite == MenuSprites.GreenBar);

    private readonly record struct Row(GameObject CoinButton, GameObject Rewarded, Label Level, Label Price, Image[] Bar);
}
