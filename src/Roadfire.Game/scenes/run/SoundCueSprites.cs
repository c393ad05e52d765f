using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Platform.Ui.SpritePainter;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// The pictures of the run's sound cues, painted once on first use: the warning sign of the missile (amber with a
/// dark mark, as road signs are), and the lightning bolt of a power-up, whole while one starts and struck through
/// when one ends (both white, tinted by their image).
/// </summary>
public static class SoundCueSprites
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> WarningSprite = new(MakeWarning);
    private static readonly Lazy<Sprite> BoltSprite = new(() => MakeBolt("cue-power", struck: false));
    private static readonly Lazy<Sprite> BoltStruckSprite = new(() => MakeBolt("cue-power-ended", struck: true));

    /// <summary>A warning triangle with an exclamation mark.</summary>
    public static Sprite Warning => WarningSprite.Value;

    /// <summary>A lightning bolt.</summary>
    public static Sprite Power => BoltSprite.Value;

    /// <summary>The lightning bolt struck through.</summary>
    public static Sprite PowerEnded => BoltStruckSprite.Value;

    private static Sprite MakeWarning()
    {
        var edge = Scale(Size, new(0f, -0.92f), new(0.98f, 0.84f), new(-0.98f, 0.84f));
        var amber = Color.Hex("#FFB020");
        var dark = Color.Hex("#1A1A1A");
        var c = new Vector2(Size / 2f);
        return new Sprite("cue-warning", Paint(Size, Size, p =>
        {
            var triangle = Polygon(p, edge);
            var px = Over(Color.Clear, dark, Coverage(triangle));
            px = Over(px, amber, Coverage(triangle + 7f));
            var bar = Segment(p, c + new Vector2(0f, -26f), c + new Vector2(0f, 18f)) - 7f;
            var dot = Circle(p, c + new Vector2(0f, 40f), 8f);
            return Over(px, dark, Coverage(MathF.Min(bar, dot)));
        }));
    }

    private static Sprite MakeBolt(string name, bool struck)
    {
        var bolt = Scale(Size, new(0.22f, -0.96f), new(-0.58f, 0.12f), new(-0.06f, 0.12f), new(-0.26f, 0.96f), new(0.58f, -0.16f), new(0.06f, -0.16f));
        var from = new Vector2(Size * 0.12f, Size * 0.12f);
        var to = new Vector2(Size * 0.88f, Size * 0.88f);
        return new Sprite(name, Paint(Size, Size, p =>
        {
            var shape = Polygon(p, bolt);
            if (struck)
            {
                // The bolt gives way around the stroke, so the stroke reads in the same colour.
                var line = Segment(p, from, to);
                shape = MathF.Min(MathF.Max(shape, 16f - line), line - 8f);
            }
            return Color.White.WithAlpha(Coverage(shape));
        }));
    }

    /// <summary>The distance from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
