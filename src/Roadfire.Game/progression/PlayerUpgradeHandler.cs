using Roadfire.Platform;

namespace Roadfire.Game.Progression;

/// <summary>
/// Sits on every car model of the garage and answers that car's three upgrade levels and the price of each next
/// level. The levels live in the store under the car object's name, so a run's car of the same name reads them.
/// Nothing is cached: every read goes to the store.
/// </summary>
public sealed class PlayerUpgradeHandler : Component
{
    /// <summary>Coins per level: the next level of an upgrade at level n costs n times this.</summary>
    public const int PricePerLevel = 1000;

    public int currentEngineLevel => Prefs.GetInt(SavedKeys.EngineLevel(name), 1);

    public int currentBoostLevel => Prefs.GetInt(SavedKeys.BoostLevel(name), 1);

    public int currentBonusLevel => Prefs.GetInt(SavedKeys.BonusLevel(name), 1);

    public int nextPriceForEngineUpgrade => currentEngineLevel * PricePerLevel;

    public int nextPriceForBoostUpgrade => currentBoostLevel * PricePerLevel;

    public int nextPriceForBonusUpgrade => currentBonusLevel * PricePerLevel;
}
