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

    // Levels start at 1: a damaged saved level below that reads as 1, so that no price turns negative.
    public int currentEngineLevel => Math.Max(1, Prefs.GetInt(SavedKeys.EngineLevel(name), 1));

    public int currentBoostLevel => Math.Max(1, Prefs.GetInt(SavedKeys.BoostLevel(name), 1));

    public int currentBonusLevel => Math.Max(1, Prefs.GetInt(SavedKeys.BonusLevel(name), 1));

    public int nextPriceForEngineUpgrade => Price(currentEngineLevel);

    public int nextPriceForBoostUpgrade => Price(currentBoostLevel);

    public int nextPriceForBonusUpgrade => Price(currentBonusLevel);

    private static int Price(int level) => int.CreateSaturating((long)level * PricePerLevel);
}
