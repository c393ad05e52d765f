using System.Numerics;

namespace Roadfire.Desktop.Branding;

/// <summary>
/// The game's icon, painted in code at any size: a rounded night-blue tile, the road running up into the distance
/// with its dashed centre line, and a flame rising from the far end of the road. Each pixel is sampled 4 x 4
/// times, so the edges stay smooth at 16 pixels and at 512.
/// </summary>
public static class IconArt
{
    private const int Samples = 4;

    private static readonly Vector4 SkyTop = Rgb(0x1B, 0x1F, 0x4A);
    private static readonly Vector4 SkyBottom = Rgb(0x3A, 0x1E, 0x5C);
    private static readonly Vector4 Road = Rgb(0x2B, 0x2D, 0x36);
    private static readonly Vector4 Kerb = Rgb(0xF2, 0xF2, 0xF2);
    private static readonly Vector4 Dash = Rgb(0xFF, 0xD1, 0x3B);
    private static readonly Vector4 FlameOuter = Rgb(0xFF, 0x5A, 0x1F);
    private static readonly Vector4 FlameInner = Rgb(0xFF, 0xC8, 0x2E);

    /// <summary>The icon as RGBA bytes, rows top first, <paramref name="size"/> pixels square.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + ((sx + 0.5f) / Samples)) / size;
                        var v = (y + ((sy + 0.5f) / Samples)) / size;
                        var colour = ColourAt(u, v);
                        // Premultiplied, so that edges between the tile and the transparent corners blend right.
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                }
                var mean = sum / (Samples * Samples);
                var at = ((y * size) + x) * 4;
                var alpha = mean.W;
                pixels[at] = ToByte(alpha > 0f ? mean.X / alpha : 0f);
                pixels[at + 1] = ToByte(alpha > 0f ? mean.Y / alpha : 0f);
                pixels[at + 2] = ToByte(alpha > 0f ? mean.Z / alpha : 0f);
                pixels[at + 3] = ToByte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>The colour at a point of the unit square (u right, v down), alpha in W.</summary>
    private static Vector4 ColourAt(float u, float v)
    {
        if (!InRoundedSquare(u, v, 0.04f, 0.2f))
        {
            return Vector4.Zero;
        }
        var colour = Vector4.Lerp(SkyTop, SkyBottom, v);

        // The road: a trapezoid from the horizon (v = 0.42) to the bottom edge, narrow far away and wide near.
        const float horizon = 0.42f;
        if (v >= horizon)
        {
            var depth = (v - horizon) / (1f - horizon);
            var halfWidth = 0.05f + (0.5f * depth);
            var across = MathF.Abs(u - 0.5f);
            if (across <= halfWidth)
            {
                colour = Road;
                if (across >= halfWidth * 0.86f)
                {
                    colour = Kerb;
                }
                // Dashes shrink toward the horizon: equal steps of the inverse depth.
                var stripe = 1f / (depth + 0.15f);
                if (across <= 0.012f + (0.03f * depth) && MathF.Floor(stripe * 3f) % 2f == 0f)
                {
                    colour = Dash;
                }
            }
        }

        // The flame over the road's far end: a teardrop pointing up, its core a smaller one.
        if (InFlame(u, v, 0.5f, 0.42f, 0.13f))
        {
            colour = FlameOuter;
            if (InFlame(u, v, 0.5f, 0.44f, 0.07f))
            {
                colour = FlameInner;
            }
        }
        return colour;
    }

    /// <summary>A teardrop: a circle of radius r centred at (cx, cy), drawn out into a point 1.6 r above it.</summary>
    private static bool InFlame(float u, float v, float cx, float cy, float r)
    {
        var dx = u - cx;
        var dy = v - cy;
        if (dy >= 0f)
        {
            return (dx * dx) + (dy * dy) <= r * r;
        }
        var height = 1.6f * r;
        var rise = -dy / (r + height);
        if (rise >= 1f)
        {
            return false;
        }
        // The half width narrows from r at the centre to 0 at the tip, bulging a little like a flame.
        var halfWidth = r * MathF.Sqrt(1f - rise) * (1f - rise);
        return MathF.Abs(dx) <= halfWidth;
    }

    private static bool InRoundedSquare(float u, float v, float margin, float radius)
    {
        var half = 0.5f - margin;
        var qx = MathF.Max(MathF.Abs(u - 0.5f) - (half - radius), 0f);
        var qy = MathF.Max(MathF.Abs(v - 0.5f) - (half - radius), 0f);
        return (qx * qx) + (qy * qy) <= radius * radius;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
