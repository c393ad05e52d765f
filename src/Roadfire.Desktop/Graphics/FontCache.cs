using System.Numerics;
using Raylib_cs;
using Roadfire.Adapters.Services;
using Roadfire.Platform.Text;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// The game's font (DejaVu Sans, regular and bold, shipped under assets/fonts) loaded on first use at the pixel
/// sizes the screen needs, with the letters the game writes: ASCII, Latin-1, a few symbols and every letter of the
/// language in use (<see cref="UseTable"/>). Letters DejaVu Sans lacks (Chinese) come from the shipped cut of
/// Noto Sans CJK SC, merged into the same glyph sheet. Sizes are rounded up to a few steps so that a resize does
/// not load a font per pixel; glyphs are filtered bilinearly. A font once loaded stays until the cache is
/// disposed (a switch of language loads the new language's letters beside it), so a glyph sheet's texture is
/// never let go while something may still draw from it.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string WideRegularFile = "NotoSansSC-Subset-Regular.otf";
    public const string WideBoldFile = "NotoSansSC-Subset-Bold.otf";
    public const int LargestSize = 256;

    /// <summary>Symbols beyond Latin-1 that the game's texts use, with the thin and narrow spaces that group digits in some languages.</summary>
    private static readonly int[] Symbols =
    [
        0x2009, 0x202F, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192,
        0x2193, 0x2212, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715,
    ];

    private static readonly int[] Letters = MakeLetters();

    private readonly string regularPath;
    private readonly string boldPath;
    private readonly string wideRegularPath;
    private readonly string wideBoldPath;
    private readonly Dictionary<(int Size, bool Bold, int Set), Font> fonts = [];
    private readonly List<int[]> letterSets = [Letters];
    private readonly Dictionary<TextTable, int> tableSets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, byte[]> files = [];
    private FontFile? latinFile;
    private FontFile? wideFile;
    private TextTable? table;
    private int set;

    public FontCache(string? folder = null)
    {
        folder ??= DefaultFolder;
        regularPath = Path.Combine(folder, RegularFile);
        boldPath = Path.Combine(folder, BoldFile);
        wideRegularPath = Path.Combine(folder, WideRegularFile);
        wideBoldPath = Path.Combine(folder, WideBoldFile);
        foreach (var path in new[] { regularPath, boldPath, wideRegularPath, wideBoldPath })
        {
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"the game's font is missing: {path}", path);
            }
        }
    }

    /// <summary>assets/fonts shipped with the program (in a macOS bundle, under Contents/Resources).</summary>
    public static string DefaultFolder => Path.Combine(ProgramFolder.Assets, "fonts");

    /// <summary>The letters loaded into every font, whatever the language.</summary>
    public static ReadOnlySpan<int> CodePoints => Letters;

    /// <summary>The letters of the fonts <see cref="Get"/> gives now.</summary>
    public ReadOnlySpan<int> CurrentLetters => letterSets[set];

    /// <summary>
    /// Makes the fonts <see cref="Get"/> gives carry every letter of a language's table as well (a table seen
    /// before costs a dictionary look-up).
    /// </summary>
    public void UseTable(TextTable? texts)
    {
        if (ReferenceEquals(texts, table))
        {
            return;
        }
        table = texts;
        if (texts is null)
        {
            set = 0;
            return;
        }
        if (!tableSets.TryGetValue(texts, out set))
        {
            var extra = new SortedSet<int>();
            var known = new HashSet<int>(Letters);
            foreach (var key in texts.Keys)
            {
                texts.TryGet(key, out var text);
                foreach (var rune in text.EnumerateRunes())
                {
                    if (rune.Value >= 0x20 && !known.Contains(rune.Value))
                    {
                        extra.Add(rune.Value);
                    }
                }
            }
            if (extra.Count == 0)
            {
                set = 0;
            }
            else
            {
                letterSets.Add([.. Letters, .. extra]);
                set = letterSets.Count - 1;
            }
            tableSets[texts] = set;
        }
    }

    /// <summary>The size a font is loaded at to draw text <paramref name="pixelSize"/> pixels high.</summary>
    public static int LoadSize(float pixelSize)
    {
        var size = (int)MathF.Ceiling(Math.Clamp(pixelSize, 8f, LargestSize));
        var step = size <= 32 ? 4 : size <= 96 ? 8 : 16;
        return Math.Min(LargestSize, (size + step - 1) / step * step);
    }

    /// <summary>The font to draw text <paramref name="pixelSize"/> high, loading it the first time.</summary>
    public Font Get(float pixelSize, bool bold = false)
    {
        var size = LoadSize(pixelSize);
        var key = (size, bold, set);
        if (!fonts.TryGetValue(key, out var font))
        {
            font = Load(size, bold, letterSets[set]);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                throw new InvalidOperationException($"raylib could not load the font {(bold ? boldPath : regularPath)} at {size} px");
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[key] = font;
        }
        return font;
    }

    /// <summary>Draws a label's cached bytes with its top left at <paramref name="position"/> (screen pixels).</summary>
    public void Draw(Utf8Text text, Vector2 position, float pixelSize, RlColor color, bool bold = false, float spacing = 0f)
    {
        var font = Get(pixelSize, bold);
        fixed (byte* p = text.Bytes)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, position, pixelSize, spacing, color);
        }
    }

    /// <summary>The size in screen pixels that <see cref="Draw"/> would cover.</summary>
    public Vector2 Measure(Utf8Text text, float pixelSize, bool bold = false, float spacing = 0f)
    {
        var font = Get(pixelSize, bold);
        fixed (byte* p = text.Bytes)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, spacing);
        }
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }
        fonts.Clear();
    }

    /// <summary>One font of the letters given: DejaVu's glyphs, and the wide font's for the letters DejaVu lacks.</summary>
    private Font Load(int size, bool bold, int[] letters)
    {
        var path = bold ? boldPath : regularPath;
        latinFile ??= FontFile.Read(regularPath);
        wideFile ??= FontFile.Read(wideRegularPath);
        var wide = letters.Where(c => !latinFile.Has(c) && wideFile.Has(c)).ToArray();
        if (wide.Length == 0)
        {
            return Raylib.LoadFontEx(path, size, letters, letters.Length);
        }
        var latin = letters.Where(c => !wide.Contains(c)).ToArray();
        var first = Glyphs(path, size, latin);
        // raylib sizes a font by its ascender-to-descender height; the wide font is loaded larger so that its em
        // is DejaVu's, and its glyphs are raised to DejaVu's baseline.
        var wideSize = Math.Max(1, (int)MathF.Round(size * latinFile.EmShare / wideFile.EmShare));
        var second = Glyphs(bold ? wideBoldPath : wideRegularPath, wideSize, wide);
        var lift = (int)MathF.Round(wideFile.Ascender * wideSize / (float)(wideFile.Ascender - wideFile.Descender)
            - latinFile.Ascender * size / (float)(latinFile.Ascender - latinFile.Descender));
        for (var i = 0; i < wide.Length; i++)
        {
            second[i].OffsetY -= lift;
        }
        var count = latin.Length + wide.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * count));
        // The glyphs' images move to the merged list, which the font owns (UnloadFont lets them go).
        Buffer.MemoryCopy(first, glyphs, sizeof(GlyphInfo) * count, sizeof(GlyphInfo) * latin.Length);
        Buffer.MemoryCopy(second, glyphs + latin.Length, sizeof(GlyphInfo) * wide.Length, sizeof(GlyphInfo) * wide.Length);
        Raylib.MemFree(first);
        Raylib.MemFree(second);
        const int Padding = 4;
        Rectangle* recs = null;
        var sheet = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(sheet),
        };
        Raylib.UnloadImage(sheet);
        return font;
    }

    private GlyphInfo* Glyphs(string path, int size, int[] letters)
    {
        if (!files.TryGetValue(path, out var data))
        {
            data = File.ReadAllBytes(path);
            files[path] = data;
        }
        fixed (byte* bytes = data)
        fixed (int* points = letters)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, letters.Length, FontType.Default);
            return glyphs != null ? glyphs : throw new InvalidOperationException($"raylib could not read the glyphs of {path} at {size} px");
        }
    }

    private static int[] MakeLetters()
    {
        var letters = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            letters.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            letters.Add(c);
        }
        letters.AddRange(Symbols);
        return [.. letters];
    }
}
