using System.Buffers.Binary;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// What the game reads of a TrueType or OpenType font file itself: the characters it has glyphs for (its character
/// map, the 'cmap' table's Unicode subtables of format 4 and 12) and each glyph's advance (the 'hmtx' table, with
/// the 'hhea' table's ascender and descender that raylib scales a font by). The reader is bounded: a file larger than <see cref="MaxBytes"/>, a
/// table that points outside the file or a map of more than <see cref="MaxRanges"/> ranges is refused with an
/// <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class FontFile
{
    public const int MaxBytes = 64 << 20;
    public const int MaxRanges = 1 << 16;

    private readonly Dictionary<int, int> glyphs;
    private readonly int[] advances;

    private FontFile(Dictionary<int, int> glyphs, int[] advances, int unitsPerEm, int ascender, int descender)
    {
        UnitsPerEm = unitsPerEm;
        this.glyphs = glyphs;
        this.advances = advances;
        Ascender = ascender;
        Descender = descender;
    }

    /// <summary>The characters the font has a glyph for.</summary>
    public IReadOnlyCollection<int> Characters => glyphs.Keys;

    /// <summary>Font units to the em (head).</summary>
    public int UnitsPerEm { get; }

    /// <summary>The em as a share of the height raylib scales a font to (ascender to descender).</summary>
    public float EmShare => UnitsPerEm / (float)Math.Max(1, Ascender - Descender);

    /// <summary>The font's ascender, in font units (hhea).</summary>
    public int Ascender { get; }

    /// <summary>The font's descender, in font units (hhea; below the baseline, so negative).</summary>
    public int Descender { get; }

    public bool Has(int character) => glyphs.ContainsKey(character);

    /// <summary>How far a character moves the pen, in font units; null when the font has no glyph for it.</summary>
    public int? Advance(int character)
    {
        if (!glyphs.TryGetValue(character, out var glyph) || advances.Length == 0)
        {
            return null;
        }
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    public static FontFile Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new FileNotFoundException($"no font at {path}", path);
        }
        if (info.Length > MaxBytes)
        {
            throw new InvalidDataException($"{path} is larger than any font the game ships");
        }
        return Read(File.ReadAllBytes(path));
    }

    public static FontFile Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return Parse(font);
        }
        catch (OverflowException)
        {
            throw new InvalidDataException("the font file points beyond any size a font has");
        }
    }

    private static FontFile Parse(ReadOnlySpan<byte> font)
    {
        var tables = U16(font, 4);
        uint cmap = 0;
        uint hhea = 0;
        uint hmtx = 0;
        uint head = 0;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            switch (Tag(font, record))
            {
                case "cmap":
                    cmap = U32(font, record + 8);
                    break;
                case "hhea":
                    hhea = U32(font, record + 8);
                    break;
                case "hmtx":
                    hmtx = U32(font, record + 8);
                    break;
                case "head":
                    head = U32(font, record + 8);
                    break;
            }
        }
        if (cmap == 0 || hhea == 0 || hmtx == 0 || head == 0)
        {
            throw new InvalidDataException("the font has no character map or no horizontal metrics");
        }
        var characters = new Dictionary<int, int>();
        var at = checked((int)cmap);
        var count = U16(font, at + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(font, at + 4 + i * 8);
            var encoding = U16(font, at + 6 + i * 8);
            var offset = checked(at + (int)U32(font, at + 8 + i * 8));
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            switch (U16(font, offset))
            {
                case 4:
                    Format4(font, offset, characters);
                    break;
                case 12:
                    Format12(font, offset, characters);
                    break;
            }
        }
        var top = checked((int)hhea);
        var ascender = (short)U16(font, top + 4);
        var descender = (short)U16(font, top + 6);
        var metrics = U16(font, top + 34);
        var advances = new int[metrics];
        for (var g = 0; g < metrics; g++)
        {
            advances[g] = U16(font, checked((int)hmtx + g * 4));
        }
        var unitsPerEm = U16(font, checked((int)head + 18));
        return new FontFile(characters, advances, unitsPerEm, ascender, descender);
    }

    private static void Format4(ReadOnlySpan<byte> font, int at, Dictionary<int, int> characters)
    {
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + s * 2);
            var start = U16(font, starts + s * 2);
            var delta = U16(font, deltas + s * 2);
            var rangeOffset = U16(font, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var place = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(font, place);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    characters.TryAdd(c, glyph);
                }
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> font, int at, Dictionary<int, int> characters)
    {
        var groups = U32(font, at + 12);
        if (groups > MaxRanges)
        {
            throw new InvalidDataException("the font's character map has more ranges than any font the game ships");
        }
        for (var g = 0; g < groups; g++)
        {
            var record = at + 16 + (int)g * 12;
            var start = U32(font, record);
            var end = U32(font, record + 4);
            var glyph = U32(font, record + 8);
            if (end < start || end > 0x10FFFF)
            {
                throw new InvalidDataException("the font's character map has a range out of order");
            }
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    characters.TryAdd((int)c, (int)(glyph + (c - start)));
                }
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> font, int at) =>
        at >= 0 && at + 2 <= font.Length ? BinaryPrimitives.ReadUInt16BigEndian(font[at..]) : throw Outside();

    private static uint U32(ReadOnlySpan<byte> font, int at) =>
        at >= 0 && at + 4 <= font.Length ? BinaryPrimitives.ReadUInt32BigEndian(font[at..]) : throw Outside();

    private static string Tag(ReadOnlySpan<byte> font, int at) =>
        at >= 0 && at + 4 <= font.Length ? System.Text.Encoding.ASCII.GetString(font.Slice(at, 4)) : throw Outside();

    private static InvalidDataException Outside() => new("the font file ends inside one of its tables");
}
