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
    private readonly Dictionary<string, FontSheet.Face> files = [];
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(int Size, bool Bold, int Set), Lazy<FontSheet>> sheets = new();
    private readonly Dictionary<uint, FontSheet> madeFrom = [];
    private Task? warmer;
    private volatile bool stopWarming;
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
            font = Load(key);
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
        stopWarming = true;
        warmer?.Wait();
        foreach (var sheet in sheets.Values)
        {
            if (sheet.IsValueCreated)
            {
                sheet.Value.Free();
            }
        }
        sheets.Clear();
        foreach (var sheet in madeFrom.Values)
        {
            sheet.FreeSheet();
        }
        madeFrom.Clear();
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }
        fonts.Clear();
    }

    /// <summary>
    /// Starts rasterising, on a worker thread, the fonts that text of these pixel sizes needs with the letters in use
    /// now (regular and bold), so that a screen shown later finds them made; one asked for before the worker reached
    /// it is made at once, and the worker skips it.
    /// </summary>
    public void Warm(IEnumerable<float> pixelSizes)
    {
        var keys = pixelSizes.Select(LoadSize).Distinct().SelectMany(size => new[] { (size, false, set), (size, true, set) })
            .Where(key => !fonts.ContainsKey(key)).ToArray();
        foreach (var key in keys)
        {
            Sheet(key);
        }
        if (warmer is { IsCompleted: false })
        {
            // Those are made when first asked for.
            return;
        }
        warmer = Task.Run(() =>
        {
            foreach (var key in keys)
            {
                if (stopWarming)
                {
                    return;
                }
                // A font asked for meanwhile was made on the drawing thread and is no longer waiting here.
                if (sheets.TryGetValue(key, out var sheet))
                {
                    _ = sheet.Value;
                }
            }
        });
    }

    /// <summary>Whether each font's glyph sheet stays in memory until <see cref="TryTakeSheet"/> takes it (for an atlas).</summary>
    public bool KeepSheets { get; init; }

    /// <summary>The glyph sheet a font was made from, while the atlas has not taken it.</summary>
    public bool TryTakeSheet(Font font, out FontSheet sheet)
    {
        if (madeFrom.Remove(font.Texture.Id, out sheet!))
        {
            return sheet.Sheet.Data != null;
        }
        return false;
    }

    /// <summary>One font of the letters given: DejaVu's glyphs, and the wide font's for the letters DejaVu lacks.</summary>
    private Font Load((int Size, bool Bold, int Set) key)
    {
        var sheet = Sheet(key).Value;
        sheets.TryRemove(key, out _);
        var font = sheet.ToFont();
        if (KeepSheets)
        {
            madeFrom[font.Texture.Id] = sheet;
        }
        else
        {
            sheet.FreeSheet();
        }
        return font;
    }

    /// <summary>The font's sheet, made once by whichever thread asks first (the other waits for it).</summary>
    private Lazy<FontSheet> Sheet((int Size, bool Bold, int Set) key)
    {
        var (latin, wide) = Faces(key.Bold);
        var letters = letterSets[key.Set];
        return sheets.GetOrAdd(key, _ => new Lazy<FontSheet>(
            () => FontSheet.Make(latin, wide, latinFile!, wideFile!, key.Size, letters), LazyThreadSafetyMode.ExecutionAndPublication));
    }

    /// <summary>The files of the regular or bold faces, read on the drawing thread before any worker needs them.</summary>
    private (FontSheet.Face Latin, FontSheet.Face Wide) Faces(bool bold)
    {
        latinFile ??= FontFile.Read(regularPath);
        wideFile ??= FontFile.Read(wideRegularPath);
        return (Face(bold ? boldPath : regularPath), Face(bold ? wideBoldPath : wideRegularPath));
    }

    private FontSheet.Face Face(string path)
    {
        if (!files.TryGetValue(path, out var face))
        {
            face = new FontSheet.Face(path, File.ReadAllBytes(path));
            files[path] = face;
        }
        return face;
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
