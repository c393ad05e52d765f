using System.Globalization;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Progression;

/// <summary>
/// The power-up upgrade screen: six levels shared by every car (Ultra, Shot, Magnet, Score, Bullet, Heal), each
/// adding a second to its power-up in a run. A level costs 450 coins times the stored level (a level never
/// bought is priced as 1); the number of segments of an upgrade's bar is its cap for coin upgrades.
/// </summary>
public sealed class PickupUpgradeSystem : Component
{
    public const int PricePerLevel = 450;

    public GameObject upgradeUltra = null!;
    public GameObject upgradeShot = null!;
    public GameObject upgradeMagnet = null!;
    public GameObject upgradeScore = null!;
    public GameObject upgradeBullet = null!;
    public GameObject upgradeHeal = null!;
    public GameObject RewardedupgradeUltra = null!;
    public GameObject RewardedupgradeShot = null!;
    public GameObject RewardedupgradeMagnet = null!;
    public GameObject RewardedupgradeScore = null!;
    public GameObject RewardedupgradeBullet = null!;
    public GameObject RewardedupgradeHeal = null!;
    public Label upgradeUltraLevel = null!;
    public Label upgradeUltraLevelPrice = null!;
    public Label upgradeShotLevel = null!;
    public Label upgradeShotLevelPrice = null!;
    public Label upgradeMagnetLevel = null!;
    public Label upgradeMagnetLevelPrice = null!;
    public Label upgradeScoreLevel = null!;
    public Label upgradeScoreLevelPrice = null!;
    public Label upgradeBulletLevel = null!;
    public Label upgradeBulletLevelPrice = null!;
    public Label upgradeHealLevel = null!;
    public Label upgradeHealLevelPrice = null!;
    public Image[] UltraBar = [];
    public Image[] ShotBar = [];
    public Image[] MagnetBar = [];
    public Image[] ScoreBar = [];
    public Image[] BulletBar = [];
    public Image[] HealBar = [];
    public Sprite GreenBar = null!;
    public Sprite BlackBar = null!;
    private IAdvertising? md;

    public static PickupUpgradeSystem? instance;

    public int nextPriceForUltra => Price(SavedKeys.UltraLevel);

    public int nextPriceForShot => Price(SavedKeys.ShotLevel);

    public int nextPriceForMagnet => Price(SavedKeys.MagnetLevel);

    public int nextPriceForScore => Price(SavedKeys.ScoreLevel);

    public int nextPriceForBullet => Price(SavedKeys.BulletLevel);

    public int nextPriceForHeal => Price(SavedKeys.HealLevel);

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        md = Services.Ads;
        CheckAllUpgrades();
    }

    public void CheckAllUpgrades()
    {
        var rows = Rows();
        foreach (var row in rows)
        {
            row.LevelLabel.SetKey(UpgradeSystem.NumberKey, Level(row.Key));
        }
        foreach (var row in rows)
        {
            row.PriceLabel.SetKey(UpgradeSystem.NumberKey, Price(row.Key));
        }
        foreach (var row in rows)
        {
            var level = Level(row.Key);
            for (var i = 0; i < row.Bar.Length; i++)
            {
                row.Bar[i].sprite = i < level ? GreenBar : BlackBar;
            }
        }
        var coins = Wallet.Of(Prefs).Balance(Currency.Coins);
        foreach (var row in rows)
        {
            var level = Level(row.Key);
            var button = row.CoinButton.GetComponent<Button>()!;
            var capped = level >= row.Bar.Length;
            if (coins < Price(row.Key) || capped)
            {
                button.interactable = false;
                if (capped)
                {
                    row.PriceLabel.SetKey(UpgradeSystem.MaxKey);
                }
                else if (RewardedVideos.CanOffer(this, md))
                {
                    row.RewardedButton.SetActive(true);
                }
            }
            else
            {
                button.interactable = true;
                row.RewardedButton.SetActive(false);
            }
        }
    }

    public void UpgradeUltra() => Buy(SavedKeys.UltraLevel, UltraBar, UpgradeUltra2);

    public void UpgradeShot() => Buy(SavedKeys.ShotLevel, ShotBar, UpgradeShot2);

    public void UpgradeMagnet() => Buy(SavedKeys.MagnetLevel, MagnetBar, UpgradeMagnet2);

    public void UpgradeScore() => Buy(SavedKeys.ScoreLevel, ScoreBar, UpgradeScore2);

    public void UpgradeBullet() => Buy(SavedKeys.BulletLevel, BulletBar, UpgradeBullet2);

    public void UpgradeHeal() => Buy(SavedKeys.HealLevel, HealBar, UpgradeHeal2);

    /// <summary>One more Ultra level, without a cap (also the reward of the "UpgradeUltra" video).</summary>
    public void UpgradeUltra2() => AddLevel(SavedKeys.UltraLevel);

    /// <summary>One more Shot level (reward type "UpgradeShot").</summary>
    public void UpgradeShot2() => AddLevel(SavedKeys.ShotLevel);

    /// <summary>One more Magnet level (reward type "UpgradeMagnet").</summary>
    public void UpgradeMagnet2() => AddLevel(SavedKeys.MagnetLevel);

    /// <summary>One more Score level (reward type "UpgradeScore").</summary>
    public void UpgradeScore2() => AddLevel(SavedKeys.ScoreLevel);

    /// <summary>One more Bullet level (reward type "UpgradeBullet").</summary>
    public void UpgradeBullet2() => AddLevel(SavedKeys.BulletLevel);

    /// <summary>One more Heal level (reward type "UpgradeHeal").</summary>
    public void UpgradeHeal2() => AddLevel(SavedKeys.HealLevel);

    private void Buy(string key, Image[] bar, Action addLevel)
    {
        if (Level(key) >= bar.Length)
        {
            return;
        }
        if (!Wallet.Of(Prefs).TryBuy(Currency.Coins, Price(key), addLevel))
        {
            CarSelections.ShowNoCashAnew();
        }
        else
        {
            Services.Audio.PlaySound(AudioClips.Purchase);
        }
    }

    private void AddLevel(string key)
    {
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        CheckAllUpgrades();
    }

    // A damaged saved level below 0 reads as 0, and is priced as level 1 like an absent one: no price is negative.
    private int Level(string key) => Math.Max(0, Prefs.GetInt(key));

    /// <summary>The stored level times 450; a level never stored is priced as level 1.</summary>
    private int Price(string key) => int.CreateSaturating((long)Math.Max(1, Prefs.GetInt(key, 1)) * PricePerLevel);

    /// <summary>The six upgrades in screen order: Ultra, Shot, Magnet, Score, Bullet, Heal.</summary>
    private Row[] Rows() =>
    [
        new(SavedKeys.UltraLevel, upgradeUltra, RewardedupgradeUltra, upgradeUltraLevel, upgradeUltraLevelPrice, UltraBar),
        new(SavedKeys.ShotLevel, upgradeShot, RewardedupgradeShot, upgradeShotLevel, upgradeShotLevelPrice, ShotBar),
        new(SavedKeys.MagnetLevel, upgradeMagnet, RewardedupgradeMagnet, upgradeMagnetLevel, upgradeMagnetLevelPrice, MagnetBar),
        new(SavedKeys.ScoreLevel, upgradeScore, RewardedupgradeScore, upgradeScoreLevel, upgradeScoreLevelPrice, ScoreBar),
        new(SavedKeys.BulletLevel, upgradeBullet, RewardedupgradeBullet, upgradeBulletLevel, upgradeBulletLevelPrice, BulletBar),
        new(SavedKeys.HealLevel, upgradeHeal, RewardedupgradeHeal, upgradeHealLevel, upgradeHealLevelPrice, HealBar),
    ];

    private static string Whole(int value) => value.ToString("F0", CultureInfo.InvariantCulture);

    private readonly record struct Row(string Key, GameObject CoinButton, GameObject RewardedButton, Label LevelLabel, Label PriceLabel, Image[] Bar);
}
