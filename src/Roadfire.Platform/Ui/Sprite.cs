using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// A named picture for images: a texture made in code or loaded from the game's files, or a plain shape the
/// renderer draws itself (a rounded rectangle, a circle). Its pixel size is the size an image takes from
/// <see cref="Image.SetNativeSize"/>; its border is what nine-slicing keeps.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureData texture, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Name = name;
        Texture = texture;
        Shape = SpriteShape.Texture;
        Width = texture.Width;
        Height = texture.Height;
        Border = CheckBorder(border);
    }

    private Sprite(string name, SpriteShape shape, int width, int height, float cornerRadius, SpriteBorder border)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' cannot be {width} x {height}");
        }
        Name = name;
        Shape = shape;
        Width = width;
        Height = height;
        CornerRadius = cornerRadius;
        Border = CheckBorder(border);
    }

    /// <summary>A shape with no texture, drawn by the renderer at any size.</summary>
    public static Sprite FromShape(string name, SpriteShape shape, int width, int height, float cornerRadius = 0f)
    {
        if (shape == SpriteShape.Texture)
        {
            throw new ArgumentException("a texture sprite needs its texture", nameof(shape));
        }
        var border = shape == SpriteShape.RoundedRect ? SpriteBorder.All(cornerRadius) : default;
        return new Sprite(name, shape, width, height, cornerRadius, border);
    }

    public string Name { get; }

    /// <summary>The pixels, or null for a shape.</summary>
    public TextureData? Texture { get; }

    public SpriteShape Shape { get; }

    /// <summary>Corner radius in pixels, for <see cref="SpriteShape.RoundedRect"/>.</summary>
    public float CornerRadius { get; }

    public SpriteBorder Border { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 PixelSize => new(Width, Height);

    public override string ToString() => Name;

    private SpriteBorder CheckBorder(SpriteBorder b)
    {
        if (b.left < 0f || b.top < 0f || b.right < 0f || b.bottom < 0f || b.left + b.right > Width || b.top + b.bottom > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(b), $"border {b} does not fit sprite '{Name}' of {Width} x {Height}");
        }
        return b;
    }
}
