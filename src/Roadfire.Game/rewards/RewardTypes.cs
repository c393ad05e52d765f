namespace Roadfire.Game.Rewards;

/// <summary>
/// The reward types that rewarded-video buttons pass to <see cref="InappCaller"/>, exactly as it compares them
/// (case and spaces matter).
/// </summary>
public static class RewardTypes
{
    public const string Coins250 = "250";
    public const string Coins500 = "500";
    public const string Coins100 = "coins";
    public const string Diamonds50 = "50";
    public const string Diamonds5 = "gems";
    public const string TwoVideoCoins = "750";
    public const string TwoVideoDiamonds = "150";
    public const string UpgradeEngine = "UpgradeEngine";
    public const string UpgradeBoost = "UpgradeBoost";
    public const string UpgradeBonus = "UpgradeBonus";
    public const string UpgradeUltra = "UpgradeUltra";
    public const string UpgradeBullet = "UpgradeBullet";
    public const string UpgradeScore = "UpgradeScore";
    public const string UpgradeMagnet = "UpgradeMagnet";
    public const string UpgradeHeal = "UpgradeHeal";
    public const string UpgradeShot = "UpgradeShot";
    public const string Car = "car";
    public const string SkipMission1 = "SkipMission1";
    public const string SkipMission2 = "SkipMission2";
    public const string SkipMission3 = "SkipMission3";
    public const string Save = "save";
    public const string GameplayUltra = "GameplayUltra";
    public const string GameplayShots = "GameplayShots";
    public const string GameplayMagnet = "GameplayMagnet";

    /// <summary>The skip reward of mission card <paramref name="card"/> (0 to 2).</summary>
    public static string SkipMission(int card) => card switch
    {
        0 => SkipMission1,
        1 => SkipMission2,
        _ => SkipMission3,
    };
}
