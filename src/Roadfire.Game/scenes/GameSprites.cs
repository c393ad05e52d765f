/*
 * Paints the shared icons in code, pixel by pixel, instead of loading images. Each painter
 * prepares its shapes once, then hands Paint a function that gives the colour at a point by laying
 * shapes over a clear background from back to front. The results sit behind lazy fields, so the
 * first read of an icon pays for its painting and later reads return the same sprite. Reading the
 * whole list paints whichever icons are still missing.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Platform.Ui.SpritePainter;

namespace Roadfire.Game.Scenes;

/// <summary>
/// The game's own icons shared by every screen, painted once on first use: the coin and the diamond (the two
/// currencies) and the heart (health).
/// </summary>
public static class GameSprites
{
    private static readonly Color Gold = Color.Hex("#FFC83D");
    private static readonly Color GoldDark = Color.Hex("#B86E00");
    private static readonly Color GoldLight = Color.Hex("#FFE58A");

    private static readonly Lazy<Sprite> CoinSprite = new(MakeCoin);
    private static readonly Lazy<Sprite> DiamondSprite = new(MakeDiamond);
    private static readonly Lazy<Sprite> HeartSprite = new(MakeHeart);

    /// <summary>A gold coin with a star on its face.</summary>
    public static Sprite Coin => CoinSprite.Value;

    /// <summary>A blue cut gem.</summary>
    public static Sprite Diamond => DiamondSprite.Value;

    /// <summary>A red heart.</summary>
    public static Sprite Heart => HeartSprite.Value;

    /// <summary>Every icon of the game's own.</summary>
    public static IReadOnlyList<Sprite> All => [Coin, Diamond, Heart];

    private static Sprite MakeCoin()
    {
        const int size = 128;
        var c = new Vector2(size / 2f);
        var star = Scale(size, Star(5, 0.46f, 0.2f));
        var face = Color.Hex("#E39B12");
        return new Sprite("coin", Paint(size, size, p =>
        {
            // The discs shrink from radius 63 to 56 to 44, so the dark gold stays visible as a rim
            // 7 pixels wide.
            var px = Over(Color.Clear, GoldDark, Coverage(Circle(p, c, size / 2f - 1f)));
            px = Over(px, Gold, Coverage(Circle(p, c, size / 2f - 8f)));
            // With y pointing down, subtracting 3 lifts the highlight towards the top edge; at 0.6
            // strength the gold beneath still shows through.
            px = Over(px, GoldLight, Coverage(Circle(p, c - new Vector2(0f, 3f), size / 2f - 20f)) * 0.6f);
            return Over(px, face, Coverage(Polygon(p, star)));
        }));
    }

    private static Sprite MakeDiamond()
    {
        const int size = 128;
        var outline = Scale(size, new(-0.98f, -0.28f), new(-0.55f, -0.78f), new(0.55f, -0.78f), new(0.98f, -0.28f), new(0f, 0.92f));
        var body = Scale(size, new(-0.86f, -0.26f), new(-0.5f, -0.68f), new(0.5f, -0.68f), new(0.86f, -0.26f), new(0f, 0.78f));
        // These are the first four points of the body, and the left facet starts from the same
        // corner, so moving a body point means moving it here too.
        var crown = Scale(size, new(-0.86f, -0.26f), new(-0.5f, -0.68f), new(0.5f, -0.68f), new(0.86f, -0.26f));
        var leftFacet = Scale(size, new(-0.86f, -0.26f), new(-0.2f, -0.26f), new(0f, 0.78f));
        var dark = Color.Hex("#1479B8");
        var mid = Color.Hex("#3CC8F5");
        var light = Color.Hex("#7FE0FF");
        var top = Color.Hex("#C8F4FF");
        return new Sprite("diamond", Paint(size, size, p =>
        {
            var px = Over(Color.Clear, dark, Coverage(Polygon(p, outline)));
            px = Over(px, mid, Coverage(Polygon(p, body)));
            px = Over(px, light, Coverage(Polygon(p, leftFacet)));
            return Over(px, top, Coverage(Polygon(p, crown)));
        }));
    }

    private static Sprite MakeHeart()
    {
        const int size = 128;
        var outer = Scale(size, HeartCurve(96));
        var red = Color.Hex("#FF3B5C");
        var dark = Color.Hex("#A8102E");
        var shine = new Vector2(size * 0.32f, size * 0.3f);
        return new Sprite("heart", Paint(size, size, p =>
        {
            var d = Polygon(p, outer);
            var px = Over(Color.Clear, dark, Coverage(d));
            // The distance is negative inside the heart, so adding 6 pulls the edge 6 pixels
            // inwards and leaves the dark colour as an outline.
            px = Over(px, red, Coverage(d + 6f));
            return Over(px, Color.White, Coverage(SpritePainter.Circle(p, shine, 9f)) * 0.7f);
        }));
    }

    /// <summary>The classic heart curve, point down, filling -1..1.</summary>
    internal static Vector2[] HeartCurve(int samples)
    {
        var pts = new Vector2[samples];
        for (var i = 0; i < samples; i++)
        {
            // The angle stops one step short of a full turn, so the first point is not repeated.
            // An even count lands on the tip: with 96 samples, i = 48 gives t = pi, y = -17 and a
            // final y of about 0.94.
            var t = i * 2f * MathF.PI / samples;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve spans x -16..16 and y -17..12 (y up); centre it and turn it y-down.
            pts[i] = new Vector2(x / 17f, -(y + 2.5f) / 15.5f);
        }
        return pts;
    }
}
