using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// A picture on the canvas: a sprite tinted by <see cref="Graphic.color"/>, or a plain rectangle of that
/// colour without a sprite. Takes pointer hits unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Image()
        : base(raycastTarget: true)
    {
    }

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>The edge or point the fill starts from (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin;

    /// <summary>For a radial fill: true sweeps clockwise from the origin.</summary>
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect;

    /// <summary>The shown fraction of a filled image, kept within 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Gives the rectangle the sprite's own pixel size (the anchors meet at the top-left anchor).</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.PixelSize;
    }

    /// <summary>The sprite's proportions fitted inside the rectangle, centred, in local pixels (pivot origin).</summary>
    public UiRect GetDrawRect()
    {
        var r = rectTransform.LocalRect;
        if (!preserveAspect || sprite is null || r.width <= 0f || r.height <= 0f)
        {
            return r;
        }
        var aspect = (float)sprite.Width / sprite.Height;
        var size = r.width / r.height > aspect ? new Vector2(r.height * aspect, r.height) : new Vector2(r.width, r.width / aspect);
        var c = r.center;
        return new UiRect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
