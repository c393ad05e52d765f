/*
 * Checks which texture and slicing frame SpriteSources gives a sprite. Make builds a source
 * directly, while Get also keeps it, so asking again for the same sprite returns the same object.
 * Shapes are painted into a texture; a sprite with a texture uses that one.
 */
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class SpriteSourcesTests
{
    [Fact]
    public void ARoundedShapeIsPaintedOnceJustBigEnoughForItsCornersAndAlwaysSliced()
    {
        var sprites = new SpriteSources();
        var sprite = Sprite.FromShape("pill", SpriteShape.RoundedRect, 600, 120, 30f);

        var source = sprites.Get(sprite);

        Assert.Same(source, sprites.Get(sprite));
        // Two 30 px corners and 2 px between them make 62. Slicing stretches the middle, so the
        // shape's 600 x 120 does not matter.
        Assert.Equal((62, 62), (source.Texture.Width, source.Texture.Height));
        Assert.True(source.Frame.AlwaysSliced);
        Assert.Equal(30f / 62f, source.Frame.BorderLeft, 5);
        // Solid in the middle, clear in the corner.
        Assert.Equal(1f, source.Texture.GetPixel(31, 31).a, 2);
        Assert.Equal(0f, source.Texture.GetPixel(0, 0).a, 2);
    }

    [Fact]
    public void ATextureSpriteIsDrawnFromItsOwnPixelsWithItsBorderAsFractions()
    {
        var texture = new TextureData(64, 32);
        var sprite = new Sprite("bar", texture, new SpriteBorder(16f, 8f, 16f, 8f));

        var source = SpriteSources.Make(sprite);

        Assert.Same(texture, source.Texture);
        // Each border is divided by the texture's size on its axis: 16 / 64 and 8 / 32 both give
        // 0.25.
        Assert.Equal(new SpriteFrame(0.25f, 0.25f, 0.25f, 0.25f, AlwaysSliced: false), source.Frame);
    }

    [Fact]
    public void ASquareCornerShapeNeedsNoSlicing()
    {
        var source = SpriteSources.Make(Sprite.FromShape("box", SpriteShape.RoundedRect, 50, 50));

        // Without a radius there are no corners to protect from stretching, and even the corner
        // pixel is solid.
        Assert.False(source.Frame.AlwaysSliced);
        Assert.Equal(1f, source.Texture.GetPixel(0, 0).a, 2);
    }
}
