using Roadfire.Game.Scenes;

namespace Roadfire.Desktop.Ads;

/// <summary>One line of the advert overlay on the canvas: its size at 100 % text, the widest it may be there and at a larger text size.</summary>
internal readonly record struct AdLine(float Pixels, float MaxWidth, bool Bold, float LargeMaxWidth = 0f)
{
    /// <summary>The widest the line may be at a text size (the larger place above 100 %, where it has one).</summary>
    public float WidthAt(float textSize) => textSize > 1f && LargeMaxWidth > 0f ? LargeMaxWidth : MaxWidth;
}

/// <summary>
/// The sizes of the advert overlay's lines (canvas pixels) at the player's text size: each is drawn that share
/// larger, made smaller only where its place is too narrow for it, and never below the game's smallest text at
/// that size. At a larger size INSTALL takes a wider button and the banner's line the narrower room beside it; a
/// banner line that does not fit there at the smallest size goes onto two lines (the strip has the height).
/// </summary>
internal static class AdLines
{
    public static readonly AdLine Title = new(84f, 1000f, Bold: true);
    public static readonly AdLine Tagline = new(44f, 1000f, Bold: false);
    public static readonly AdLine CloseIn = new(44f, 1000f, Bold: false);
    public static readonly AdLine RewardIn = new(38f, 1000f, Bold: false);
    public static readonly AdLine Earned = new(44f, 1000f, Bold: false);
    public static readonly AdLine Badge = new(36f, 90f, Bold: true);
    public static readonly AdLine Install = new(38f, 210f, Bold: true, LargeMaxWidth: 290f);
    public static readonly AdLine Banner = new(40f, 640f, Bold: false, LargeMaxWidth: 560f);

    /// <summary>The INSTALL button's width and its centre's distance from the banner's right edge.</summary>
    public static (float Width, float FromRight) InstallButton(float textSize) => textSize > 1f ? (320f, 190f) : (240f, 150f);

    /// <summary>The smallest a text of the game is drawn at this text size (canvas pixels).</summary>
    public static float Smallest(float textSize) => UiText.MinFontSize * Math.Max(1f, textSize);

    /// <summary>The size a line is drawn at, from its width at one pixel of size.</summary>
    public static float Size(AdLine line, float textSize, float widthPerPixel)
    {
        var size = line.Pixels * Math.Max(1f, textSize);
        return widthPerPixel > 0f ? MathF.Min(size, line.WidthAt(textSize) / widthPerPixel) : size;
    }

    /// <summary>
    /// The banner's line: where it breaks (the index of the space it breaks at, or -1 for one line) and its size.
    /// <paramref name="widthPerPixel"/> measures a text at one pixel of size.
    /// </summary>
    public static (int Break, float Pixels) BannerLine(string text, float textSize, Func<string, float> widthPerPixel)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(widthPerPixel);
        var one = Size(Banner, textSize, widthPerPixel(text));
        if (one >= Smallest(textSize))
        {
            return (-1, one);
        }
        // Two lines: the break that lets the wider half be largest.
        var best = (-1, one);
        for (var at = text.IndexOf(' ', StringComparison.Ordinal); at > 0; at = text.IndexOf(' ', at + 1))
        {
            var wider = MathF.Max(widthPerPixel(text[..at]), widthPerPixel(text[(at + 1)..]));
            var size = Size(Banner, textSize, wider);
            if (size > best.Item2)
            {
                best = (at, size);
            }
        }
        return best;
    }
}
