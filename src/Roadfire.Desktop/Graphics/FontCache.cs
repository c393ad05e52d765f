using System.Numerics;
using Raylib_cs;
using Roadfire.Adapters.Services;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// The game's font (DejaVu Sans, regular and bold, shipped under assets/fonts) loaded on first use at the pixel
/// sizes the screen needs, with the letters the game writes: ASCII, Latin-1 and a few symbols. Sizes are
/// rounded up to a few steps so that a resize does not load a font per pixel; glyphs are filtered bilinearly.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const int LargestSize = 256;

    /// <summary>Symbols beyond Latin-1 that the game's texts use.</summary>
    private static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192,
        0x2193, 0x2212, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715,
    ];

    private static readonly int[] Letters = MakeLetters();

    private readonly string regularPath;
    private readonly string boldPath;
    private readonly Dictionary<int, Font> fonts = [];

    public FontCache(string? folder = null)
    {
        folder ??= DefaultFolder;
        regularPath = Path.Combine(folder, RegularFile);
        boldPath = Path.Combine(folder, BoldFile);
        foreach (var path in new[] { regularPath, boldPath })
        {
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"the game's font is missing: {path}", path);
            }
        }
    }

    /// <summary>assets/fonts shipped with the program (in a macOS bundle, under Contents/Resources).</summary>
    public static string DefaultFolder => Path.Combine(ProgramFolder.Assets, "fonts");

    /// <summary>Every letter loaded into each font.</summary>
    public static ReadOnlySpan<int> CodePoints => Letters;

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
        var key = size * 2 + (bold ? 1 : 0);
        if (!fonts.TryGetValue(key, out var font))
        {
            font = Raylib.LoadFontEx(bold ? boldPath : regularPath, size, Letters, Letters.Length);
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
