/*
 * Checks the built-in sprites pixel by pixel, and the rule that a sprite's border must fit its
 * texture. The theory runs once for each name in SpriteFactory.All, so a sprite added there is
 * tested without further work, provided its name is unique.
 */
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class SpriteFactoryTests
{
    public static TheoryData<string> Names() => new(SpriteFactory.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySpriteIsPaintedOnceWithSoftEdgesAndABorderThatFits(string name)
    {
        var sprite = SpriteFactory.All.Single(s => s.Name == name);
        var again = SpriteFactory.All.Single(s => s.Name == name);
        var tex = sprite.Texture!;

        // Two separate reads of All must give the same instance, which shows that sprites are not
        // painted anew on each access.
        Assert.Same(sprite, again);
        Assert.Equal((tex.Width, tex.Height), (sprite.Width, sprite.Height));
        Assert.False(tex.Repeat);
        Assert.True(sprite.Border.left + sprite.Border.right <= sprite.Width);
        Assert.True(sprite.Border.top + sprite.Border.bottom <= sprite.Height);
        // Pixels holds four bytes per pixel with alpha last, hence the offset of 3.
        var alphas = Enumerable.Range(0, tex.Width * tex.Height).Select(i => tex.Pixels[i * 4 + 3]).ToArray();
        Assert.Contains(alphas, a => a == 255);
        // The sprite named "white" is exempt from needing empty and half-transparent pixels.
        if (name != "white")
        {
            Assert.Contains(alphas, a => a == 0);
            Assert.Contains(alphas, a => a is > 20 and < 235);
        }
    }

    [Fact]
    public void TheCentreOfAShapeIsSolidAndItsCornerEmpty()
    {
        foreach (var sprite in new[] { SpriteFactory.Circle, SpriteFactory.Star })
        {
            var tex = sprite.Texture!;
            Assert.True(tex.GetPixel(tex.Width / 2, tex.Height / 2).a > 0.99f, $"{sprite} centre");
            Assert.True(tex.GetPixel(0, 0).a < 0.01f, $"{sprite} corner");
        }
    }

    [Fact]
    public void ABorderThatDoesNotFitIsRefusedWithTheSpriteName()
    {
        var tex = new TextureData(16, 16);

        // The two opposite sides of 10 add up to 20, more than the 16 pixels available.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("tab", tex, new SpriteBorder(10, 0, 10, 0)));

        Assert.Contains("tab", error.Message);
    }
}
