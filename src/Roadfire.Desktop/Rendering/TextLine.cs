namespace Roadfire.Desktop.Rendering;

/// <summary>One laid-out line of a label: where it starts in the text, how many characters, how wide.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
