using System.Collections.Immutable;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;

namespace Roadfire.Game.Progression;

/// <summary>
/// Every car of the game, by car index: the garage's and the showroom's models and the run's car templates are made
/// from this list in its order, and the garage's prices and number chips come from it, so a new car is one more
/// entry.
/// </summary>
public static class CarCatalog
{
    /// <summary>The car that the seventh login reward unlocks: the dearest, Phantom.</summary>
    public const int LoginPrize = 8;

    /// <summary>
    /// The cars. Car 0 is the starter and free. A run pays a few hundred to about two thousand coins, and maxing one
    /// weapon of a car costs 15 000, so the second car comes after a handful of runs and every later car asks for a
    /// few runs more than the one before (the step grows by a thousand each time). The login prize is the dearest:
    /// its price matches maxing all three upgrades of a car, which makes the week of logging in worth it.
    /// Remember that buying needs strictly more coins than the price.
    /// </summary>
    public static readonly ImmutableArray<CarEntry> Cars =
    [
        new("Comet", new(Color.Hex("#E8402F"), Color.Hex("#F5F5F5"), 1.7f, 3.2f, 0.55f, CarFeature.Stripe), 0),
        new("Viper", new(Color.Hex("#2FB84A"), Color.Hex("#101010"), 1.6f, 3.4f, 0.45f, CarFeature.Spoiler | CarFeature.Stripe), 3000),
        new("Blaze", new(Color.Hex("#F28C1E"), Color.Hex("#2A2A2A"), 1.8f, 3.0f, 0.6f, CarFeature.Scoop), 6000),
        new("Falcon", new(Color.Hex("#2F7BE8"), Color.Hex("#E0E8F0"), 1.6f, 3.5f, 0.45f, CarFeature.Fins | CarFeature.Spoiler), 10000),
        new("Titan", new(Color.Hex("#5A5F66"), Color.Hex("#F2C12E"), 2.0f, 3.4f, 0.75f, CarFeature.Bumper | CarFeature.Scoop), 15000),
        new("Nova", new(Color.Hex("#B03FD9"), Color.Hex("#FFFFFF"), 1.7f, 3.3f, 0.5f, CarFeature.Stripe | CarFeature.Fins), 21000),
        new("Raptor", new(Color.Hex("#F2D81E"), Color.Hex("#151515"), 1.75f, 3.5f, 0.5f, CarFeature.Spoiler | CarFeature.Scoop), 28000),
        new("Storm", new(Color.Hex("#1EC8D8"), Color.Hex("#0B3C5D"), 1.8f, 3.6f, 0.55f, CarFeature.Fins | CarFeature.Bumper), 36000),
        new("Phantom", new(Color.Hex("#141414"), Color.Hex("#E8B923"), 1.9f, 3.8f, 0.5f,
            CarFeature.Spoiler | CarFeature.Fins | CarFeature.Stripe | CarFeature.Scoop), 45000),
    ];

    public static int Count => Cars.Length;
}
