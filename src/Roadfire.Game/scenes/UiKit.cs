using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes;

/// <summary>
/// Builds UI the way a scene editor would, with the game's look. Positions are canvas pixels of the 1080 x 1920
/// portrait canvas, y down; <c>anchor</c> is a point of the parent (0..1, (0,0) top-left) that the element's
/// centre is placed from. Button clicks are wired by the caller with method groups of components, so copies of
/// templates re-point them. A text given as a key of the string tables (lower-case words joined by dots, such as
/// "menu.play") shows that key's text in the language in use; any other text (a number, a name) shows as it is.
/// No text is made smaller than <see cref="UiText.MinFontSize"/> (grown with the player's text size); an element that
/// needs more room for larger texts gets it with <see cref="GrowWithText"/> and <see cref="MoveWithText"/>.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A canvas covering the whole portrait surface.</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUi(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var rt = go.rectTransform!;
        rt.Stretch();
        return rt;
    }

    /// <summary>An empty element placed at a point of its parent.</summary>
    public static RectTransform Group(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = GameObject.CreateUi(name, parent).rectTransform!;
        Place(rt, anchor, pos, size);
        return rt;
    }

    /// <summary>An empty element filling its parent.</summary>
    public static RectTransform Fill(RectTransform parent, string name)
    {
        var rt = GameObject.CreateUi(name, parent).rectTransform!;
        rt.Stretch();
        return rt;
    }

    public static void Place(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
    }

    /// <summary>
    /// Grows an element's box by the given canvas pixels on each side (negative ones shrink it) without moving its
    /// pivot point: a text gets the room beside it that its neighbours leave, and nothing else moves.
    /// </summary>
    public static void Extend(RectTransform rt, float left, float right, float up = 0f, float down = 0f)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var box = rt.LocalRect;
        var x = box.x - left;
        var y = box.y - up;
        var width = box.width + left + right;
        var height = box.height + up + down;
        rt.sizeDelta += new Vector2(left + right, up + down);
        rt.pivot = new Vector2(width > 0f ? -x / width : 0.5f, height > 0f ? -y / height : 0.5f);
    }

    /// <summary>
    /// Gives an element more room at a larger text size: at 125 and 150 % its box reaches the given canvas pixels
    /// further on each side (at 100 % it stays as built), as <see cref="Extend"/> would, on every open screen at once.
    /// </summary>
    public static void GrowWithText(RectTransform rt, float left, float right, float up = 0f, float down = 0f)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var p = rt.pivot;
        var move = new Vector2((p.X * right) - ((1f - p.X) * left), (p.Y * down) - ((1f - p.Y) * up));
        TextLayout(rt).Add(move, new Vector2(left + right, up + down));
    }

    /// <summary>Moves an element by the given canvas pixels (y down) at a larger text size (125 or 150 %); at 100 % it stays.</summary>
    public static void MoveWithText(RectTransform rt, Vector2 by)
    {
        ArgumentNullException.ThrowIfNull(rt);
        TextLayout(rt).Add(by, Vector2.Zero);
    }

    private static TextSizeLayout TextLayout(RectTransform rt) =>
        rt.gameObject.GetComponent<TextSizeLayout>() ?? rt.gameObject.AddComponent<TextSizeLayout>();

    /// <summary>A dimmed full-screen backdrop that takes the pointer (what a modal panel sits on).</summary>
    public static Image Backdrop(RectTransform parent, string name, Color? color = null)
    {
        var rt = Fill(parent, name);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = SpriteFactory.White;
        img.color = color ?? UiPalette.Backdrop;
        img.raycastTarget = true;
        return img;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color? color = null, bool blocksPointer = true)
    {
        var rt = Group(parent, name, anchor, pos, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = SpriteFactory.RoundedPanel;
        img.type = ImageType.Sliced;
        img.color = color ?? UiPalette.Panel;
        img.raycastTarget = blocksPointer;
        return img;
    }

    /// <summary>A picture (an icon) at a point of its parent.</summary>
    public static Image Icon(RectTransform parent, string name, Sprite sprite, Vector2 anchor, Vector2 pos, Vector2 size, Color? color = null)
    {
        var rt = Group(parent, name, anchor, pos, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.White;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public static Label Text(RectTransform parent, string name, string text, Vector2 anchor, Vector2 pos, Vector2 size,
        float fontSize = 44f, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var rt = Group(parent, name, anchor, pos, size);
        var label = rt.gameObject.AddComponent<Label>();
        UiText.Show(label, text);
        label.fontSize = MathF.Max(fontSize, UiText.MinFontSize);
        label.minFontSize = UiText.MinFontSize;
        label.color = color ?? UiPalette.Text;
        label.alignment = alignment;
        label.bold = bold;
        label.shadow = true;
        Colours.ContrastOutline.Apply(label);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label filling its parent (a button's caption).</summary>
    public static Label Caption(RectTransform parent, string text, float fontSize, Color? color = null, bool bold = true)
    {
        var rt = Fill(parent, "Text");
        var label = rt.gameObject.AddComponent<Label>();
        UiText.Show(label, text);
        label.fontSize = MathF.Max(fontSize, UiText.MinFontSize);
        label.minFontSize = UiText.MinFontSize;
        label.color = color ?? UiPalette.Text;
        label.alignment = TextAlignment.MiddleCenter;
        label.bold = bold;
        label.shadow = true;
        Colours.ContrastOutline.Apply(label);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption; wire <c>onClick</c> with a component's method.</summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 pos, Vector2 size,
        Color? color = null, float fontSize = 46f)
    {
        var rt = Group(parent, name, anchor, pos, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = SpriteFactory.Button;
        img.type = ImageType.Sliced;
        img.color = color ?? UiPalette.Primary;
        img.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        if (caption.Length > 0)
        {
            Caption(rt, caption, fontSize);
        }
        return button;
    }

    /// <summary>A round icon button (close, arrows).</summary>
    public static Button IconButton(RectTransform parent, string name, Sprite icon, Vector2 anchor, Vector2 pos, float diameter, Color? color = null)
    {
        var rt = Group(parent, name, anchor, pos, new Vector2(diameter, diameter));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = SpriteFactory.Circle;
        img.color = color ?? UiPalette.PanelLight;
        img.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        Icon(rt, "Icon", icon, Center, Vector2.Zero, new Vector2(diameter * 0.55f, diameter * 0.55f));
        return button;
    }

    /// <summary>A horizontal bar: a dark track and a coloured fill that a slider or a fill amount drives.</summary>
    public static Slider Slider(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size,
        float min, float max, float value, Color? fill = null, bool withHandle = true)
    {
        var rt = Group(parent, name, anchor, pos, size);
        var track = rt.gameObject.AddComponent<Image>();
        track.sprite = SpriteFactory.Bar;
        track.type = ImageType.Sliced;
        track.color = UiPalette.PanelEdge;
        track.raycastTarget = withHandle;
        var fillArea = Fill(rt, "Fill Area");
        var fillRt = Fill(fillArea, "Fill");
        var fillImg = fillRt.gameObject.AddComponent<Image>();
        fillImg.sprite = SpriteFactory.Bar;
        fillImg.type = ImageType.Sliced;
        fillImg.color = fill ?? UiPalette.Accent;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRt;
        if (withHandle)
        {
            var handleArea = Fill(rt, "Handle Slide Area");
            var handle = GameObject.CreateUi("Handle", handleArea).rectTransform!;
            handle.anchorMin = new Vector2(0f, 0.5f);
            handle.anchorMax = new Vector2(0f, 0.5f);
            // The slider stretches the handle over the bar's height; 0.6 more makes a round knob 1.6 bars tall.
            handle.sizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
            var knob = handle.gameObject.AddComponent<Image>();
            knob.sprite = SpriteFactory.Circle;
            knob.color = UiPalette.Text;
            knob.raycastTarget = true;
            slider.handleRect = handle;
        }
        else
        {
            slider.interactable = false;
        }
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A coin or diamond balance: an icon and a label in a pill.</summary>
    public static Label Balance(RectTransform parent, string name, Sprite icon, Color iconColor, Vector2 anchor, Vector2 pos, float width = 300f)
    {
        var pill = Panel(parent, name, anchor, pos, new Vector2(width, 96f), UiPalette.Backdrop, blocksPointer: false);
        var rt = pill.rectTransform;
        Icon(rt, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(80f, 80f), iconColor);
        return Text(rt, "Value", "0", new Vector2(0f, 0.5f), new Vector2(104f + (width - 120f) / 2f, 0f), new Vector2(width - 120f, 80f),
            48f, UiPalette.Text, TextAlignment.MiddleLeft, bold: true);
    }
}
