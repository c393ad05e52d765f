using System.Numerics;
using Roadfire.Desktop.Graphics;
using RlColor = Raylib_cs.Color;

namespace Roadfire.BareRaylib;

/// <summary>A label of the showcase UI in canvas units (1080 x 1920), with its UTF-8 bytes kept for drawing.</summary>
internal sealed class ShowcaseLabel(string text, Vector2 at, float size, RlColor color, bool bold = false, bool alignRight = false)
{
    public Utf8Text Text { get; } = new(text);

    public Vector2 At { get; } = at;

    public float Size { get; } = size;

    public RlColor Color { get; set; } = color;

    public bool Bold { get; } = bold;

    /// <summary>The x of <see cref="At"/> is the right edge (for numbers in a column).</summary>
    public bool AlignRight { get; } = alignRight;

    /// <summary>Width in screen pixels at the last measured size, kept until the text or size changes.</summary>
    public float Width { get; set; } = -1f;

    public int MeasuredVersion { get; set; } = -1;

    public float MeasuredSize { get; set; } = -1f;
}
