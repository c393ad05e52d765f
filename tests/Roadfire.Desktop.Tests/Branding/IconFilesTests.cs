/*
 * Paints the icon at several sizes, encodes it as PNG and checks that the PNG, ICO and ICNS bytes
 * can be read back. IconArt.Paint supplies RGBA pixels, PngEncoder compresses them, and
 * IconContainers wraps finished PNGs. The container tests walk the headers by offset,
 * little-endian for ICO and big-endian for ICNS.
 */
using System.Buffers.Binary;
using Roadfire.Desktop.Branding;
using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Branding;

public sealed class IconFilesTests : IDisposable
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("roadfire-icon-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void TheIconIsAnOpaqueTileWithClearCornersAndItsPngReadsBackPixelForPixel(int size)
    {
        var pixels = IconArt.Paint(size);
        var png = PngEncoder.Encode(pixels, size, size);
        var path = Path.Combine(folder, "icon.png");
        File.WriteAllBytes(path, png);

        var image = PngImage.Load(path);
        Assert.Equal((size, size), (image.Width, image.Height));
        for (var i = 0; i < size * size; i++)
        {
            // Packs the colour as 0xRRGGBB; alpha is left out here and sampled separately below.
            var rgb = (pixels[i * 4] << 16) | (pixels[(i * 4) + 1] << 8) | pixels[(i * 4) + 2];
            Assert.Equal(rgb, image.Rgb(i % size, i / size));
        }
        Assert.Equal(0, pixels[3]); // the top-left corner is clear
        // For size 16 the middle is pixel 8 × 16 + 8 = 136, whose alpha is byte 136 × 4 + 3 = 547.
        Assert.Equal(255, pixels[((((size / 2) * size) + (size / 2)) * 4) + 3]); // the middle is solid
        // The end chunk's checksum is the same in every PNG file: it checks the CRC.
        Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(png.Length - 4)));
    }

    [Fact]
    public void TheIcoFileListsEachPngWithItsSizeAndPlace()
    {
        int[] sizes = [16, 32, 256];
        var pngs = sizes.Select(s => (s, PngEncoder.Encode(IconArt.Paint(s), s, s))).ToList();

        var ico = IconContainers.Ico(pngs);

        // The six-byte header is three words: zero, the type 1 for icons, and the number of
        // images.
        Assert.Equal([0, 1, sizes.Length], new[] { 0, 2, 4 }.Select(at => (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(at))));
        for (var i = 0; i < sizes.Length; i++)
        {
            // Directory entries are 16 bytes each and follow the six-byte header.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            Assert.Equal(sizes[i] % 256, entry[0]); // 256 is written as 0
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(pngs[i].Item2, ico.AsSpan(offset, length).ToArray());
            Assert.True(ico.AsSpan(offset).StartsWith(PngSignature));
        }
        // Width has a single byte, with 0 already meaning 256, so 512 cannot be written.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconContainers.Ico([(512, pngs[0].Item2)]));
    }

    [Fact]
    public void TheIcnsFileHoldsTypedBlocksAndItsOwnLength()
    {
        var png = PngEncoder.Encode(IconArt.Paint(128), 128, 128);

        // The same image goes in under two sizes, since only the block types and lengths are under
        // test.
        var icns = IconContainers.Icns([(128, png), (256, png)]);

        Assert.True(icns.AsSpan().StartsWith("icns"u8));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.True(icns.AsSpan(8).StartsWith("ic07"u8));
        // A block's length includes its own eight-byte header.
        Assert.Equal(png.Length + 8, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(12)));
        // Skips the file header (8), the first block's header (8) and its data.
        Assert.True(icns.AsSpan(8 + 8 + png.Length).StartsWith("ic08"u8));
        Assert.Throws<ArgumentOutOfRangeException>(() => IconContainers.Icns([(100, png)]));
    }
}
