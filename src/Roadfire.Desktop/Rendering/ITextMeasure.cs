namespace Roadfire.Desktop.Rendering;

/// <summary>How wide a run of text is drawn, in screen pixels, at a font size in screen pixels.</summary>
internal interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float pixelSize, bool bold);
}
