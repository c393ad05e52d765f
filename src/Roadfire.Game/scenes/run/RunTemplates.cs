using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// Where the run's templates meet the power-up and coin work: the power-up objects of a car are created here,
/// inactive, and <c>DressPowerUp</c>, <c>DressCoin</c> and <c>DressPickup</c> (implemented beside the pickup
/// components) add their behaviour to them.
/// </summary>
public static partial class RunTemplates
{
    /// <summary>Creates the car's power-up object for kind <paramref name="index"/>, inactive, and dresses it.</summary>
    public static GameObject PowerUpObject(GameObject car, int index)
    {
        var go = TemplateKit.Child(car, PickupCatalog.Kinds[index].Name, Vector3.Zero);
        go.SetActive(false);
        DressPowerUp(go, index);
        return go;
    }

    /// <summary>Adds the power-up behaviour (its kind flag and duration) to a car's power-up object.</summary>
    static partial void DressPowerUp(GameObject powerUp, int index);

    /// <summary>Adds the coin's scatter and magnet flight to the coin template.</summary>
    static partial void DressCoin(GameObject coin);

    /// <summary>Adds anything a collectible power-up pickup carries besides its mover and trigger.</summary>
    static partial void DressPickup(GameObject pickup, int index);

    internal static void Coin(GameObject coin) => DressCoin(coin);

    internal static void Pickup(GameObject pickup, int index) => DressPickup(pickup, index);
}
