/*
 * Paints two 256-pixel pictures from distance formulas, evaluated for each point p. A value is
 * negative inside a shape and positive outside, so Min joins shapes, Max keeps their overlap, and
 * adding a number shrinks a shape by that much. Coverage turns the value into opacity and Over
 * stacks the layers, so later calls cover earlier ones. Y grows downward.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Platform.Ui.SpritePainter;

namespace Roadfire.Game.Scenes.Screens;

/// <summary>The end screens' own pictures, painted once on first use: the racer's helmet and the trophy.</summary>
public static class EndScreenSprites
{
    private static readonly Lazy<Sprite> HelmetSprite = new(MakeHelmet);
    private static readonly Lazy<Sprite> TrophySprite = new(MakeTrophy);

    /// <summary>A racing helmet, seen from the side, with its visor down.</summary>
    public static Sprite Helmet => HelmetSprite.Value;

    /// <summary>A gold cup on a stand.</summary>
    public static Sprite Trophy => TrophySprite.Value;

    private static Sprite MakeHelmet()
    {
        const int size = 256;
        var shell = UiPalette.Primary;
        var stripe = UiPalette.Text;
        var visor = Color.Hex("#10192E");
        var glint = UiPalette.Accent;
        return new Sprite("helmet", Paint(size, p =>
        {
            var dome = Vector2.Distance(p, new Vector2(128f, 132f)) - 100f;
            var cutBelow = 196f - p.Y;
            // Cuts the dome off below y = 196. At (128, 210) the dome gives -22, but the cut gives
            // 14, so the point lies outside.
            var head = MathF.Max(dome, -cutBelow);
            var chin = RoundedBox(p, new Vector2(150f, 200f), new Vector2(78f, 22f), 18f);
            var body = MathF.Min(head, chin);
            // The Max with body clips the visor to the helmet's outline.
            var visorShape = MathF.Max(RoundedBox(p, new Vector2(172f, 132f), new Vector2(64f, 30f), 26f), body);
            // A slanted stripe, 9 to either side of its middle line, which passes y = 86 at x =
            // 128 and y = 76 at x = 168. Adding 6 to body keeps it off the rim.
            var band = MathF.Max(MathF.Abs(p.Y - 86f + (p.X - 128f) * 0.25f) - 9f, body + 6f);
            var px = Over(Color.Clear, Color.Hex("#7A3600"), Coverage(body));
            // Shrinking by 5 leaves the dark layer showing as an outline.
            px = Over(px, shell, Coverage(body + 5f));
            px = Over(px, stripe, Coverage(band));
            px = Over(px, visor, Coverage(visorShape));
            return Over(px, glint.WithAlpha(0.8f), Coverage(RoundedBox(p, new Vector2(196f, 118f), new Vector2(22f, 5f), 5f)));
        }));
    }

    private static Sprite MakeTrophy()
    {
        const int size = 256;
        var gold = UiPalette.Gold;
        var dark = Color.Hex("#9A5A00");
        return new Sprite("trophy", Paint(size, p =>
        {
            var cup = MathF.Max(Vector2.Distance(p, new Vector2(128f, 60f)) - 84f, p.Y - 128f);
            cup = MathF.Min(cup, RoundedBox(p, new Vector2(128f, 52f), new Vector2(84f, 10f), 4f));
            // Each handle is a ring: Abs measures the distance from a circle of radius 30, and
            // taking off 8 fills radius 22 to 38, leaving the centre open.
            var handles = MathF.Min(
                MathF.Abs(Vector2.Distance(p, new Vector2(46f, 84f)) - 30f) - 8f,
                MathF.Abs(Vector2.Distance(p, new Vector2(210f, 84f)) - 30f) - 8f);
            var stem = RoundedBox(p, new Vector2(128f, 168f), new Vector2(14f, 30f), 4f);
            var stand = RoundedBox(p, new Vector2(128f, 218f), new Vector2(64f, 20f), 8f);
            var all = MathF.Min(MathF.Min(cup, handles), MathF.Min(stem, stand));
            var px = Over(Color.Clear, dark, Coverage(all));
            px = Over(px, gold, Coverage(MathF.Min(MathF.Min(cup, stem), stand) + 4f));
            // Handles are inset by 3 instead of 4, so their 16-wide ring keeps a gold band 10
            // wide.
            px = Over(px, gold, Coverage(handles + 3f));
            return Over(px, Color.White.WithAlpha(0.55f), Coverage(RoundedBox(p, new Vector2(96f, 84f), new Vector2(8f, 26f), 8f)));
        }));
    }
}
