using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>The menu's composite widgets, built from <see cref="UiKit"/> so every screen shares one look.</summary>
public static class MenuWidgets
{
    /// <summary>
    /// A button with an icon at its left and a caption beside it; the caption label is returned with the button
    /// (a price label lives in the caption of its upgrade button).
    /// </summary>
    public static (Button Button, Label Caption) IconTextButton(RectTransform parent, string name, Sprite icon, string caption,
        Vector2 anchor, Vector2 pos, Vector2 size, Color? color = null, float fontSize = 44f)
    {
        var button = UiKit.Button(parent, name, "", anchor, pos, size, color);
        var rt = button.rectTransform;
        var iconSize = size.Y * 0.56f;
        UiKit.Icon(rt, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(24f + iconSize / 2f, -4f), new Vector2(iconSize, iconSize));
        var textWidth = size.X - iconSize - 48f;
        var label = UiKit.Text(rt, "Text", caption, new Vector2(0f, 0.5f), new Vector2(36f + iconSize + textWidth / 2f, -4f),
            new Vector2(textWidth, size.Y - 16f), fontSize, UiPalette.Text, TextAlignment.MiddleCenter, bold: true);
        label.bestFit = true;
        return (button, label);
    }

    /// <summary>A rewarded-video button ("▶ FREE"), registered under its object's name.</summary>
    public static RewardedVideoButton RewardedButton(RectTransform parent, string name, string rewardType, string caption,
        Vector2 anchor, Vector2 pos, Vector2 size, IDictionary<string, RewardedVideoButton> registry, float fontSize = 40f)
    {
        var (button, _) = IconTextButton(parent, name, MenuSprites.Video, caption, anchor, pos, size, UiPalette.Video, fontSize);
        var rewarded = button.gameObject.AddComponent<RewardedVideoButton>();
        rewarded.RewardType = rewardType;
        registry.Add(name, rewarded);
        return rewarded;
    }

    /// <summary>
    /// A row of level segments, left to right from a point of the parent; each segment an image whose sprite the
    /// upgrade screen swaps between reached and not reached.
    /// </summary>
    public static Image[] SegmentBar(RectTransform parent, string name, int segments, Vector2 anchor, Vector2 leftMiddle,
        Vector2 segmentSize, float gap)
    {
        var width = segments * segmentSize.X + (segments - 1) * gap;
        var bar = UiKit.Group(parent, name, anchor, leftMiddle + new Vector2(width / 2f, 0f), new Vector2(width, segmentSize.Y));
        var images = new Image[segments];
        for (var i = 0; i < segments; i++)
        {
            var seg = UiKit.Group(bar, "Segment" + (i + 1), new Vector2(0f, 0.5f),
                new Vector2(segmentSize.X / 2f + i * (segmentSize.X + gap), 0f), segmentSize);
            var img = seg.gameObject.AddComponent<Image>();
            img.sprite = MenuSprites.BlackBar;
            img.type = ImageType.Sliced;
            img.raycastTarget = false;
            images[i] = img;
        }
        return images;
    }

    /// <summary>A page or panel heading: a big title with a thin accent line under it.</summary>
    public static Label Heading(RectTransform parent, string name, string text, Vector2 pos, float fontSize = 64f)
    {
        var label = UiKit.Text(parent, name, text, UiKit.Top, pos, new Vector2(900f, 90f), fontSize, UiPalette.Text, bold: true);
        // A larger title fills its box: kept clear of the round buttons at the panel's top corners.
        UiKit.GrowWithText(label.rectTransform, -80f, -80f);
        var line = UiKit.Group(parent, name + "Line", UiKit.Top, pos + new Vector2(0f, 56f), new Vector2(160f, 8f));
        var img = line.gameObject.AddComponent<Image>();
        img.sprite = SpriteFactory.Bar;
        img.type = ImageType.Sliced;
        img.color = UiPalette.Primary;
        img.raycastTarget = false;
        return label;
    }

    /// <summary>A close button (a round back arrow) at the top-left of a panel.</summary>
    public static Button BackButton(RectTransform parent, string name, Vector2 pos)
    {
        var button = UiKit.IconButton(parent, name, SpriteFactory.Arrow, UiKit.TopLeft, pos, 110f, UiPalette.PanelLight);
        // The arrow points right; mirrored it points back.
        button.transform.Find("Icon")!.localScale = new Vector3(-1f, 1f, 1f);
        return button;
    }
}
