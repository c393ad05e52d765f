namespace Roadfire.Game.Combat;

/// <summary>
/// The behaviours a power-up can switch on, one per <see cref="Pickup"/> flag of the same name. A pickup kind sets
/// one or more of them; the steps of every set flag run.
/// </summary>
[Flags]
public enum PickupFlags
{
    None = 0,
    Especial = 1,
    Magneto = 2,
    Bullet = 4,
    Pontos = 8,
    Tiro = 16,
    Ultra = 32,
    XP = 64,
    Drone = 128,
}
