using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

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
            var head = MathF.Max(dome, -cutBelow);
            var chin = Box(p, new Vector2(150f, 200f), new Vector2(78f, 22f), 18f);
            var body = MathF.Min(head, chin);
            var visorShape = MathF.Max(Box(p, new Vector2(172f, 132f), new Vector2(64f, 30f), 26f), body);
            var band = MathF.Max(MathF.Abs(p.Y - 86f + (p.X - 128f) * 0.25f) - 9f, body + 6f);
            var px = Over(Color.Clear, Color.Hex("#7A3600"), Cover(body));
            px = Over(px, shell, Cover(body + 5f));
            px = Over(px, stripe, Cover(band));
            px = Over(px, visor, Cover(visorShape));
            return Over(px, glint.WithAlpha(0.8f), Cover(Box(p, new Vector2(196f, 118f), new Vector2(22f, 5f), 5f)));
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
            cup = MathF.Min(cup, Box(p, new Vector2(128f, 52f), new Vector2(84f, 10f), 4f));
            var handles = MathF.Min(
                MathF.Abs(Vector2.Distance(p, new Vector2(46f, 84f)) - 30f) - 8f,
                MathF.Abs(Vector2.Distance(p, new Vector2(210f, 84f)) - 30f) - 8f);
            var stem = Box(p, new Vector2(128f, 168f), new Vector2(14f, 30f), 4f);
            var stand = Box(p, new Vector2(128f, 218f), new Vector2(64f, 20f), 8f);
            var all = MathF.Min(MathF.Min(cup, handles), MathF.Min(stem, stand));
            var px = Over(Color.Clear, dark, Cover(all));
            px = Over(px, gold, Cover(MathF.Min(MathF.Min(cup, stem), stand) + 4f));
            px = Over(px, gold, Cover(handles + 3f));
            return Over(px, Color.White.WithAlpha(0.55f), Cover(Box(p, new Vector2(96f, 84f), new Vector2(8f, 26f), 8f)));
        }));
    }

    // ---- signed distances in pixels, negative inside --------------------------------------------------------

    private static TextureData Paint(int size, Func<Vector2, Color> shader)
    {
        var tex = new TextureData(size, size) { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                tex.SetPixel(x, y, shader(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }
        tex.MarkChanged();
        return tex;
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Color Over(Color dst, Color src, float coverage)
    {
        var sa = src.a * coverage;
        if (sa <= 0f)
        {
            return dst;
        }
        var a = sa + dst.a * (1f - sa);
        var k = dst.a * (1f - sa);
        return new Color((src.r * sa + dst.r * k) / a, (src.g * sa + dst.g * k) / a, (src.b * sa + dst.b * k) / a, a);
    }

    private static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
