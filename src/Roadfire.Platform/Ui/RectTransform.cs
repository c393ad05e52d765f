namespace Roadfire.Platform;

/// <summary>The transform of a UI element: anchors, pivot, anchored position and size on the canvas.</summary>
public class RectTransform : Transform
{
}
