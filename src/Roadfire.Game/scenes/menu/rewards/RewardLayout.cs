using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>Layout helpers for the reward panels, on top of <see cref="UiKit"/>.</summary>
internal static class RewardLayout
{
    /// <summary>A horizontal band of the parent between two fractions of its height, inset by margins.</summary>
    public static RectTransform Band(RectTransform parent, string name, float fromFraction, float toFraction, float sideMargin, float gap)
    {
        var rt = GameObject.CreateUi(name, parent).rectTransform!;
        rt.anchorMin = new Vector2(0f, fromFraction);
        rt.anchorMax = new Vector2(1f, toFraction);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(sideMargin, gap / 2f);
        rt.offsetMax = new Vector2(-sideMargin, -gap / 2f);
        return rt;
    }

    /// <summary>A strip across the parent's whole width, centred on a height of the parent.</summary>
    public static RectTransform Strip(RectTransform parent, string name, float anchorY, float y, float height, float inset = 0f)
    {
        var rt = GameObject.CreateUi(name, parent).rectTransform!;
        rt.anchorMin = new Vector2(0f, anchorY);
        rt.anchorMax = new Vector2(1f, anchorY);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0f, y);
        rt.sizeDelta = new Vector2(-2f * inset, height);
        return rt;
    }

    /// <summary>A rounded panel picture filling its element.</summary>
    public static Image PanelFill(RectTransform rt, Color color, bool blocksPointer = true)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = SpriteFactory.RoundedPanel;
        img.type = ImageType.Sliced;
        img.color = color;
        img.raycastTarget = blocksPointer;
        return img;
    }

    /// <summary>An icon and a number beside it (a reward amount).</summary>
    public static Label Amount(RectTransform parent, string name, Sprite icon, Color iconColor, Vector2 anchor, Vector2 pos, float width = 190f, float fontSize = 40f)
    {
        var row = UiKit.Group(parent, name, anchor, pos, new Vector2(width, 56f));
        UiKit.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(50f, 50f), iconColor);
        return UiKit.Text(row, "Value", "0", new Vector2(0f, 0.5f), new Vector2(60f + (width - 60f) / 2f, 0f), new Vector2(width - 60f, 56f),
            fontSize, UiPalette.Text, TextAlignment.MiddleLeft, bold: true);
    }
}
