namespace Roadfire.Platform.Ui;

/// <summary>What a sprite is drawn from when it has no texture.</summary>
public enum SpriteShape
{
    /// <summary>Its texture.</summary>
    Texture,

    /// <summary>A rectangle with rounded corners of <see cref="Sprite.CornerRadius"/> pixels.</summary>
    RoundedRect,

    /// <summary>An ellipse filling the rectangle.</summary>
    Circle,
}
