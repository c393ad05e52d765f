using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// Paints the made-in-code sprites from signed distances (negative inside a shape, in pixels), which gives
/// every edge one pixel of smooth falloff.
/// </summary>
public static class SpritePainter
{
    /// <summary>A texture whose every pixel is the colour the shader returns at the pixel's centre.</summary>
    public static TextureData Paint(int width, int height, Func<Vector2, Color> shader)
    {
        var tex = new TextureData(width, height) { Repeat = false, Smooth = true };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                tex.SetPixel(x, y, shader(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>A square texture painted by the shader.</summary>
    public static TextureData Paint(int size, Func<Vector2, Color> shader) => Paint(size, size, shader);

    /// <summary>How much of a pixel a shape covers, from the pixel centre's signed distance to its edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Lays <paramref name="src"/> over <paramref name="dst"/> where it covers the pixel (straight alpha).</summary>
    public static Color Over(Color dst, Color src, float coverage)
    {
        var sa = src.a * coverage;
        if (sa <= 0f)
        {
            return dst;
        }
        var a = sa + dst.a * (1f - sa);
        if (a <= 0f)
        {
            return Color.Clear;
        }
        var k = dst.a * (1f - sa);
        return new Color((src.r * sa + dst.r * k) / a, (src.g * sa + dst.g * k) / a, (src.b * sa + dst.b * k) / a, a);
    }

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A box of half size <paramref name="half"/> around <paramref name="center"/> with rounded corners.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to a closed polygon, negative inside (even-odd rule).</summary>
    public static float Polygon(Vector2 p, Vector2[] points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var w = p - a;
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + e * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
            {
                inside = !inside;
            }
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>Points given in -1..1 of a square of <paramref name="size"/> pixels, as pixel positions.</summary>
    public static Vector2[] Scale(int size, params Vector2[] unit)
    {
        var half = size * 0.5f;
        var result = new Vector2[unit.Length];
        for (var i = 0; i < unit.Length; i++)
        {
            result[i] = new Vector2(half + unit[i].X * half, half + unit[i].Y * half);
        }
        return result;
    }

    /// <summary>A star of <paramref name="tips"/> tips, one pointing up, in -1..1 units.</summary>
    public static Vector2[] Star(int tips, float outer, float inner)
    {
        var pts = new Vector2[tips * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / tips;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return pts;
    }
}
