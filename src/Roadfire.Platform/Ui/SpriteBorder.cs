namespace Roadfire.Platform.Ui;

/// <summary>The nine-slice border of a sprite in its own pixels: the edges that keep their size when sliced.</summary>
public readonly record struct SpriteBorder(float left, float top, float right, float bottom)
{
    public static SpriteBorder All(float size) => new(size, size, size, size);

    public bool IsZero => left == 0f && top == 0f && right == 0f && bottom == 0f;
}
