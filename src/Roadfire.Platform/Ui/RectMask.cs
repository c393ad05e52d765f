namespace Roadfire.Platform.Ui;

/// <summary>
/// Clips everything below this element to its rectangle, for drawing and for pointer hits (a scrolling strip
/// of pages shows only the part inside its frame).
/// </summary>
public sealed class RectMask : Component
{
}
