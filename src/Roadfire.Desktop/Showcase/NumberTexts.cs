using System.Globalization;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// The texts of a counter made once, up front, so that a label showing a number that changes every frame
/// takes a ready string instead of making one (labels hold strings). Values wrap around the table.
/// </summary>
internal sealed class NumberTexts
{
    private readonly string[] texts;

    /// <param name="count">How many values: 0 to count - 1.</param>
    /// <param name="step">What one value stands for (a score counting in tens has step 10).</param>
    /// <param name="format">A composite format with the number as {0}, for example "{0:N0} m".</param>
    public NumberTexts(int count, int step, string format)
    {
        texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, format, i * step);
        }
    }

    public int Count => texts.Length;

    public string this[int value] => texts[((value % texts.Length) + texts.Length) % texts.Length];
}
