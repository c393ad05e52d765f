using GameColor = Roadfire.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Rendering;

/// <summary>The game's 0..1 colours as the bytes raylib draws with.</summary>
internal static class ColorBytes
{
    public static RlColor ToRaylib(GameColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static RlColor ToRaylib(GameColor color, float alpha) => ToRaylib(color.WithAlpha(color.a * alpha));
}
