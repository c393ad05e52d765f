using System.Numerics;
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class OpaqueTexelsTests
{
    /// <summary>An 8 x 8 clamped texture, opaque but for one see-through texel at (6, 1).</summary>
    private static TextureData OneHole(bool smooth = true, bool repeat = false)
    {
        var data = new TextureData(8, 8) { Smooth = smooth, Repeat = repeat };
        data.Fill(Color.White);
        data.SetPixel(6, 1, new Color(1f, 1f, 1f, 0.5f));
        data.MarkChanged();
        return data;
    }

    [Theory]
    // Texels 0..3 of 8, and the half texel filtering reads beyond them: all opaque.
    [InlineData(0f, 0f, 0.5f, 0.5f, true, true)]
    // Reaching into the see-through texel's column and row.
    [InlineData(0.5f, 0f, 1f, 0.5f, true, false)]
    // Stopping at the hole's edge: filtering still reads half of it, a hard-edged texture does not.
    [InlineData(0f, 0f, 0.75f, 0.5f, true, false)]
    [InlineData(0f, 0f, 0.75f, 0.5f, false, true)]
    // Below the hole's row.
    [InlineData(0f, 0.375f, 1f, 1f, true, true)]
    public void AQuadIsOpaqueOnlyWhenEveryTexelItReadsIs(float u0, float v0, float u1, float v1, bool smooth, bool opaque)
    {
        var texels = new OpaqueTexels();

        Assert.Equal(opaque, texels.Covers(OneHole(smooth), new Vector2(u0, v0), new Vector2(u1, v1)));
    }

    [Fact]
    public void ATiledTextureReadsItsFarSideAtItsEdge()
    {
        var texels = new OpaqueTexels();
        var tiled = OneHole(repeat: true);

        // Clear of the hole inside, but filtering at the left edge wraps to the right side, where the hole is.
        Assert.False(texels.Covers(tiled, new Vector2(0f, 0f), new Vector2(0.5f, 0.5f)));
        Assert.True(texels.Covers(tiled, new Vector2(0.125f, 0.5f), new Vector2(0.5f, 0.875f)));
    }

    [Fact]
    public void ChangedPixelsAreReadAgain()
    {
        var texels = new OpaqueTexels();
        var data = OneHole();
        var left = (new Vector2(0f, 0f), new Vector2(0.5f, 0.5f));
        Assert.True(texels.Covers(data, left.Item1, left.Item2));

        data.SetPixel(1, 1, Color.Clear);
        data.MarkChanged();

        Assert.False(texels.Covers(data, left.Item1, left.Item2));
    }

    [Fact]
    public void ARoundedPanelIsOpaqueInItsMiddleSliceAndNotInItsCorner()
    {
        var source = SpriteSources.Make(Sprite.FromShape("panel", SpriteShape.RoundedRect, 900, 1100, 40f));
        var texels = new OpaqueTexels();
        var f = source.Frame;

        Assert.True(texels.Covers(source.Texture, new Vector2(f.BorderLeft, f.BorderTop), new Vector2(1f - f.BorderRight, 1f - f.BorderBottom)));
        Assert.False(texels.Covers(source.Texture, Vector2.Zero, new Vector2(f.BorderLeft, f.BorderTop)));
    }
}
