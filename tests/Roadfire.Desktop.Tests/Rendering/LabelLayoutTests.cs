/*
 * Checks how LabelLayout turns a text and a box into lines, a font size, a height and an overflow
 * flag. The tests call Update and then read the results from the layout, where a line is a range
 * of the text passed in. HalfWidth replaces a real font, so that expected widths follow from the
 * character count and the size alone. The test runner makes a new instance for each case, so the
 * counts of measurements and builds start from zero.
 */
using Roadfire.Desktop.Rendering;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class LabelLayoutTests
{
    /// <summary>Every character is half the font size wide: at 20 px, ten characters take 100 px.</summary>
    private sealed class HalfWidth : ITextMeasure
    {
        /// <summary>
        /// Lets a test prove that an Update with nothing changed measured nothing.
        /// </summary>
        public int Calls { get; private set; }

        public float Width(ReadOnlySpan<char> text, float pixelSize, bool bold)
        {
            Calls++;
            return text.Length * pixelSize * 0.5f;
        }
    }

    private readonly HalfWidth measure = new();
    private readonly LabelLayout layout = new();

    /// <summary>
    /// At 20 px a character takes 10 px, so "one two" (70) stands alone because "one two three"
    /// would need 130. A line may fill the width exactly: "ab cd" takes 50 of 50. A word wider than
    /// the box stays whole, and a hyphen ends its line. In 45 px four Chinese characters would fit,
    /// but the comma may not start a line, so the character before it moves down too.
    /// </summary>
    public static TheoryData<string, bool, float, string[]> Breaks => new()
    {
        { "one two three four", true, 100f, ["one two", "three four"] },
        { "one two three four", false, 1000f, ["one two three four"] },
        { "unbreakableword here", true, 100f, ["unbreakableword", "here"] },
        { "first\nsecond line", true, 1000f, ["first", "second line"] },
        { "first\r\n\nthird", false, 1000f, ["first", "", "third"] },
        { "ab cd", true, 50f, ["ab cd"] },
        { "一二三四，五", true, 45f, ["一二三", "四，五"] },
        { "POWER-UPS", true, 60f, ["POWER-", "UPS"] },
        { "Roadfire 传奇", true, 100f, ["Roadfire 传", "奇"] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void LinesBreakAtLineBreaksAndWhenWrappingAtSpaces(string text, bool wrap, float width, string[] expected)
    {
        // The smallest size is the size itself: the lines are the breaks alone, not a fit.
        layout.Update(text, 1, 20f, 20f, false, wrap, false, 1f, width, 1000f, measure);

        Assert.Equal(expected, Lines(text));
        for (var i = 0; i < layout.LineCount; i++)
        {
            // The space at a break counts in neither line: "one two" is 70 px wide, not 80.
            Assert.Equal(expected[i].Length * 10f, layout.Lines[i].Width);
            Assert.Equal(expected[i], System.Text.Encoding.UTF8.GetString(layout.LineText(i).Bytes, 0, layout.LineText(i).ByteCount));
        }
    }

    [Fact]
    public void BestFitShrinksTheFontUntilTheLinesFitTheRectangle()
    {
        // At 40 px "aaaa bbbb" is 180 px wide; in 100 x 30 it comes down to the largest size whose 9 characters fit (22.2 px, within half a pixel).
        layout.Update("aaaa bbbb", 1, 40f, 10f, false, false, true, 1f, 100f, 30f, measure);

        Assert.InRange(layout.PixelSize, 22.1f, 22.34f);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Lines[0].Width <= 100.5f);
    }

    [Fact]
    public void BestFitStopsAtTheSmallestSizeAllowed()
    {
        // The 32 characters still take 256 px at 16 px, far over the 50 allowed, so the smallest
        // size wins over fitting.
        layout.Update("a very long text that never fits", 1, 40f, 16f, false, false, true, 1f, 50f, 20f, measure);

        Assert.Equal(16f, layout.PixelSize, 2);
    }

    [Fact]
    public void TheBlockHeightCountsTheLineSpacingBetweenLinesOnly()
    {
        // One advance is 20 x 1.5 = 30 px. Three lines are one bare line and two advances, 20 + 60
        // = 80, not 90.
        layout.Update("a\nb\nc", 1, 20f, 10f, false, false, false, 1.5f, 500f, 500f, measure);

        Assert.Equal(20f + 2f * 30f, layout.Height);
        Assert.Equal(30f, layout.LineAdvance);
    }

    [Fact]
    public void ALayoutIsMadeAgainOnlyWhenTheTextTheSizeOrTheRectangleChanges()
    {
        var text = "score 100";
        layout.Update(text, 1, 20f, 10f, false, true, false, 1f, 300f, 40f, measure);
        var calls = measure.Calls;

        Assert.False(layout.Update(text, 1, 20f, 10f, false, true, false, 1f, 300f, 40f, measure));
        Assert.Equal(calls, measure.Calls);
        // Each of these three calls changes an input: the text with its number, then the width,
        // then the size. With the first call that makes four builds, the repeated call adding
        // none.
        Assert.True(layout.Update("score 110", 2, 20f, 10f, false, true, false, 1f, 300f, 40f, measure));
        Assert.True(layout.Update("score 110", 2, 20f, 10f, false, true, false, 1f, 150f, 40f, measure));
        Assert.True(layout.Update("score 110", 2, 24f, 10f, false, true, false, 1f, 150f, 40f, measure));
        Assert.Equal(4, layout.Builds);
    }

    /// <summary>
    /// At 30 px "aaaa bbbb" needs 135 px, so it wraps into two lines, 60 px high, which just fits.
    /// Four words make four lines, 120 px, and overflow. Wrapping happens here although the test
    /// passes false for it.
    /// </summary>
    public static TheoryData<string, float, float, float, int, bool> Fits => new()
    {
        // text, size, smallest, box height (box 100 wide): the size drawn, the lines, whether it still overflows
        { "aaaa bbbb", 20f, 22f, 60f, 1, false },
        { "aaaa bbbb", 30f, 30f, 60f, 2, false },
        { "aaaa bbbb cccc dddd", 30f, 30f, 60f, 4, true },
        { "fits", 40f, 40f, 60f, 1, false },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void ATextTooBigForItsBoxShrinksToTheSmallestSizeThenWraps(string text, float smallest, float drawn, float height, int lines, bool overflows)
    {
        // At 40 px "aaaa bbbb" is 180 px wide on one line: it shrinks to 22.2 px if allowed, else wraps at the smallest size.
        layout.Update(text, 1, 40f, smallest, false, false, false, 1f, 100f, height, measure);

        Assert.Equal((drawn, lines, overflows), (MathF.Round(layout.PixelSize), layout.LineCount, layout.Overflows));
    }

    [Fact]
    public void ALabelWithoutABoxIsDrawnAsItIs()
    {
        // A width and height of zero mean no box: the text is 260 px wide, yet it neither shrinks
        // nor counts as overflowing.
        layout.Update("a point label", 1, 40f, 10f, false, false, false, 1f, 0f, 0f, measure);

        Assert.Equal((40f, 1, false), (layout.PixelSize, layout.LineCount, layout.Overflows));
    }

    /// <summary>
    /// Cuts the lines out by their ranges, so it must be given the same text as the last Update.
    /// </summary>
    private string[] Lines(string text)
    {
        var result = new string[layout.LineCount];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = text.Substring(layout.Lines[i].Start, layout.Lines[i].Length);
        }
        return result;
    }
}
