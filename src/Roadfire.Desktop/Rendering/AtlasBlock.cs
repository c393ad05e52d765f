namespace Roadfire.Desktop.Rendering;

/// <summary>
/// An image's RGBA pixels with a one-pixel ring around them, as its own texture would be sampled beyond its
/// edge: the edge pixel repeated (clamped) or the opposite edge's (tiled). Bilinear filtering inside the atlas
/// then reads exactly what it read from the image's own texture.
/// </summary>
internal static class AtlasBlock
{
    public const int Pad = 1;

    /// <summary>Writes the padded block, (<paramref name="width"/> + 2) x (<paramref name="height"/> + 2) pixels, into <paramref name="block"/>.</summary>
    public static void Fill(ReadOnlySpan<byte> pixels, int width, int height, bool tiled, Span<byte> block)
    {
        var outer = width + 2 * Pad;
        for (var by = 0; by < height + 2 * Pad; by++)
        {
            var sy = Source(by - Pad, height, tiled);
            for (var bx = 0; bx < outer; bx++)
            {
                var sx = Source(bx - Pad, width, tiled);
                pixels.Slice((sy * width + sx) * 4, 4).CopyTo(block.Slice((by * outer + bx) * 4, 4));
            }
        }
    }

    private static int Source(int i, int length, bool tiled) =>
        tiled ? ((i % length) + length) % length : Math.Clamp(i, 0, length - 1);
}
