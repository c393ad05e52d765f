using System.Numerics;
using System.Runtime.CompilerServices;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Which parts of the UI's textures are wholly opaque, so that a quad drawn from such a part in a solid colour
/// can go without blending: a software renderer then does not read back the pixels under it, and drops what
/// was drawn before in the screen tiles it covers whole. Each texture gets a table of its see-through texels,
/// summed over rectangles, made again when its pixels change; it lives as long as the texture.
/// </summary>
internal sealed class OpaqueTexels
{
    private readonly ConditionalWeakTable<TextureData, Table> tables = [];

    /// <summary>
    /// Whether every texel that bilinear filtering reads for texture coordinates between
    /// <paramref name="min"/> and <paramref name="max"/> (0..1 over the texture) is opaque.
    /// </summary>
    public bool Covers(TextureData data, Vector2 min, Vector2 max)
    {
        if (!tables.TryGetValue(data, out var table) || table.Version != data.Version)
        {
            table = new Table(data);
            tables.AddOrUpdate(data, table);
        }
        var w = data.Width;
        var h = data.Height;
        // Filtering reads half a texel beyond each side; a hard-edged texture reads the texels under the side.
        var reach = data.Smooth ? 0.5f : 0f;
        var x0 = (int)MathF.Floor(min.X * w - reach);
        var y0 = (int)MathF.Floor(min.Y * h - reach);
        var x1 = (int)MathF.Ceiling(max.X * w + reach) - 1;
        var y1 = (int)MathF.Ceiling(max.Y * h + reach) - 1;
        if (data.Repeat && (x0 < 0 || y0 < 0 || x1 >= w || y1 >= h))
        {
            // A tiled texture reads the far side beyond its edge.
            return table.SeeThrough(0, 0, w - 1, h - 1) == 0;
        }
        x0 = Math.Clamp(x0, 0, w - 1);
        y0 = Math.Clamp(y0, 0, h - 1);
        x1 = Math.Clamp(x1, 0, w - 1);
        y1 = Math.Clamp(y1, 0, h - 1);
        return x1 >= x0 && y1 >= y0 && table.SeeThrough(x0, y0, x1, y1) == 0;
    }

    private sealed class Table
    {
        private readonly int stride;
        private readonly int[] sums;

        public Table(TextureData data)
        {
            Version = data.Version;
            stride = data.Width + 1;
            sums = new int[stride * (data.Height + 1)];
            var pixels = data.Pixels;
            for (var y = 0; y < data.Height; y++)
            {
                var row = 0;
                for (var x = 0; x < data.Width; x++)
                {
                    row += pixels[((y * data.Width) + x) * 4 + 3] == 255 ? 0 : 1;
                    sums[((y + 1) * stride) + x + 1] = sums[(y * stride) + x + 1] + row;
                }
            }
        }

        public int Version { get; }

        /// <summary>See-through texels in the rectangle of texels from (x0, y0) to (x1, y1), both included.</summary>
        public int SeeThrough(int x0, int y0, int x1, int y1) =>
            sums[((y1 + 1) * stride) + x1 + 1] - sums[(y0 * stride) + x1 + 1] - sums[((y1 + 1) * stride) + x0] + sums[(y0 * stride) + x0];
    }
}
