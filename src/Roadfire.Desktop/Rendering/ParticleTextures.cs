/*
 * Computes each particle picture pixel by pixel from offsets to the middle, measured in half-sizes
 * so the shape scales with the requested size, and stores that shape in alpha. Every call builds a
 * new texture and shares no state.
 */
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>The white pictures particles are drawn with, one per look, tinted per particle.</summary>
internal static class ParticleTextures
{
    /// <summary>A bright point with four thin rays: a spark or a glint.</summary>
    public static TextureData Spark(int size = 32)
    {
        var texture = new TextureData(size, size) { Repeat = false };
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = MathF.Abs(x + 0.5f - half) / half;
                var dy = MathF.Abs(y + 0.5f - half) / half;
                // Reaches zero at 1 / 2.2, about 0.45 of the half-size.
                var core = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) * 2.2f);
                // Each ray fades along its length and vanishes an eighth of the half-size off its
                // axis: 2 pixels either side at size 32.
                var rays = MathF.Max(0f, 1f - dx) * MathF.Max(0f, 1f - dy * 8f) + MathF.Max(0f, 1f - dy) * MathF.Max(0f, 1f - dx * 8f);
                var a = Math.Clamp(core * core + rays * 0.8f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        }
        return texture;
    }

    /// <summary>A soft, lumpy puff for smoke.</summary>
    public static TextureData Puff(int size = 64)
    {
        var texture = new TextureData(size, size) { Repeat = false };
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx);
                // Whole multiples of the angle make the outline meet itself at ±π. The edge stays
                // within 0.67 to 0.97, inside the texture.
                var edge = 0.82f + 0.1f * MathF.Sin(angle * 5f) + 0.05f * MathF.Sin(angle * 9f + 1f);
                // Opaque up to 0.35 inside the edge, then falling to zero at it.
                var fall = Math.Clamp((edge - r) / 0.35f, 0f, 1f);
                // Runs from nearly 1 at row 0 to about 0.85 at the last row.
                var shade = 0.85f + 0.15f * (1f - dy) * 0.5f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, fall * fall));
            }
        }
        return texture;
    }
}
