using Roadfire.Game.Combat;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run.SetPieces;

/// <summary>
/// Gives a car's power-up object (one per pickup kind index) its <see cref="Pickup"/>: the flag of its kind and
/// its duration. What each object shows while it runs comes with the car.
/// </summary>
public static class PowerUpBuilder
{
    /// <summary>Pickup kind indexes, as the collectible pickups and the rewarded videos name them.</summary>
    public const int Especial = 0;
    public const int Bullet = 1;
    public const int Magneto = 2;
    public const int Pontos = 3;
    public const int Tiro = 4;
    public const int Ultra = 5;
    public const int XP = 6;
    public const int Drone = 7;

    public static Pickup Equip(GameObject powerUp, int kind)
    {
        ArgumentNullException.ThrowIfNull(powerUp);
        var seconds = SetPieceTuning.PowerUpSeconds[kind];
        return powerUp.AddComponent<Pickup>(p =>
        {
            p.OffTime = seconds;
            p.Especial = kind == Especial;
            p.Bullet = kind == Bullet;
            p.Magneto = kind == Magneto;
            p.Pontos = kind == Pontos;
            p.Tiro = kind == Tiro;
            p.Ultra = kind == Ultra;
            p.XP = kind == XP;
            p.Drone = kind == Drone;
        });
    }
}
