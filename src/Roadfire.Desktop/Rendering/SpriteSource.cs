using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>The pixels a sprite is drawn from and how it lies in them.</summary>
internal sealed class SpriteSource(TextureData texture, SpriteFrame frame)
{
    public TextureData Texture { get; } = texture;

    public SpriteFrame Frame { get; } = frame;
}
