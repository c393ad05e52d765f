/*
 * Decodes a saved screenshot into plain colour bytes, so that tests can count its colours or
 * measure how much of it is near a given one. Load walks the chunks of the file, joins the
 * compressed image data, inflates it and passes it to Unfilter, which restores the real bytes row
 * by row. The constructor is private and called by Load alone, so an instance holds a fully
 * decoded picture. The measuring methods then read the pixels through Rgb.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Roadfire.Desktop.Tests.Smoke;

/// <summary>
/// Just enough of a PNG reader for the screenshots the program saves: 8-bit RGB or RGBA, not interlaced.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Rows from top to bottom without padding or filter bytes, each pixel taking as many bytes as
    /// there are channels.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (!data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        // Image data may be split over several IDAT chunks at any byte, and together they form one
        // zlib stream, so they are joined before inflating.
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                // Offsets in the IHDR body: width at 0, height at 4, bit depth at 8, colour type
                // at 9 and interlace method at 12, the numbers big-endian.
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                var depth = body[8];
                var colour = body[9];
                channels = colour switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"{path}: colour type {colour} is not read here"),
                };
                if (depth != 8 || body[12] != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced images are read here");
                }
            }
            else if (type == "IDAT")
            {
                compressed.Write(body);
            }
            // The length counts only the body; the other 12 bytes are the length field, the type
            // and the checksum, four each. A 13-byte IHDR thus moves the position by 25.
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>The colour of a pixel as 0xRRGGBB (alpha left out).</summary>
    public int Rgb(int x, int y)
    {
        // In an RGB picture 540 wide, pixel (10, 2) starts at byte (2 * 540 + 10) * 3 = 3270.
        var i = (y * Width + x) * channels;
        return (pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2];
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                seen.Add(Rgb(x, y));
            }
        }
        return seen.Count;
    }

    /// <summary>The share of pixels (0..1) within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public double ShareNear(int rgb, int tolerance)
    {
        var near = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = Rgb(x, y);
                // Each channel is compared by itself, the limit included: with a tolerance of 3,
                // 0x0F101E is near 0x0C101E, while 0x10101E, 4 away in red, is not.
                if (Math.Abs(((c >> 16) & 255) - ((rgb >> 16) & 255)) <= tolerance
                    && Math.Abs(((c >> 8) & 255) - ((rgb >> 8) & 255)) <= tolerance
                    && Math.Abs((c & 255) - (rgb & 255)) <= tolerance)
                {
                    near++;
                }
            }
        }
        return (double)near / (Width * Height);
    }

    /// <summary>
    /// Each raw row is one filter byte followed by the stride, so row y starts at y * (stride + 1):
    /// for 540 RGB pixels the stride is 1620 and row 2 starts at 3242.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var line = result.AsSpan(y * stride, stride);
            // Filters refer to decoded bytes, so the row above is taken from the result and rows
            // must be done from the top down. The first row has zeros above it.
            var above = y > 0 ? result.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The left neighbour is the same channel of the pixel before, hence a step of
                // channels rather than 1; the first pixel has none and uses 0.
                int left = x >= channels ? line[x - channels] : 0;
                int up = above[x];
                int corner = x >= channels ? above[x - channels] : 0;
                // The cast keeps the low eight bits, as PNG filters add modulo 256: 200 + 100
                // gives 44.
                line[x] = (byte)(source[x] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
