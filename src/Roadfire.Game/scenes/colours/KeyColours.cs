using System.Collections.Immutable;
using Roadfire.Game.Combat;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Colours;

/// <summary>
/// The colours that tell the game's things apart, in one palette per <see cref="ColourVision"/>: the pickups (by
/// pickup kind index), the enemies' paint (by enemy kind index), the missile's lane warning, and the interface's
/// signals (health and success, danger). The normal palette is the colours the game always had; each other one is
/// chosen so that the colours of a set stay far apart as that kind of colour blindness sees them (measured with
/// the simulation in docs/scripts/colour-vision.py). Shapes, icons and patterns tell every one of them apart as
/// well; the palettes only make the colours help.
/// </summary>
public sealed record KeyColours(ImmutableArray<Color> Pickups, ImmutableArray<Color> EnemyPaints, Color Warning, Color Success, Color Danger)
{
    public static readonly KeyColours Normal = new(
        [.. PickupCatalog.Kinds.Select(k => k.Color)],
        [.. EnemyCatalog.Kinds.Select(k => k.Paint)],
        Color.Hex("#FF3030"), Color.Hex("#3DDC84"), Color.Hex("#FF4D5E"));

    // Blue against yellow and light against dark are what protanopes and deuteranopes still see, so the pickups
    // spread over those two; health turns blue and the warning yellow.
    public static readonly KeyColours Protanopia = new(
        Hexes("#083DA6", "#2BFF9C", "#00002E", "#19FF16", "#1F00F9", "#C0ABFF", "#53781C", "#F0F0F0"),
        Hexes("#6B5200", "#2A5FB8", "#C8C8C8"),
        Color.Hex("#FFC400"), Color.Hex("#2E8CFF"), Color.Hex("#FF4D5E"));

    public static readonly KeyColours Deuteranopia = new(
        Hexes("#710CFF", "#E9FF22", "#780A00", "#84FB8E", "#4B2372", "#1BA4ED", "#F01F07", "#F0F0F0"),
        Hexes("#705A10", "#2A5FB8", "#C8C8C8"),
        Color.Hex("#FFC400"), Color.Hex("#2E8CFF"), Color.Hex("#FF4D5E"));

    // Tritanopes lose blue against yellow but keep red against cyan: the pickups spread over that and lightness.
    public static readonly KeyColours Tritanopia = new(
        Hexes("#00A795", "#FF8000", "#FF0010", "#C79598", "#8A3B05", "#18FFFF", "#040037", "#F0F0F0"),
        Hexes("#FEEF3C", "#00FFFF", "#A11533"),
        Color.Hex("#FF1030"), Color.Hex("#3DDC84"), Color.Hex("#FF1030"));

    /// <summary>The palette of <paramref name="vision"/>; a value the game never makes gives the normal one.</summary>
    public static KeyColours Of(ColourVision vision) => vision switch
    {
        ColourVision.Protanopia => Protanopia,
        ColourVision.Deuteranopia => Deuteranopia,
        ColourVision.Tritanopia => Tritanopia,
        _ => Normal,
    };

    /// <summary>The palette in force (<see cref="GameColours.Vision"/>).</summary>
    public static KeyColours Current => Of(GameColours.Vision);

    private static ImmutableArray<Color> Hexes(params string[] hexes) => [.. hexes.Select(Color.Hex)];
}
