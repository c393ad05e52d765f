namespace Roadfire.Platform.Ui;

/// <summary>
/// Something drawn on a canvas (an image or a label). Its colour is multiplied by the tint of the button that
/// drives it and by the alpha of the canvas groups above it. With <see cref="raycastTarget"/> it takes pointer
/// hits, which stops them reaching the game and lets the control above it react.
/// </summary>
public abstract class Graphic : Component
{
    internal Button? TintSource;

    public Color color = Color.White;

    /// <summary>Whether the element takes pointer hits.</summary>
    public bool raycastTarget;

    protected Graphic(bool raycastTarget) => this.raycastTarget = raycastTarget;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The tint of the button this graphic shows, white when none drives it.</summary>
    public Color CurrentTint =>
        TintSource is { } b && ReferenceEquals(b.targetGraphic, this) && b.isActiveAndEnabled ? b.CurrentColor : Color.White;

    // ---- filled in by UiSystem.CollectGraphics, for the renderer -------------------------------------------

    /// <summary>The product of the alphas of the canvas groups above (as of the last collection).</summary>
    public float DrawAlpha { get; internal set; } = 1f;

    /// <summary>Whether a <see cref="RectMask"/> above clips this graphic to <see cref="ClipRect"/>.</summary>
    public bool HasClip { get; internal set; }

    public UiRect ClipRect { get; internal set; }

    /// <summary>The canvas this graphic was collected under.</summary>
    public Canvas? DrawCanvas { get; internal set; }

    /// <summary>The colour to draw with: colour, button tint and group alpha together.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * CurrentTint;
            return c.WithAlpha(c.a * DrawAlpha);
        }
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a UI object (GameObject.CreateUi)");
        }
    }
}
