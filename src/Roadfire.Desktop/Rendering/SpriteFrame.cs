namespace Roadfire.Desktop.Rendering;

/// <summary>
/// How a sprite lies in its texture for drawing: the nine-slice border as fractions of the texture
/// (left, top, right, bottom) and whether the sprite should always be sliced (a rounded shape drawn from a
/// small texture keeps its corners round at any size only when sliced).
/// </summary>
internal readonly record struct SpriteFrame(float BorderLeft, float BorderTop, float BorderRight, float BorderBottom, bool AlwaysSliced)
{
    public bool HasBorder => BorderLeft > 0f || BorderTop > 0f || BorderRight > 0f || BorderBottom > 0f;
}
