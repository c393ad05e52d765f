/*
 * Small factory methods that each create UI objects under a given parent, set them up and return
 * the piece a caller goes on to adjust. Place and Fill make bare rectangles, at a fixed spot or
 * stretched over the parent; Picture puts an image on one, and Panel, Text, Button and Slider are
 * built from these. Images let the pointer through unless the method turns it back on, so
 * decoration cannot block a control. No state is kept between calls.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// Builds the showcase's UI with rectangles given from the parent's top-left corner, in canvas pixels (the
/// 1080 x 1920 portrait canvas, y down), the way the bench lays out the same screen.
/// </summary>
internal static class ShowcaseUiKit
{
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUi(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go.rectTransform!;
    }

    /// <summary>
    /// With anchors and pivot all at zero, the anchored position is the distance between the two
    /// top-left corners and sizeDelta is the plain size. At 740, 60 with size 64 x 64 the rectangle
    /// covers 740 to 804 across and 60 to 124 down. A nested piece counts from its own parent, not
    /// from the canvas.
    /// </summary>
    public static RectTransform Place(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var rt = GameObject.CreateUi(name, parent).rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    public static RectTransform Fill(RectTransform parent, string name, float inset = 0f)
    {
        var rt = GameObject.CreateUi(name, parent).rectTransform!;
        rt.Stretch(inset, inset, inset, inset);
        return rt;
    }

    /// <summary>A rounded, nine-sliced panel that lets the pointer through.</summary>
    public static Image Panel(RectTransform parent, string name, float x, float y, float width, float height, Color color) =>
        Picture(Place(parent, name, x, y, width, height), SpriteFactory.RoundedPanel, color, ImageType.Sliced);

    public static Image Picture(RectTransform rt, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        image.color = color;
        // Off by default, so that a picture lying over a button or slider does not take its
        // presses; Button and Slider switch it on for their own face and track.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A single line of text in a rectangle; right-aligned text ends at <paramref name="x"/> + <paramref name="width"/>.</summary>
    public static Label Text(RectTransform parent, string name, string text, float x, float y, float width, float size, Color color,
        TextAlignment alignment = TextAlignment.TopLeft, bool bold = false)
    {
        // Callers give no height: the box is 1.3 times the font size, so 96 px text gets 124.8 px.
        var rt = Place(parent, name, x, y, width, size * 1.3f);
        var label = rt.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.wordWrap = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(RectTransform parent, string name, string caption, float x, float y, float width, float height,
        Color face, Color ink, float size, out Label label)
    {
        var rt = Place(parent, name, x, y, width, height);
        var image = Picture(rt, SpriteFactory.Button, face, ImageType.Sliced);
        image.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        var text = Fill(rt, "Caption").gameObject.AddComponent<Label>();
        // Ends the caption 8 px above the bottom of the face, which lifts its middle by 4 px: 51
        // instead of 55 on a 110 px button.
        text.rectTransform.offsetMax = new Vector2(0f, -8f);
        text.text = caption;
        text.fontSize = size;
        text.color = ink;
        text.bold = true;
        text.wordWrap = false;
        text.shadow = true;
        text.shadowColor = new Color(0f, 0f, 0f, 0.35f);
        label = text;
        return button;
    }

    /// <summary>A slider: a track, a fill that follows the value and a round handle.</summary>
    public static Slider Slider(RectTransform parent, string name, float x, float y, float width, float height, Color fill, float value)
    {
        var rt = Place(parent, name, x, y, width, height);
        var track = Picture(rt, SpriteFactory.Bar, new Color(1f, 1f, 1f, 0.24f), ImageType.Sliced);
        // The track shares its object with the Slider and is the one piece that takes the pointer;
        // fill, handle and dot let it through.
        track.raycastTarget = true;
        var fillImage = Picture(Fill(rt, "Fill"), SpriteFactory.Bar, fill, ImageType.Sliced);
        var handleArea = Fill(rt, "Handle Area");
        var handle = GameObject.CreateUi("Handle", handleArea).rectTransform!;
        // sizeDelta is added to whatever the anchors span. For a 24 px track it is 67.2 x 43.2, so
        // once the anchors span the track's height the handle is 43.2 + 24 = 67.2 tall, and
        // square.
        handle.sizeDelta = new Vector2(height * 2.8f, height * 1.8f);
        Picture(handle, SpriteFactory.Circle, Color.White).preserveAspect = true;
        var dot = Fill(handle, "Dot", height * 0.45f);
        var inner = Picture(dot, SpriteFactory.Circle, fill);
        inner.preserveAspect = true;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fillImage.rectTransform;
        slider.handleRect = handle;
        // Set last, when the slider already knows the fill and handle it has to move.
        slider.value = value;
        return slider;
    }
}
