/*
 * Checks the power-up upgrade screen: what a level costs, when the coin button or the video button
 * is offered, and what happens at and past the cap. Each test seeds the store through the rig
 * before the menu loads, opens the screen from the garage, and taps its buttons. It then compares
 * the labels and bar segments with the saved level and balance. RowOf maps an upgrade's name to
 * its widgets, which lets one theory cover all six upgrades.
 */
using System.Globalization;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Menu;

public sealed class PickupUpgradeTests
{
    /// <summary>
    /// The cap comes from the catalog, not from the bar, so comparing it with the bar's length
    /// checks one against the other.
    /// </summary>
    public static TheoryData<string, string, int> Upgrades => new()
    {
        { "Ultra", SavedKeys.UltraLevel, Cap(SavedKeys.UltraLevel) },
        { "Shot", SavedKeys.ShotLevel, Cap(SavedKeys.ShotLevel) },
        { "Magnet", SavedKeys.MagnetLevel, Cap(SavedKeys.MagnetLevel) },
        { "Score", SavedKeys.ScoreLevel, Cap(SavedKeys.ScoreLevel) },
        { "Bullet", SavedKeys.BulletLevel, Cap(SavedKeys.BulletLevel) },
        { "Heal", SavedKeys.HealLevel, Cap(SavedKeys.HealLevel) },
    };

    /// <summary>How many levels the upgrade of <paramref name="levelKey"/> sells for coins.</summary>
    private static int Cap(string levelKey) => PickupCatalog.Upgrades.Single(u => u.LevelKey == levelKey).Cap;

    /// <summary>
    /// The last arm catches every other name, so a misspelt upgrade yields the Heal row instead of
    /// an error.
    /// </summary>
    private static Row RowOf(PickupUpgradeSystem s, string upgrade) => upgrade switch
    {
        "Ultra" => new(s.upgradeUltra, s.RewardedupgradeUltra, s.upgradeUltraLevel, s.upgradeUltraLevelPrice, s.UltraBar),
        "Shot" => new(s.upgradeShot, s.RewardedupgradeShot, s.upgradeShotLevel, s.upgradeShotLevelPrice, s.ShotBar),
        "Magnet" => new(s.upgradeMagnet, s.RewardedupgradeMagnet, s.upgradeMagnetLevel, s.upgradeMagnetLevelPrice, s.MagnetBar),
        "Score" => new(s.upgradeScore, s.RewardedupgradeScore, s.upgradeScoreLevel, s.upgradeScoreLevelPrice, s.ScoreBar),
        "Bullet" => new(s.upgradeBullet, s.RewardedupgradeBullet, s.upgradeBulletLevel, s.upgradeBulletLevelPrice, s.BulletBar),
        _ => new(s.upgradeHeal, s.RewardedupgradeHeal, s.upgradeHealLevel, s.upgradeHealLevelPrice, s.HealBar),
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void EachLevelCosts450TimesTheStoredLevelUpToTheLengthOfItsBar(string upgrade, string key, int cap)
    {
        const int start = 100000;
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, start));
        var row = RowOf(rig.OpenPickupUpgrades(), upgrade);
        Assert.Equal(cap, row.Bar.Length);
        var coins = start;

        // Each pass checks the row before buying, then the payment and the stored level. Levels 0,
        // 1, 2 and 3 cost 450, 450, 900 and 1350 coins.
        for (var level = 0; level < cap; level++)
        {
            // A level never bought is priced as level 1.
            var price = 450 * Math.Max(1, level);
            Assert.Equal(level.ToString(CultureInfo.InvariantCulture), row.Level.text);
            Assert.Equal(price.ToString(CultureInfo.InvariantCulture), row.Price.text);
            Assert.Equal(level, row.Bar.Count(s => s.sprite == MenuSprites.GreenBar));

            rig.Tap(row.CoinButton);
            coins -= price;
            Assert.Equal(coins, rig.Coins);
            Assert.Equal(level + 1, rig.Store.GetInt(key));
        }

        Assert.Equal("Max", row.Price.text);
        Assert.Equal(cap, row.Bar.Count(s => s.sprite == MenuSprites.GreenBar));
        Assert.False(row.CoinButton.GetComponent<Button>()!.interactable);
        // With the button forced back on, the tap tests that the purchase itself refuses at the
        // cap, not merely that the button is disabled.
        row.CoinButton.GetComponent<Button>()!.interactable = true;
        rig.Tap(row.CoinButton);
        Assert.Equal(coins, rig.Coins);
        Assert.Equal(cap, rig.Store.GetInt(key));
    }

    [Fact]
    public void TheCapsDifferFromBarToBar()
    {
        // If the bars all had one length, a cap taken from the wrong upgrade would pass the theory
        // above unnoticed.
        using var rig = new MenuRig();
        var screen = rig.OpenPickupUpgrades();
        var lengths = new[] { screen.UltraBar, screen.ShotBar, screen.MagnetBar, screen.ScoreBar, screen.BulletBar, screen.HealBar }.Select(b => b.Length);
        Assert.True(lengths.Distinct().Count() > 1);
    }

    /// <summary>
    /// The first level costs 450, so 449 is one coin short and 450 leaves exactly 0. Offline, a
    /// short balance gets neither button.
    /// </summary>
    [Theory]
    [InlineData(449, true, false, true)]
    [InlineData(449, false, false, false)]
    [InlineData(450, true, true, false)]
    public void ABalanceEqualToThePriceBuysAndLessOffersTheVideoOnline(int coins, bool online, bool interactable, bool rewarded)
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, coins), online);
        var row = RowOf(rig.OpenPickupUpgrades(), "Magnet");

        Assert.Equal(interactable, row.CoinButton.GetComponent<Button>()!.interactable);
        Assert.Equal(rewarded, row.Rewarded.activeSelf);
        if (interactable)
        {
            rig.Tap(row.CoinButton);
            Assert.Equal(0, rig.Coins);
            Assert.Equal(1, rig.Store.GetInt(SavedKeys.MagnetLevel));
        }
    }

    [Fact]
    public void ARewardedLevelPastTheCapShowsMaxKeepsTheVideoAndFillsEverySegment()
    {
        // One level below the cap with no coins saved: the balance cannot pay, so the video is
        // offered from the start.
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.HealLevel, Cap(SavedKeys.HealLevel) - 1));
        var screen = rig.OpenPickupUpgrades();
        Assert.True(screen.RewardedupgradeHeal.activeSelf);

        rig.Tap(screen.RewardedupgradeHeal);
        Assert.Equal("Max", screen.upgradeHealLevelPrice.text);
        Assert.True(screen.RewardedupgradeHeal.activeSelf);
        // The first video reached the cap; this one stores cap + 1. The bar has only cap segments,
        // so the extra level must leave it full without running past its end.
        rig.Tap(screen.RewardedupgradeHeal);

        Assert.Equal(2, rig.Ads.RewardsGiven);
        Assert.Equal(Cap(SavedKeys.HealLevel) + 1, rig.Store.GetInt(SavedKeys.HealLevel));
        Assert.All(screen.HealBar, s => Assert.Same(MenuSprites.GreenBar, s.sprite));
        Assert.Equal(0, rig.Coins);
    }

    /// <summary>
    /// The widgets of one upgrade, gathered under common names so that assertions need not know
    /// which upgrade they check.
    /// </summary>
    private readonly record struct Row(GameObject CoinButton, GameObject Rewarded, Label Level, Label Price, Image[] Bar);
}
