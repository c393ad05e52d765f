/*
 * Checks the arithmetic of the atlas on plain numbers and bytes. AtlasPacker hands out positions,
 * AtlasBlock.Fill copies an image with a border one pixel wide, and AtlasRect.Map turns image
 * coordinates into atlas coordinates. The packer test is one sequence: each position depends on
 * the placements before it, until Clear.
 */
using System.Numerics;
using Roadfire.Desktop.Rendering;

namespace Roadfire.Desktop.Tests.Rendering;

/// <summary>Where the UI atlas puts images, and the ring that makes its filtering match an image's own texture.</summary>
public sealed class UiAtlasLayoutTests
{
    [Fact]
    public void PackerFillsRowsThenStartsANewRowUnderTheTallestAndRefusesWhatDoesNotFit()
    {
        var packer = new AtlasPacker(10);
        Assert.True(packer.TryPlace(6, 3, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
        Assert.True(packer.TryPlace(4, 5, out x, out y));
        Assert.Equal((6, 0), (x, y));
        // The first row is full at 6 + 4 = 10, so this starts a new one below its tallest image,
        // at y = 5.
        Assert.True(packer.TryPlace(3, 2, out x, out y));
        Assert.Equal((0, 5), (x, y));
        Assert.False(packer.TryPlace(11, 1, out _, out _));
        // The refused image above took no space. Here 3 + 8 exceeds 10, so a row starts at 5 + 2 =
        // 7 and ends exactly at 10, leaving no height for another.
        Assert.True(packer.TryPlace(8, 3, out x, out y));
        Assert.Equal((0, 7), (x, y));
        Assert.False(packer.TryPlace(3, 1, out _, out _));
        packer.Clear();
        Assert.True(packer.TryPlace(10, 10, out x, out y));
        Assert.Equal((0, 0), (x, y));
    }

    [Theory]
    [InlineData(false, new byte[] { 1, 1, 2, 2, 1, 1, 2, 2, 3, 3, 4, 4, 3, 3, 4, 4 })]
    [InlineData(true, new byte[] { 4, 3, 4, 3, 2, 1, 2, 1, 4, 3, 4, 3, 2, 1, 2, 1 })]
    public void BlockRingsAnImageWithItsClampedOrTiledNeighbours(bool tiled, byte[] expected)
    {
        // One byte a channel, red only: pixels 1 2 / 3 4.
        byte[] pixels = [1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4, 0, 0, 0];
        // The 2 x 2 image grows by one pixel on each side to 4 x 4, at four bytes a pixel.
        var block = new byte[4 * 4 * 4];
        AtlasBlock.Fill(pixels, 2, 2, tiled, block);
        // Clamping repeats the nearest pixel, so the top-left corner is 1; tiling wraps round to
        // the opposite one, 4.
        Assert.Equal(expected, Enumerable.Range(0, 16).Select(i => block[i * 4]).ToArray());
    }

    [Fact]
    public void RectMapsImageCoordinatesIntoItsPlaceAndAPointRectOntoOneTexel()
    {
        var place = new AtlasRect(0.25f, 0.5f, 0.125f, 0.25f);
        Assert.Equal(new Vector2(0.25f, 0.5f), place.Map(Vector2.Zero));
        Assert.Equal(new Vector2(0.375f, 0.75f), place.Map(Vector2.One));
        // With zero size the image coordinate is multiplied away, so every point lands on (0.1,
        // 0.2).
        var white = new AtlasRect(0.1f, 0.2f, 0f, 0f);
        Assert.Equal(white.Map(Vector2.Zero), white.Map(new Vector2(0.7f, 1f)));
    }
}
