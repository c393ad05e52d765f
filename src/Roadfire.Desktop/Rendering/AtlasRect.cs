using System.Numerics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Where an image lies in the UI atlas, as texture coordinates of the atlas: its own coordinates (0 to 1 across
/// the image) map into this rectangle. A point rectangle maps every coordinate to one texel (the white block).
/// </summary>
internal readonly record struct AtlasRect(float U0, float V0, float UScale, float VScale)
{
    public Vector2 Map(Vector2 uv) => new(U0 + uv.X * UScale, V0 + uv.Y * VScale);
}
