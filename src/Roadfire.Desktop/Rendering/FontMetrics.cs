using System.Text;
using Raylib_cs;
using Roadfire.Desktop.Graphics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Text widths from the loaded fonts' own glyph advances, measured the way raylib's text drawing places the
/// glyphs, so that laying a label out needs no native call per character and no string.
/// </summary>
internal sealed unsafe class FontMetrics : ITextMeasure
{
    private readonly FontCache fonts;
    private readonly Dictionary<uint, Dictionary<int, float>> advances = [];

    public FontMetrics(FontCache fonts) => this.fonts = fonts;

    public float Width(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }
        var font = fonts.Get(pixelSize, bold);
        var table = Advances(font);
        table.TryGetValue('?', out var fallback);
        var sum = 0f;
        var i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = new Rune('?');
                used = Math.Max(1, used);
            }
            i += used;
            sum += table.TryGetValue(rune.Value, out var advance) ? advance : fallback;
        }
        return sum * pixelSize / font.BaseSize;
    }

    /// <summary>Each glyph's advance at the font's own size, read once per loaded font.</summary>
    private Dictionary<int, float> Advances(Font font)
    {
        if (advances.TryGetValue(font.Texture.Id, out var table))
        {
            return table;
        }
        table = new Dictionary<int, float>(font.GlyphCount);
        for (var g = 0; g < font.GlyphCount; g++)
        {
            var glyph = font.Glyphs[g];
            // As raylib's text drawing moves on: the advance, or the glyph's own width when it has none.
            table[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[g].Width;
        }
        advances[font.Texture.Id] = table;
        return table;
    }
}
