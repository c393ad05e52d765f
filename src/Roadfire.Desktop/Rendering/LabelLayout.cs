using Roadfire.Desktop.Graphics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// A label's text broken into lines for its rectangle, kept with each line's UTF-8 bytes until the text, the
/// size or the rectangle changes. Lines break at hard line breaks and, when wrapping, at spaces and between
/// Chinese characters (a word longer than the line stays whole). A text too big for its rectangle first shrinks
/// (keeping its own wrapping) down to the label's smallest size, then wraps at that size or above; one that fits
/// in no way is laid out at the smallest size, wrapped, and <see cref="Overflows"/> says so.
/// </summary>
internal sealed class LabelLayout
{
    private readonly List<Utf8Text> texts = [];
    private TextLine[] lines = new TextLine[4];
    private int lineCount;

    // What the layout was made for.
    private string? keyText;
    private int keyVersion = -1;
    private float keyPixels = -1f;
    private float keyMinPixels;
    private float keyWidth;
    private float keyHeight;
    private float keySpacing;
    private bool keyBold;
    private bool keyWrap;
    private bool keyBestFit;

    /// <summary>The font size the lines are drawn at, in screen pixels (smaller than asked after a best fit).</summary>
    public float PixelSize { get; private set; }

    /// <summary>From one line's top to the next one's.</summary>
    public float LineAdvance => PixelSize * keySpacing;

    public int LineCount => lineCount;

    /// <summary>Whether the lines overflow the rectangle even at the smallest size, wrapped.</summary>
    public bool Overflows { get; private set; }

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>The height of all the lines together.</summary>
    public float Height => lineCount == 0 ? 0f : PixelSize + (lineCount - 1) * LineAdvance;

    /// <summary>The renderer's frame when the label was last drawn (old layouts are forgotten).</summary>
    public long LastUsed { get; set; }

    /// <summary>How many times the lines were worked out (a layout that is reused does not count).</summary>
    public int Builds { get; private set; }

    /// <summary>The zero-terminated UTF-8 bytes of one line.</summary>
    public Utf8Text LineText(int index) => texts[index];

    /// <summary>Lays the text out again when anything it depends on changed; returns whether it did.</summary>
    /// <param name="text">The label's text.</param>
    /// <param name="version">Its text version (the label's TextVersion).</param>
    /// <param name="pixelSize">The font size in screen pixels.</param>
    /// <param name="minPixelSize">The smallest size a best fit may go down to.</param>
    /// <param name="width">The rectangle's width in screen pixels.</param>
    /// <param name="height">The rectangle's height in screen pixels.</param>
    public bool Update(string text, int version, float pixelSize, float minPixelSize, bool bold, bool wrap, bool bestFit,
        float lineSpacing, float width, float height, ITextMeasure measure)
    {
        if (ReferenceEquals(text, keyText) && version == keyVersion && pixelSize == keyPixels && minPixelSize == keyMinPixels
            && bold == keyBold && wrap == keyWrap && bestFit == keyBestFit && lineSpacing == keySpacing && width == keyWidth
            && height == keyHeight)
        {
            return false;
        }
        keyText = text;
        keyVersion = version;
        keyPixels = pixelSize;
        keyMinPixels = minPixelSize;
        keyBold = bold;
        keyWrap = wrap;
        keyBestFit = bestFit;
        keySpacing = lineSpacing;
        keyWidth = width;
        keyHeight = height;
        Builds++;

        PixelSize = MathF.Max(pixelSize, 1f);
        Overflows = false;
        Break(text, PixelSize, bold, wrap, width, measure);
        // A label without a box (a point) is drawn as it is.
        var boxed = width > 1f && height > 1f;
        if ((bestFit || boxed) && !Fits(width, height))
        {
            var smallest = MathF.Max(1f, MathF.Min(minPixelSize, pixelSize));
            if (!Shrink(text, pixelSize, smallest, bold, wrap, width, height, measure)
                && (wrap || !Shrink(text, pixelSize, smallest, bold, wrap: true, width, height, measure)))
            {
                PixelSize = smallest;
                Break(text, smallest, bold, wrap: true, width, measure);
                Overflows = true;
            }
        }
        for (var i = 0; i < lineCount; i++)
        {
            if (texts.Count <= i)
            {
                texts.Add(new Utf8Text());
            }
            var line = lines[i];
            texts[i].Set(text.AsSpan(line.Start, line.Length));
        }
        return true;
    }

    /// <summary>The largest size from <paramref name="smallest"/> up that fits, to a tenth of a pixel; false when none does.</summary>
    private bool Shrink(string text, float largest, float smallest, bool bold, bool wrap, float width, float height, ITextMeasure measure)
    {
        PixelSize = smallest;
        Break(text, smallest, bold, wrap, width, measure);
        if (!Fits(width, height))
        {
            return false;
        }
        var low = smallest;
        var high = MathF.Max(largest, smallest);
        for (var i = 0; i < 12 && high - low > 0.1f; i++)
        {
            var mid = (low + high) * 0.5f;
            PixelSize = mid;
            Break(text, mid, bold, wrap, width, measure);
            if (Fits(width, height))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        PixelSize = low;
        Break(text, low, bold, wrap, width, measure);
        return true;
    }

    private bool Fits(float width, float height)
    {
        if (Height > height + 0.5f)
        {
            return false;
        }
        foreach (var line in Lines)
        {
            if (line.Width > width + 0.5f)
            {
                return false;
            }
        }
        return true;
    }

    private void Break(string text, float pixels, bool bold, bool wrap, float width, ITextMeasure measure)
    {
        lineCount = 0;
        var paragraphStart = 0;
        while (true)
        {
            var end = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = end < 0 ? text.Length : end;
            var trimmed = paragraphEnd;
            if (trimmed > paragraphStart && text[trimmed - 1] == '\r')
            {
                trimmed--;
            }
            if (wrap)
            {
                Wrap(text, paragraphStart, trimmed, pixels, bold, width, measure);
            }
            else
            {
                Add(paragraphStart, trimmed - paragraphStart, measure.Width(text.AsSpan(paragraphStart, trimmed - paragraphStart), pixels, bold));
            }
            if (end < 0)
            {
                return;
            }
            paragraphStart = end + 1;
        }
    }

    /// <summary>Greedy word wrap of one paragraph: as many words on a line as fit.</summary>
    private void Wrap(string text, int start, int end, float pixels, bool bold, float width, ITextMeasure measure)
    {
        var lineStart = start;
        var lineEnd = start;
        var lineWidth = 0f;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            // A word runs to a space; a Chinese character is a word of its own (with the punctuation after it).
            if (Ideograph(text[i]))
            {
                i++;
                while (i < end && NoBreakBefore(text[i]))
                {
                    i++;
                }
            }
            else
            {
                // A hyphen ends a word too, and stays on its line.
                while (i < end && text[i] != ' ' && !Ideograph(text[i]))
                {
                    if (text[i++] == '-')
                    {
                        break;
                    }
                }
            }
            var wordEnd = i;
            var candidate = measure.Width(text.AsSpan(lineStart, wordEnd - lineStart), pixels, bold);
            if (candidate <= width || lineEnd == lineStart)
            {
                lineEnd = wordEnd;
                lineWidth = candidate;
            }
            else
            {
                Add(lineStart, lineEnd - lineStart, lineWidth);
                lineStart = wordStart;
                lineEnd = wordEnd;
                lineWidth = measure.Width(text.AsSpan(wordStart, wordEnd - wordStart), pixels, bold);
            }
            while (i < end && text[i] == ' ')
            {
                i++;
            }
        }
        Add(lineStart, lineEnd - lineStart, lineWidth);
    }

    /// <summary>A character of a script written without spaces, where a line may break on either side.</summary>
    private static bool Ideograph(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF01' and <= '\uFF60';

    /// <summary>Punctuation that stays on the line of the character before it.</summary>
    private static bool NoBreakBefore(char c) => c is '，' or '。' or '！' or '？' or '：' or '；' or '、' or '）' or '》' or '」' or '”' or '…';

    private void Add(int start, int length, float width)
    {
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }
        lines[lineCount++] = new TextLine(start, length, width);
    }
}
