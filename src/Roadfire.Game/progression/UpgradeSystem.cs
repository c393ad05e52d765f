using System.Globalization;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Progression;

/// <summary>
/// The car upgrade screen: the main weapon (Engine), side weapon (Boost) and armour (Bonus) levels of the car
/// shown in the garage, their prices and bars; sells the next level for coins and offers a rewarded video in
/// place of coins when a level cannot be afforded. Coin levels stop at <see cref="MaxLevel"/>.
/// </summary>
public sealed class UpgradeSystem : Component
{
    /// <summary>The highest level sold for coins; a car at this level shows "Max".</summary>
    public const int MaxLevel = 6;

    public const string MaxKey = "upgrade.max";

    /// <summary>"Level {0}": an upgrade's level.</summary>
    public const string LevelKey = "upgrade.level.n";

    /// <summary>A count or a price, written as the language writes numbers.</summary>
    public const string NumberKey = "number";

    public GameObject upgradeEngine = null!;
    public GameObject upgradeBoost = null!;
    public GameObject upgradeBonus = null!;
    public GameObject RewardedupgradeEngine = null!;
    public GameObject RewardedupgradeBoost = null!;
    public GameObject RewardedupgradeBonus = null!;
    public Label upgradeEngineLevel = null!;
    public Label upgradeEngineLevelPrice = null!;
    public Label upgradeBoostLevel = null!;
    public Label upgradeBoostLevelPrice = null!;
    public Label upgradeBonusLevel = null!;
    public Label upgradeBonusLevelPrice = null!;
    public Image[] MainWeaponBar = [];
    public Image[] SideWeaponBar = [];
    public Image[] ArmorBar = [];
    public Sprite GreenBar = null!;
    public Sprite BlackBar = null!;
    private PlayerUpgradeHandler? playerVehicle;
    private IAdvertising? md;

    public static UpgradeSystem? instance;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        playerVehicle = CarSelections.instance?.ActiveCarModel?.GetComponent<PlayerUpgradeHandler>();
        md = Services.Ads;
        CheckAllUpgrades();
    }

    public void CheckAllUpgrades()
    {
        var handler = CarSelections.instance?.ActiveCarModel?.GetComponent<PlayerUpgradeHandler>();
        if (handler is null)
        {
            return;
        }
        playerVehicle = handler;
        var engineLevel = handler.currentEngineLevel;
        var boostLevel = handler.currentBoostLevel;
        var bonusLevel = handler.currentBonusLevel;
        upgradeEngineLevel.SetKey(LevelKey, engineLevel);
        upgradeBoostLevel.SetKey(LevelKey, boostLevel);
        upgradeBonusLevel.SetKey(LevelKey, bonusLevel);
        upgradeEngineLevelPrice.SetKey(NumberKey, handler.nextPriceForEngineUpgrade);
        upgradeBoostLevelPrice.SetKey(NumberKey, handler.nextPriceForBoostUpgrade);
        upgradeBonusLevelPrice.SetKey(NumberKey, handler.nextPriceForBonusUpgrade);
        FillBar(MainWeaponBar, engineLevel);
        FillBar(SideWeaponBar, boostLevel);
        FillBar(ArmorBar, bonusLevel);
        var coins = Wallet.Of(Prefs).Balance(Currency.Coins);
        RefreshButtons(coins, engineLevel, handler.nextPriceForEngineUpgrade, upgradeEngine, RewardedupgradeEngine, upgradeEngineLevelPrice);
        RefreshButtons(coins, boostLevel, handler.nextPriceForBoostUpgrade, upgradeBoost, RewardedupgradeBoost, upgradeBoostLevelPrice);
        RefreshButtons(coins, bonusLevel, handler.nextPriceForBonusUpgrade, upgradeBonus, RewardedupgradeBonus, upgradeBonusLevelPrice);
    }

    public void UpgradeEngine()
    {
        if (playerVehicle is { } car)
        {
            Buy(car.currentEngineLevel, car.nextPriceForEngineUpgrade, UpgradeEngine2);
        }
    }

    public void UpgradeBoost()
    {
        if (playerVehicle is { } car)
        {
            Buy(car.currentBoostLevel, car.nextPriceForBoostUpgrade, UpgradeBoost2);
        }
    }

    public void UpgradeBonus()
    {
        if (playerVehicle is { } car)
        {
            Buy(car.currentBonusLevel, car.nextPriceForBonusUpgrade, UpgradeBonus2);
        }
    }

    /// <summary>One more Engine level, without a cap (also the reward of the "UpgradeEngine" video).</summary>
    public void UpgradeEngine2()
    {
        if (playerVehicle is { } car)
        {
            AddLevel(SavedKeys.EngineLevel(car.name), car.currentEngineLevel);
        }
    }

    /// <summary>One more Boost level, without a cap (also the reward of the "UpgradeBoost" video).</summary>
    public void UpgradeBoost2()
    {
        if (playerVehicle is { } car)
        {
            AddLevel(SavedKeys.BoostLevel(car.name), car.currentBoostLevel);
        }
    }

    /// <summary>One more Bonus level, without a cap (also the reward of the "UpgradeBonus" video).</summary>
    public void UpgradeBonus2()
    {
        if (playerVehicle is { } car)
        {
            AddLevel(SavedKeys.BonusLevel(car.name), car.currentBonusLevel);
        }
    }

    private void AddLevel(string key, int level)
    {
        Prefs.SetInt(key, level + 1);
        CheckAllUpgrades();
    }

    /// <summary>Sells the next level below the cap; the not-enough-coins notice when the coins do not cover it.</summary>
    private void Buy(int level, int price, Action addLevel)
    {
        if (level > MaxLevel - 1)
        {
            return;
        }
        if (!Wallet.Of(Prefs).TryBuy(Currency.Coins, price, addLevel))
        {
            CarSelections.ShowNoCashAnew();
        }
        else
        {
            Services.Audio.PlaySound(AudioClips.Purchase);
        }
    }

    private void FillBar(Image[] bar, int level)
    {
        for (var i = 0; i < bar.Length; i++)
        {
            bar[i].sprite = i < level ? GreenBar : BlackBar;
        }
    }

    private void RefreshButtons(int coins, int level, int price, GameObject coinButton, GameObject rewardedButton, Label priceLabel)
    {
        var button = coinButton.GetComponent<Button>()!;
        if (coins < price || level > MaxLevel - 1)
        {
            button.interactable = false;
            if (level >= MaxLevel)
            {
                priceLabel.SetKey(MaxKey);
            }
            else if (RewardedVideos.CanOffer(this, md))
            {
                rewardedButton.SetActive(true);
            }
        }
        else
        {
            button.interactable = true;
            rewardedButton.SetActive(false);
        }
    }

    private static string Whole(int value) => value.ToString("F0", CultureInfo.InvariantCulture);
}
