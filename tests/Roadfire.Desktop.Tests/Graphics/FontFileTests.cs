/*
 * Reads the shipped fonts through FontFile and checks their character lookup, advances and line
 * metrics, then feeds it broken data that it must refuse.
 */
using Roadfire.Desktop.Graphics;

namespace Roadfire.Desktop.Tests.Graphics;

public sealed class FontFileTests
{
    private static string Shipped(string file) => Path.Combine(FontCache.DefaultFolder, file);

    [Theory]
    [InlineData(FontCache.RegularFile, 'A', true)]
    [InlineData(FontCache.RegularFile, 'Ж', true)]
    [InlineData(FontCache.RegularFile, '游', false)]
    [InlineData(FontCache.WideBoldFile, '游', true)]
    [InlineData(FontCache.WideRegularFile, '鬼', false)]
    public void TheShippedFontsCharacterMapsAndAdvancesAreRead(string file, char character, bool has)
    {
        var font = FontFile.Read(Shipped(file));

        Assert.Equal(has, font.Has(character));
        // A character the font lacks must yield no positive advance and must not throw.
        Assert.Equal(has, font.Advance(character) > 0);
        // The descender is negative because it is measured down from the baseline.
        Assert.True(font.Ascender > 0 && font.Descender < 0 && font.UnitsPerEm > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(400)]
    [InlineData(4000)]
    public void ACutOffOrForeignFileIsRefusedAsDamaged(int length)
    {
        var bytes = File.ReadAllBytes(Shipped(FontCache.WideRegularFile));

        // A real font cut anywhere from 0 to 4,000 bytes must end in InvalidDataException, not in
        // an index or range error from reading past the end.
        Assert.Throws<InvalidDataException>(() => FontFile.Read(bytes.AsSpan(0, Math.Min(length, bytes.Length))));
        Assert.Throws<InvalidDataException>(() => FontFile.Read(System.Text.Encoding.ASCII.GetBytes("not a font at all, just some words")));
    }
}
