/*
 * Checks the painted pixels of the game's icons directly, going through GameSprites.All and
 * reading each sprite's texture.
 */
using Roadfire.Game.Scenes;

namespace Roadfire.Game.Tests.Menu;

/// <summary>The game's own icons: painted once, shared, soft-edged, solid in the middle and clear in the corners.</summary>
public sealed class GameSpritesTests
{
    [Fact]
    public void EveryIconIsPaintedOnceWithASolidCentreSoftEdgesAndEmptyCorners()
    {
        Assert.Equal(["coin", "diamond", "heart"], GameSprites.All.Select(s => s.Name));
        foreach (var sprite in GameSprites.All)
        {
            var tex = sprite.Texture!;
            // All is read again here, so a list that painted new sprites on each read would fail.
            Assert.Same(sprite, GameSprites.All.Single(s => s.Name == sprite.Name));
            Assert.Equal((tex.Width, tex.Height), (sprite.Width, sprite.Height));
            Assert.True(tex.GetPixel(tex.Width / 2, tex.Height / 2).a > 0.99f, $"{sprite} centre");
            Assert.True(tex.GetPixel(0, 0).a < 0.01f, $"{sprite} corner");
            // Pixels holds four bytes a pixel with alpha last: pixel 2 has its alpha at index 11.
            var alphas = Enumerable.Range(0, tex.Width * tex.Height).Select(i => tex.Pixels[i * 4 + 3]).ToArray();
            Assert.Contains(alphas, a => a is > 20 and < 235);
        }
    }
}
