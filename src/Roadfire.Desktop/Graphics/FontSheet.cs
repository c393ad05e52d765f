using Raylib_cs;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// A font's glyphs rasterised at one size with their sheet, still in main memory: made without the GPU, so it can be
/// made on a worker thread; <see cref="ToFont"/> uploads the sheet on the thread that draws. The sheet's pixels are
/// kept (gray and alpha) until the UI atlas has copied them, so that nothing is read back from the GPU.
/// </summary>
internal sealed unsafe class FontSheet
{
    public const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;

    private FontSheet(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image sheet)
    {
        Size = size;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        Sheet = sheet;
    }

    public int Size { get; }

    public int Count { get; }

    /// <summary>The glyph sheet's pixels; empty once the font has taken it.</summary>
    public Image Sheet { get; private set; }

    /// <summary>The source of one font's glyphs: the file's bytes and what it holds.</summary>
    public sealed record Face(string Path, byte[] Data);

    /// <summary>
    /// The glyphs of <paramref name="letters"/> at <paramref name="size"/> pixels: the latin face's, and the wide face's
    /// for the letters the latin face lacks, raised to the latin face's baseline; the sheet packed as raylib's font
    /// loading packs it.
    /// </summary>
    public static FontSheet Make(Face latin, Face wide, FontFile latinMetrics, FontFile wideMetrics, int size, int[] letters)
    {
        var wideLetters = letters.Where(c => !latinMetrics.Has(c) && wideMetrics.Has(c)).ToArray();
        var latinLetters = wideLetters.Length == 0 ? letters : letters.Where(c => !wideLetters.Contains(c)).ToArray();
        var first = Glyphs(latin, size, latinLetters);
        var count = latinLetters.Length + wideLetters.Length;
        GlyphInfo* all;
        if (wideLetters.Length == 0)
        {
            all = first;
        }
        else
        {
            // raylib sizes a font by its ascender-to-descender height; the wide font is loaded larger so that its em
            // is the latin one's, and its glyphs are raised to the latin baseline.
            var wideSize = Math.Max(1, (int)MathF.Round(size * latinMetrics.EmShare / wideMetrics.EmShare));
            var second = Glyphs(wide, wideSize, wideLetters);
            var lift = (int)MathF.Round(wideMetrics.Ascender * wideSize / (float)(wideMetrics.Ascender - wideMetrics.Descender)
                - latinMetrics.Ascender * size / (float)(latinMetrics.Ascender - latinMetrics.Descender));
            for (var i = 0; i < wideLetters.Length; i++)
            {
                second[i].OffsetY -= lift;
            }
            all = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * count));
            // The glyphs' images move to the merged list, which the font owns (UnloadFont lets them go).
            Buffer.MemoryCopy(first, all, sizeof(GlyphInfo) * count, sizeof(GlyphInfo) * latinLetters.Length);
            Buffer.MemoryCopy(second, all + latinLetters.Length, sizeof(GlyphInfo) * wideLetters.Length, sizeof(GlyphInfo) * wideLetters.Length);
            Raylib.MemFree(first);
            Raylib.MemFree(second);
        }
        Rectangle* rects = null;
        var sheet = Raylib.GenImageFontAtlas(all, &rects, count, size, Padding, 0);
        return new FontSheet(size, count, all, rects, sheet);
    }

    /// <summary>The font, its sheet uploaded (on the thread that draws); the glyphs are the font's from then on.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(Sheet),
        };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Lets the sheet's pixels go (once the atlas has them, or when nothing will).</summary>
    public void FreeSheet()
    {
        if (Sheet.Data != null)
        {
            Raylib.UnloadImage(Sheet);
            Sheet = default;
        }
    }

    /// <summary>Lets everything go: a sheet made but never turned into a font.</summary>
    public void Free()
    {
        FreeSheet();
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, Count);
            Raylib.MemFree(recs);
            glyphs = null;
            recs = null;
        }
    }

    private static GlyphInfo* Glyphs(Face face, int size, int[] letters)
    {
        fixed (byte* bytes = face.Data)
        fixed (int* points = letters)
        {
            var glyphs = Raylib.LoadFontData(bytes, face.Data.Length, size, points, letters.Length, FontType.Default);
            return glyphs != null ? glyphs : throw new InvalidOperationException($"raylib could not read the glyphs of {face.Path} at {size} px");
        }
    }
}
