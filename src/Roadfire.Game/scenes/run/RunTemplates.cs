using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Scenes.Run.SetPieces;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// Where the run's templates meet the power-up work: the power-up objects of a car are created here, inactive,
/// and <see cref="PowerUpBuilder"/> gives them their behaviour.
/// </summary>
public static class RunTemplates
{
    /// <summary>Creates the car's power-up object for kind <paramref name="index"/>, inactive, and dresses it.</summary>
    public static GameObject PowerUpObject(GameObject car, int index)
    {
        var go = TemplateKit.Child(car, PickupCatalog.Kinds[index].Name, Vector3.Zero);
        go.SetActive(false);
        PowerUpBuilder.Equip(go, index);
        return go;
    }
}
