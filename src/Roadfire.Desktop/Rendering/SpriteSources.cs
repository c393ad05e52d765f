using System.Runtime.CompilerServices;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Finds what each sprite is drawn from: a texture sprite its own pixels; a shape a small white texture
/// painted once for it (a rounded rectangle just big enough for its corners, nine-sliced at any size; a
/// circle stretched to the image). Kept for as long as the sprite lives.
/// </summary>
internal sealed class SpriteSources
{
    private const int CircleSize = 128;

    private readonly ConditionalWeakTable<Sprite, SpriteSource> sources = [];

    public SpriteSource Get(Sprite sprite)
    {
        if (!sources.TryGetValue(sprite, out var source))
        {
            source = Make(sprite);
            sources.AddOrUpdate(sprite, source);
        }
        return source;
    }

    internal static SpriteSource Make(Sprite sprite)
    {
        switch (sprite.Shape)
        {
            case SpriteShape.RoundedRect:
                {
                    var radius = Math.Clamp((int)MathF.Ceiling(sprite.CornerRadius), 0, Math.Min(sprite.Width, sprite.Height) / 2);
                    // The corners and two pixels of solid middle: the slices stretch the middle to any size.
                    var width = Math.Min(sprite.Width, radius * 2 + 2);
                    var height = Math.Min(sprite.Height, radius * 2 + 2);
                    radius = Math.Min(radius, Math.Min(width, height) / 2);
                    var texture = TextureFactory.RoundedRect(Math.Max(1, width), Math.Max(1, height), radius);
                    var frame = new SpriteFrame((float)radius / texture.Width, (float)radius / texture.Height,
                        (float)radius / texture.Width, (float)radius / texture.Height, AlwaysSliced: radius > 0);
                    return new SpriteSource(texture, frame);
                }
            case SpriteShape.Circle:
                return new SpriteSource(TextureFactory.RoundedRect(CircleSize, CircleSize, CircleSize / 2), default);
            default:
                {
                    var texture = sprite.Texture!;
                    var b = sprite.Border;
                    var frame = new SpriteFrame(b.left / texture.Width, b.top / texture.Height, b.right / texture.Width,
                        b.bottom / texture.Height, AlwaysSliced: false);
                    return new SpriteSource(texture, frame);
                }
        }
    }
}
