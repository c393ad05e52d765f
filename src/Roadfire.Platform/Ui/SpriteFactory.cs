using System.Numerics;
using static Roadfire.Platform.Ui.SpritePainter;

namespace Roadfire.Platform.Ui;

/// <summary>
/// The engine's made-in-code sprites, painted once on first use and shared from then on: plain shapes, white, to
/// be tinted by an image's colour, and a gold star. A game paints its own pictures the same way, with
/// <see cref="SpritePainter"/> into a <see cref="Sprite"/>.
/// </summary>
public static class SpriteFactory
{
    /// <summary>
    /// The three golds are shared by the star and the coin, so changing one recolours both.
    /// </summary>
    private static readonly Color Gold = Color.Hex("#FFC83D");
    private static readonly Color GoldDark = Color.Hex("#B86E00");
    private static readonly Color GoldLight = Color.Hex("#FFE58A");

    private static readonly Lazy<Sprite> WhiteSprite = new(MakeWhite);
    private static readonly Lazy<Sprite> PanelSprite = new(MakePanel);
    private static readonly Lazy<Sprite> ButtonSprite = new(MakeButton);
    private static readonly Lazy<Sprite> BarSprite = new(MakeBar);
    private static readonly Lazy<Sprite> CircleSprite = new(MakeCircle);
    private static readonly Lazy<Sprite> RingSprite = new(MakeRing);
    private static readonly Lazy<Sprite> StarSprite = new(MakeStar);
    private static readonly Lazy<Sprite> ArrowSprite = new(MakeArrow);

    /// <summary>A small white square: a plain rectangle of the image's colour.</summary>
    public static Sprite White => WhiteSprite.Value;

    /// <summary>A white panel with rounded corners, nine-sliced at any size.</summary>
    public static Sprite RoundedPanel => PanelSprite.Value;

    /// <summary>A rounded button face, lighter at the top with a darker lip below; nine-sliced.</summary>
    public static Sprite Button => ButtonSprite.Value;

    /// <summary>A white pill for bars and sliders; nine-sliced.</summary>
    public static Sprite Bar => BarSprite.Value;

    public static Sprite Circle => CircleSprite.Value;

    /// <summary>A white ring, for radial countdowns and frames.</summary>
    public static Sprite Ring => RingSprite.Value;

    /// <summary>A gold star.</summary>
    public static Sprite Star => StarSprite.Value;

    /// <summary>A white arrow pointing right (mirror it with a negative x scale to point left).</summary>
    public static Sprite Arrow => ArrowSprite.Value;

    /// <summary>Every sprite of the factory (a renderer can load them all up front).</summary>
    public static IReadOnlyList<Sprite> All => [White, RoundedPanel, Button, Bar, Circle, Ring, Star, Arrow];

    /// <summary>
    /// The colour ignores the position and there is no border, so the square can stretch to any
    /// size without showing it.
    /// </summary>
    private static Sprite MakeWhite() => new("white", Paint(8, 8, static _ => Color.White));

    private static Sprite MakePanel()
    {
        const int size = 96;
        const float radius = 32f;
        var c = new Vector2(size / 2f);
        var tex = Paint(size, size, p => Color.White.WithAlpha(Coverage(RoundedBox(p, c, c, radius))));
        // The border must contain the whole curve or slicing would stretch the corners: 32 + 2
        // gives 34 a side, leaving 28 of the 96 pixels to stretch. Sprite throws if opposite
        // borders add up to more than the size.
        return new Sprite("rounded-panel", tex, SpriteBorder.All(radius + 2f));
    }

    private static Sprite MakeButton()
    {
        const int size = 128;
        const float radius = 36f;
        const float lip = 8f;
        var c = new Vector2(size / 2f);
        // Half-height and centre y are both (128 - 8) / 2 = 60, so the face spans y 0 to 120 and
        // the grey shape beneath shows as the lip in the last 8 rows.
        var faceHalf = new Vector2(size / 2f, (size - lip) / 2f);
        var faceCenter = new Vector2(size / 2f, (size - lip) / 2f);
        var tex = Paint(size, size, p =>
        {
            var under = new Color(0.62f, 0.62f, 0.66f);
            var px = Over(Color.Clear, under, Coverage(RoundedBox(p, c, c, radius)));
            // Brightness falls from 1 at the top to 0.86 at y = 120, where the face ends.
            var shade = Mathx.Lerp(1f, 0.86f, p.Y / (size - lip));
            return Over(px, new Color(shade, shade, shade), Coverage(RoundedBox(p, faceCenter, faceHalf, radius)));
        });
        // The bottom border adds the lip, 36 + 8 + 4 = 48 against 40 elsewhere, so the lip keeps
        // its thickness when the button is stretched.
        return new Sprite("button", tex, new SpriteBorder(radius + 4f, radius + 4f, radius + 4f, radius + lip + 4f));
    }

    private static Sprite MakeBar()
    {
        const int width = 64;
        const int height = 32;
        var c = new Vector2(width / 2f, height / 2f);
        var tex = Paint(width, height, p => Color.White.WithAlpha(Coverage(RoundedBox(p, c, c, height / 2f))));
        // Borders of 16 above and below use up the full height of 32, the most Sprite accepts;
        // only the middle 32 columns are left to stretch.
        return new Sprite("bar", tex, SpriteBorder.All(height / 2f));
    }

    private static Sprite MakeCircle()
    {
        const int size = 128;
        var c = new Vector2(size / 2f);
        // The class name is needed because this class's own Circle property hides the statically
        // imported method; Star and Heart are written the same way. Radius 63 leaves a one-pixel
        // margin for the soft edge.
        return new Sprite("circle", Paint(size, size, p => Color.White.WithAlpha(Coverage(SpritePainter.Circle(p, c, size / 2f - 1f)))));
    }

    private static Sprite MakeRing()
    {
        const int size = 128;
        const float thickness = 14f;
        var c = new Vector2(size / 2f);
        var outer = size / 2f - 1f;
        // The band is measured from its centre line: outer 63 and thickness 14 put it at 56, so
        // the ring covers distances 49 to 63.
        var mid = outer - thickness / 2f;
        return new Sprite("ring", Paint(size, size, p =>
            Color.White.WithAlpha(Coverage(MathF.Abs(Vector2.Distance(p, c) - mid) - thickness / 2f))));
    }

    private static Sprite MakeStar()
    {
        const int size = 128;
        var outer = Scale(size, SpritePainter.Star(5, 0.98f, 0.46f));
        var inner = Scale(size, SpritePainter.Star(5, 0.78f, 0.36f));
        return new Sprite("star", Paint(size, size, p =>
        {
            // The larger dark star goes down first, so it remains visible as a rim around the
            // smaller gradient one.
            var px = Over(Color.Clear, GoldDark, Coverage(Polygon(p, outer)));
            return Over(px, Color.Lerp(GoldLight, Gold, p.Y / size), Coverage(Polygon(p, inner)));
        }));
    }

    private static Sprite MakeArrow()
    {
        const int size = 128;
        // The points run in order around the outline, mirrored about y = 0 so that the tip at
        // (0.82, 0) is centred.
        var shape = Scale(size, new(-0.78f, -0.2f), new(0.08f, -0.2f), new(0.08f, -0.6f), new(0.82f, 0f), new(0.08f, 0.6f), new(0.08f, 0.2f), new(-0.78f, 0.2f));
        return new Sprite("arrow", Paint(size, size, p => Color.White.WithAlpha(Coverage(Polygon(p, shape)))));
    }
}
