using System.Text;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Rendering;

namespace Roadfire.Game.Tests.Texts;

/// <summary>
/// Text widths as the window's fonts give them, worked out from the shipped font files themselves (their advances
/// at the size a font is loaded at, rounded down to whole pixels as raylib loads them), so that a layout can be
/// checked without a window.
/// </summary>
internal sealed class FontFileMeasure : ITextMeasure
{
    private readonly FontFile regular = Load(FontCache.RegularFile);
    private readonly FontFile bold = Load(FontCache.BoldFile);
    private readonly FontFile wideRegular = Load(FontCache.WideRegularFile);
    private readonly FontFile wideBold = Load(FontCache.WideBoldFile);

    public static FontFile Load(string file) => FontFile.Read(Path.Combine(FontCache.DefaultFolder, file));

    /// <summary>Whether a shipped font has a glyph for the character, in the weight asked.</summary>
    public bool Has(int character, bool heavy) => (heavy ? bold : regular).Has(character) || (heavy ? wideBold : wideRegular).Has(character);

    public float Width(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var latin = bold ? this.bold : regular;
        var wide = bold ? wideBold : wideRegular;
        var size = FontCache.LoadSize(pixelSize);
        var wideSize = MathF.Round(size * latin.EmShare / wide.EmShare);
        var sum = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            sum += latin.Advance(rune.Value) is { } a ? Pixels(a, size, latin)
                : wide.Advance(rune.Value) is { } w ? Pixels(w, wideSize, wide)
                : Pixels(latin.Advance('?') ?? 0, size, latin);
        }
        return sum * pixelSize / size;
    }

    private static int Pixels(int units, float size, FontFile font) => (int)(units * size / (font.Ascender - font.Descender));
}
