using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Ads;

/// <summary>A line of the advert overlay: its UTF-8 bytes and its measured width, kept until it changes.</summary>
internal sealed class OverlayText
{
    private float measuredSize = -1f;
    private int measuredVersion = -1;
    private float width;

    public OverlayText(string text = "") => Text = new Utf8Text(text);

    public Utf8Text Text { get; }

    /// <summary>
    /// Draws the line centred on <paramref name="center"/> (window pixels), made smaller when it is wider than
    /// <paramref name="maxWidth"/> (a longer word of another language on a button).
    /// </summary>
    public void DrawCentered(FontCache fonts, Vector2 center, float pixels, RlColor color, bool bold = false, float maxWidth = float.MaxValue)
    {
        if (measuredVersion != Text.Version || measuredSize != pixels)
        {
            width = fonts.Measure(Text, pixels, bold).X;
            measuredVersion = Text.Version;
            measuredSize = pixels;
        }
        if (width > maxWidth && width > 0f)
        {
            var fitted = pixels * maxWidth / width;
            var narrower = fonts.Measure(Text, fitted, bold).X;
            fonts.Draw(Text, new Vector2(MathF.Round(center.X - narrower * 0.5f), MathF.Round(center.Y - fitted * 0.5f)), fitted, color, bold);
            return;
        }
        var at = new Vector2(MathF.Round(center.X - width * 0.5f), MathF.Round(center.Y - pixels * 0.5f));
        fonts.Draw(Text, at, pixels, color, bold);
    }

    /// <summary>
    /// Draws the line with its left edge at <paramref name="left"/>, centred on it vertically, made smaller when it
    /// is wider than <paramref name="maxWidth"/>.
    /// </summary>
    public void DrawLeft(FontCache fonts, Vector2 left, float pixels, RlColor color, bool bold = false, float maxWidth = float.MaxValue)
    {
        if (maxWidth < float.MaxValue)
        {
            if (measuredVersion != Text.Version || measuredSize != pixels)
            {
                width = fonts.Measure(Text, pixels, bold).X;
                measuredVersion = Text.Version;
                measuredSize = pixels;
            }
            if (width > maxWidth && width > 0f)
            {
                pixels *= maxWidth / width;
            }
        }
        fonts.Draw(Text, new Vector2(MathF.Round(left.X), MathF.Round(left.Y - pixels * 0.5f)), pixels, color, bold);
    }

    /// <summary>Shows a whole number of seconds after a fixed start, without making a string.</summary>
    public void SetCount(ReadOnlySpan<char> prefix, int value, ReadOnlySpan<char> suffix)
    {
        Span<char> buffer = stackalloc char[64];
        prefix.CopyTo(buffer);
        var n = prefix.Length;
        value.TryFormat(buffer[n..], out var digits, default, System.Globalization.CultureInfo.InvariantCulture);
        n += digits;
        suffix.CopyTo(buffer[n..]);
        n += suffix.Length;
        Text.Set(buffer[..n]);
    }
}
