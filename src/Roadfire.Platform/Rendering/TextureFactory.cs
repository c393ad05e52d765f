namespace Roadfire.Platform;

/// <summary>
/// Textures the game makes in code instead of shipping images. Every one is the same on every run. The road,
/// water, checker, stripes and noise tile seamlessly; the particle and UI shapes are white (tinted when drawn)
/// and clamp at their edges.
/// </summary>
public static class TextureFactory
{
    /// <summary>
    /// Asphalt with a solid line near each edge and dashed lines between <paramref name="lanes"/> lanes. The
    /// texture's height is one dash and one gap, so a road repeats it along its length and scrolls through it.
    /// </summary>
    public static TextureData Road(int width = 256, int height = 256, int lanes = 3)
    {
        if (lanes < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(lanes), lanes, "a road needs at least one lane");
        }
        var texture = new TextureData(width, height);
        var asphalt = new Color(0.23f, 0.23f, 0.25f);
        var shoulder = new Color(0.16f, 0.16f, 0.17f);
        var paint = new Color(0.95f, 0.95f, 0.9f);
        var edge = 0.06f * width;
        var line = Math.Max(2f, 0.02f * width);
        var dash = height * 0.5f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var grain = TileNoise.Fractal((float)x / width, (float)y / height, 16, 3, 7) - 0.5f;
                var px = x + 0.5f;
                var c = px < edge || px > width - edge ? shoulder : asphalt;
                c *= 1f + grain * 0.35f;
                var cover = Band(px, edge + line * 0.5f, line) + Band(px, width - edge - line * 0.5f, line);
                for (var lane = 1; lane < lanes; lane++)
                {
                    var lineX = edge + (width - 2f * edge) * lane / lanes;
                    cover += Band(px, lineX, line) * Math.Clamp(dash - (y + 0.5f) + 0.5f, 0f, 1f);
                }
                texture.SetPixel(x, y, Color.Lerp(c, paint * (0.92f + grain * 0.2f), Math.Clamp(cover, 0f, 1f)).WithAlpha(1f));
            }
        }
        return texture;
    }

    /// <summary>Blue water with soft bands of light, for a river or sea that scrolls past.</summary>
    public static TextureData Water(int size = 256)
    {
        var texture = new TextureData(size, size);
        var deep = new Color(0.05f, 0.28f, 0.55f);
        var shallow = new Color(0.12f, 0.5f, 0.78f);
        var foam = new Color(0.75f, 0.9f, 1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (float)x / size;
                var v = (float)y / size;
                var warp = TileNoise.Fractal(u, v, 4, 3, 11) * 2f * MathF.PI;
                var wave = 0.5f * MathF.Sin(2f * MathF.PI * (2f * u + 3f * v) + warp)
                         + 0.5f * MathF.Sin(2f * MathF.PI * (-3f * u + 2f * v) + 1.7f * warp);
                var c = Color.Lerp(deep, shallow, 0.5f + 0.5f * wave);
                var glint = Math.Clamp((wave - 0.6f) * 2.5f, 0f, 1f);
                texture.SetPixel(x, y, Color.Lerp(c, foam, glint * 0.6f).WithAlpha(1f));
            }
        }
        return texture;
    }

    public static TextureData Checker(Color a, Color b, int size = 64, int cells = 8)
    {
        CheckCount(cells, size, nameof(cells));
        var texture = new TextureData(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var odd = (x * cells / size + y * cells / size) % 2 == 1;
                texture.SetPixel(x, y, odd ? b : a);
            }
        }
        return texture;
    }

    /// <summary><paramref name="count"/> pairs of stripes, horizontal (across rows) unless <paramref name="vertical"/>.</summary>
    public static TextureData Stripes(Color a, Color b, int size = 64, int count = 4, bool vertical = false)
    {
        CheckCount(count * 2, size, nameof(count));
        var texture = new TextureData(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var along = vertical ? x : y;
                texture.SetPixel(x, y, along * count * 2 / size % 2 == 1 ? b : a);
            }
        }
        return texture;
    }

    /// <summary>Cloudy noise between two colours (grass, dirt, sand, a sky).</summary>
    public static TextureData Noise(Color dark, Color light, int size = 128, int cells = 8, int seed = 1)
    {
        CheckCount(cells, size, nameof(cells));
        var texture = new TextureData(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = TileNoise.Fractal((float)x / size, (float)y / size, cells, 4, seed);
                texture.SetPixel(x, y, Color.Lerp(dark, light, Math.Clamp((n - 0.5f) * 1.8f + 0.5f, 0f, 1f)));
            }
        }
        return texture;
    }

    /// <summary>A soft white dot that fades to clear at its rim: sparks, smoke, glows.</summary>
    public static TextureData ParticleDot(int size = 64)
    {
        var texture = new TextureData(size, size) { Repeat = false };
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var fall = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(fall * fall));
            }
        }
        return texture;
    }

    /// <summary>One white paper piece of confetti, a little shaded across so that it glints as it turns.</summary>
    public static TextureData Confetti(int width = 16, int height = 8)
    {
        var texture = new TextureData(width, height) { Repeat = false };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var inside = MathF.Min(MathF.Min(x + 0.5f, width - x - 0.5f), MathF.Min(y + 0.5f, height - y - 0.5f));
                var shade = 1f - 0.25f * x / width;
                texture.SetPixel(x, y, new Color(shade, shade, shade, Math.Clamp(inside, 0f, 1f)));
            }
        }
        return texture;
    }

    /// <summary>A smooth-edged white rounded rectangle, for panels, bars and buttons.</summary>
    public static TextureData RoundedRect(int width, int height, int radius)
    {
        if (radius < 0 || radius * 2 > Math.Min(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, $"the corner radius does not fit a {width} x {height} rectangle");
        }
        var texture = new TextureData(width, height) { Repeat = false };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var cx = Math.Clamp(px, radius, width - radius);
                var cy = Math.Clamp(py, radius, height - radius);
                var outside = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius;
                if (radius == 0)
                {
                    outside = -MathF.Min(MathF.Min(px, width - px), MathF.Min(py, height - py));
                }
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f)));
            }
        }
        return texture;
    }

    /// <summary>How much of the pixel at <paramref name="x"/> a vertical line of <paramref name="width"/> covers.</summary>
    private static float Band(float x, float center, float width) =>
        Math.Clamp(width * 0.5f - MathF.Abs(x - center) + 0.5f, 0f, 1f);

    private static void CheckCount(int count, int size, string name)
    {
        if (count < 1 || count > size)
        {
            throw new ArgumentOutOfRangeException(name, count, $"cannot fit {count} cells in {size} pixels");
        }
    }
}
