using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Window;

/// <summary>
/// Where the portrait canvas sits in the window: scaled as large as fits, keeping its shape, and centred,
/// with bars on the two sides left over. Maps between window pixels and canvas pixels (both y down).
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(float windowWidth, float windowHeight, Vector2 canvasSize)
    {
        WindowSize = new Vector2(MathF.Max(windowWidth, 0f), MathF.Max(windowHeight, 0f));
        CanvasSize = canvasSize;
        Scale = canvasSize.X > 0f && canvasSize.Y > 0f
            ? MathF.Min(WindowSize.X / canvasSize.X, WindowSize.Y / canvasSize.Y)
            : 0f;
        Size = canvasSize * Scale;
        Offset = (WindowSize - Size) * 0.5f;
    }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 WindowSize { get; }

    /// <summary>The canvas's own size (1080 x 1920 for the game).</summary>
    public Vector2 CanvasSize { get; }

    /// <summary>Window pixels per canvas pixel; 0 while the window has no area.</summary>
    public float Scale { get; }

    /// <summary>The top-left corner of the canvas in the window.</summary>
    public Vector2 Offset { get; }

    /// <summary>The canvas's size on screen.</summary>
    public Vector2 Size { get; }

    /// <summary>The game's canvas in a window of the given size.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight) =>
        new(windowWidth, windowHeight, Canvas.DefaultReferenceSize);

    /// <summary>
    /// The canvas point under a window point. Points on the bars map outside the canvas, so that a drag that
    /// leaves the canvas keeps moving; a window with no area maps everything to the canvas centre.
    /// </summary>
    public Vector2 ToCanvas(Vector2 windowPoint) =>
        Scale > 0f ? (windowPoint - Offset) / Scale : CanvasSize * 0.5f;

    /// <summary>The window point showing a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + (canvasPoint * Scale);

    /// <summary>True when the window point lies on the canvas (not on a bar).</summary>
    public bool Contains(Vector2 windowPoint)
    {
        var local = windowPoint - Offset;
        return Scale > 0f && local.X >= 0f && local.Y >= 0f && local.X <= Size.X && local.Y <= Size.Y;
    }
}
