namespace Roadfire.Platform;

/// <summary>
/// Smooth value noise that repeats: the lattice wraps every period, so textures made from it tile without a seam.
/// Pure functions of their arguments, so generated textures are the same on every run.
/// </summary>
internal static class TileNoise
{
    /// <summary>A 0..1 value for one lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Noise at (u, v) measured in lattice cells, repeating every <paramref name="period"/> cells both ways.</summary>
    public static float Value(float u, float v, int period, int seed)
    {
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = Fade(u - x0);
        var fy = Fade(v - y0);
        var xa = Wrap(x0, period);
        var xb = Wrap(x0 + 1, period);
        var ya = Wrap(y0, period);
        var yb = Wrap(y0 + 1, period);
        var top = Lerp(Hash(xa, ya, seed), Hash(xb, ya, seed), fx);
        var bottom = Lerp(Hash(xa, yb, seed), Hash(xb, yb, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>
    /// Several octaves of <see cref="Value"/> over a texture, with (x, y) in 0..1 of its size; the coarsest
    /// octave has <paramref name="cells"/> cells across. Returns 0..1.
    /// </summary>
    public static float Fractal(float x, float y, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var amplitude = 1f;
        var total = 0f;
        var period = cells;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x * period, y * period, period, seed + o * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
