namespace Roadfire.Game.Progression;

/// <summary>
/// How many levels each power-up upgrade sells for coins: the number of segments of its bar on the power-up
/// upgrade screen. Each level adds one second to its power-up in a run. The shield-and-fast-forward Ultra and
/// the full heal keep runs too safe when long, so they stop early; the coin magnet and the score power-up only
/// speed up earning, so they go furthest; the shot power-up sits between. The bullet level does nothing in a
/// run yet, so its bar is short and the player cannot sink many coins into it.
/// </summary>
public static class PickupUpgradeCaps
{
    public const int Ultra = 5;
    public const int Shot = 6;
    public const int Magnet = 8;
    public const int Score = 7;
    public const int Bullet = 3;
    public const int Heal = 4;
}
