using Roadfire.Game.Combat;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run.SetPieces;

/// <summary>
/// Gives a car's power-up object (one per pickup kind index) its <see cref="Pickup"/>: the flags of its kind and
/// its duration, both from <see cref="PickupCatalog"/>. What each object shows while it runs comes with the car.
/// </summary>
public static class PowerUpBuilder
{
    public static Pickup Equip(GameObject powerUp, int kind)
    {
        ArgumentNullException.ThrowIfNull(powerUp);
        var entry = PickupCatalog.Kinds[kind];
        var flags = entry.Flags;
        return powerUp.AddComponent<Pickup>(p =>
        {
            p.OffTime = entry.Seconds;
            p.Especial = flags.HasFlag(PickupFlags.Especial);
            p.Bullet = flags.HasFlag(PickupFlags.Bullet);
            p.Magneto = flags.HasFlag(PickupFlags.Magneto);
            p.Pontos = flags.HasFlag(PickupFlags.Pontos);
            p.Tiro = flags.HasFlag(PickupFlags.Tiro);
            p.Ultra = flags.HasFlag(PickupFlags.Ultra);
            p.XP = flags.HasFlag(PickupFlags.XP);
            p.Drone = flags.HasFlag(PickupFlags.Drone);
        });
    }
}
