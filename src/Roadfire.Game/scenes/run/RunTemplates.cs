using System.Numerics;
using Roadfire.Game.Scenes.Run.SetPieces;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// Where the run's templates meet the power-up work: the power-up objects of a car are created here, inactive,
/// and <see cref="PowerUpBuilder"/> gives them their behaviour.
/// </summary>
public static class RunTemplates
{
    /// <summary>The power-up kinds by pickup kind index, which are also the power-up objects' names.</summary>
    public static readonly string[] PowerUpNames = ["Especial", "Bullet", "Magneto", "Pontos", "Tiro", "Ultra", "XP", "Drone"];

    /// <summary>Creates the car's power-up object for kind <paramref name="index"/>, inactive, and dresses it.</summary>
    public static GameObject PowerUpObject(GameObject car, int index)
    {
        var go = TemplateKit.Child(car, PowerUpNames[index], Vector3.Zero);
        go.SetActive(false);
        PowerUpBuilder.Equip(go, index);
        return go;
    }
}
