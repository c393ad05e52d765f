using System.Collections.Immutable;
using Roadfire.Game.Progression;
using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>
/// Every power-up kind of the game, by pickup kind index, and the rows of the power-up upgrade screen. The car's
/// power-up objects and collection effects, the pickups a kill drops, their models and colours, the durations, the
/// kinds a new pickup leaves running and the rewarded videos' power-ups are all made from this table, so a new
/// kind is one more entry (and its pickup model, when it brings a new one).
/// </summary>
public static class PickupCatalog
{
    /// <summary>Pickup kind indexes that the rest of the game names: the rewarded videos, the power-up steps.</summary>
    public const int Especial = 0;
    public const int Bullet = 1;
    public const int Magneto = 2;
    public const int Pontos = 3;
    public const int Tiro = 4;
    public const int Ultra = 5;
    public const int XP = 6;
    public const int Drone = 7;

    /// <summary>
    /// The kinds. Seconds: the water stretch is long enough to feel like a place; the shield with its fast forward
    /// is short because it makes the car untouchable; the score wedge and the side guns sit between; health is given
    /// at once, so its object only lives as long as its sparkle; the drone power-up stays on long enough that a
    /// second drone pickup soon after does not stack another drone on the same mount. A new pickup switches off
    /// the score wedge, the side guns and the health sparkle (they start again) and leaves the others running.
    /// </summary>
    public static readonly ImmutableArray<PickupKind> Kinds =
    [
        new(Especial, "Especial", PickupFlags.Especial, PickupModel.Drop, PowerUpLook.Ring, Color.Hex("#2E8CFF"), 12f, KeepsRunning: true, UpgradeKey: null),
        new(Bullet, "Bullet", PickupFlags.Bullet, PickupModel.Shells, PowerUpLook.Ring, Color.Hex("#FF8A1F"), 8f, KeepsRunning: true, SavedKeys.ShotLevel),
        new(Magneto, "Magneto", PickupFlags.Magneto, PickupModel.Horseshoe, PowerUpLook.Ring, Color.Hex("#E8343C"), 8f, KeepsRunning: true, SavedKeys.MagnetLevel),
        new(Pontos, "Pontos", PickupFlags.Pontos, PickupModel.Star, PowerUpLook.Plough, Color.Hex("#FFD21F"), 6f, KeepsRunning: false, SavedKeys.ScoreLevel),
        new(Tiro, "Tiro", PickupFlags.Tiro, PickupModel.Barrels, PowerUpLook.SideGuns, Color.Hex("#B05CFF"), 8f, KeepsRunning: false, UpgradeKey: null),
        new(Ultra, "Ultra", PickupFlags.Ultra, PickupModel.Dome, PowerUpLook.Shield, Color.Hex("#2EE6E6"), 5f, KeepsRunning: true, SavedKeys.UltraLevel),
        new(XP, "XP", PickupFlags.XP, PickupModel.Cross, PowerUpLook.Ring, Color.Hex("#3DDC84"), 1.5f, KeepsRunning: false, SavedKeys.HealLevel),
        new(Drone, "Drone", PickupFlags.Drone, PickupModel.QuadRotor, PowerUpLook.None, Color.Hex("#F0F0F0"), 12f, KeepsRunning: true, UpgradeKey: null),
    ];

    /// <summary>
    /// The power-up upgrade screen's rows in screen order; the cap is the number of levels sold for coins. The
    /// shield-and-fast-forward Ultra and the full heal keep runs too safe when long, so they stop early; the coin
    /// magnet and the score power-up only speed up earning, so they go furthest; the shot power-up sits between.
    /// The bullet level lengthens no power-up yet, so its bar is short and the player cannot sink many coins into it.
    /// </summary>
    public static readonly ImmutableArray<PickupUpgrade> Upgrades =
    [
        new("Ultra", SavedKeys.UltraLevel, 5, "Shield and fast forward last longer"),
        new("Shot", SavedKeys.ShotLevel, 6, "Power shots last longer"),
        new("Magnet", SavedKeys.MagnetLevel, 8, "The coin magnet lasts longer"),
        new("Score", SavedKeys.ScoreLevel, 7, "The score boost lasts longer"),
        new("Bullet", SavedKeys.BulletLevel, 3, "A sharpshooter's rank"),
        new("Heal", SavedKeys.HealLevel, 4, "The repair kit lasts longer"),
    ];

    public static int Count => Kinds.Length;

    /// <summary>Whether the power-up at <paramref name="index"/> keeps running when a new pickup is collected; an index past the table does not.</summary>
    public static bool KeepsRunning(int index) => index >= 0 && index < Kinds.Length && Kinds[index].KeepsRunning;
}
