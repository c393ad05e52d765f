using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// Text on the canvas. <see cref="TextVersion"/> goes up only when the text really changes, so a renderer
/// encodes a label's characters again only then. Labels let pointer hits through unless told otherwise.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";

    public Label()
        : base(raycastTarget: false)
    {
    }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }
            _text = value;
            TextVersion++;
        }
    }

    /// <summary>Starts at 0 and goes up on every change of <see cref="text"/>.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Height of the font in the label's own (unscaled) pixels.</summary>
    public float fontSize = 40f;

    public TextAlignment alignment = TextAlignment.MiddleCenter;

    public bool bold;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool wordWrap = true;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits the rectangle.</summary>
    public bool bestFit;

    public float minFontSize = 16f;

    public bool outline;

    public Color outlineColor = Color.Black;

    /// <summary>Outline thickness in the label's pixels.</summary>
    public float outlineWidth = 3f;

    public bool shadow;

    public Color shadowColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in the label's pixels (y down: positive is below).</summary>
    public Vector2 shadowOffset = new(3f, 3f);
}
