/*
 * Checks how PoReader.Read turns catalogue text into entries, and that it refuses malformed or
 * oversized text with a FormatException. Each test passes the catalogue as a string, so no files
 * or shared state are involved.
 */
using Roadfire.Platform.Text;

namespace Roadfire.Platform.Tests.Text;

public sealed class PoReaderTests
{
    [Fact]
    public void MessagesAreReadWithTheirKeyEnglishAndTranslationAcrossLinesAndEscapes()
    {
        // The raw literal passes backslashes on unchanged, so the reader itself must decode \n, \"
        // and \\. The header has an empty msgid and no msgctxt, and must yield no entry.
        const string Catalogue = """
            # a comment
            msgid ""
            msgstr ""
            "Language: de\n"

            msgctxt "end.line"
            msgid "SO CLOSE!\nGO AGAIN"
            msgstr "SO KNAPP!\n"
            "NOCHMAL"

            #, a flag line
            msgctxt "quote"
            msgid "say \"hi\" \\ bye"
            msgstr ""
            """;

        var entries = PoReader.Read(Catalogue);

        // The last number is the line of the entry's msgctxt, counted from 1 with comments and
        // blank lines included.
        Assert.Equal(
            [new PoEntry("end.line", "SO CLOSE!\nGO AGAIN", "SO KNAPP!\nNOCHMAL", 6), new PoEntry("quote", "say \"hi\" \\ bye", "", 12)],
            entries);
    }

    [Theory]
    [InlineData("msgctxt \"a\"\nmsgid \"A\"\n", "line 3: a message without its msgstr")]
    [InlineData("msgid \"A\"\nmsgstr \"B\"\n", "line 1: a message without a key (msgctxt)")]
    [InlineData("msgctxt \"a\"\nmsgid \"A\\q\"\nmsgstr \"\"", "line 2: unknown escape \\q")]
    [InlineData("msgctxt \"a\"\nmsgid A\nmsgstr \"\"", "line 2: a string must be in double quotes")]
    [InlineData("msgctxt \"a\"\nmsgid_plural \"As\"\nmsgstr \"\"", "line 2: 'msgid_plural' is not a field of this catalogue")]
    [InlineData("\"stray\"", "line 1: a string outside a message")]
    [InlineData("msgctxt \"a\"\nmsgstr \"B\"", "line 2: msgstr without its msgid")]
    public void ABrokenCatalogueIsRefusedNamingTheLine(string catalogue, string message)
    {
        var ex = Assert.Throws<FormatException>(() => PoReader.Read(catalogue));
        Assert.Equal(message, ex.Message);
    }

    [Fact]
    public void ACatalogueBeyondItsBoundsIsRefused()
    {
        Assert.Throws<FormatException>(() => PoReader.Read(new string('#', PoReader.MaxChars + 1)));
        Assert.Throws<FormatException>(() => PoReader.Read("msgctxt \"" + new string('a', PoReader.MaxLineChars) + "\""));
    }
}
