namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Places rectangles in a square of <see cref="Size"/> pixels on shelves: left to right along the current row,
/// a new row under the tallest one when a rectangle does not fit beside the last. Nothing is ever taken out;
/// <see cref="Clear"/> starts again.
/// </summary>
internal sealed class AtlasPacker(int size)
{
    private int x;
    private int y;
    private int rowHeight;

    public int Size { get; } = size;

    /// <summary>Where a <paramref name="width"/> x <paramref name="height"/> rectangle goes, or false when it does not fit.</summary>
    public bool TryPlace(int width, int height, out int left, out int top)
    {
        left = top = 0;
        if (width <= 0 || height <= 0 || width > Size || height > Size)
        {
            return false;
        }
        if (x + width > Size)
        {
            y += rowHeight;
            x = 0;
            rowHeight = 0;
        }
        if (y + height > Size)
        {
            return false;
        }
        left = x;
        top = y;
        x += width;
        rowHeight = Math.Max(rowHeight, height);
        return true;
    }

    public void Clear() => x = y = rowHeight = 0;
}
