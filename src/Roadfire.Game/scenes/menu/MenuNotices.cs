using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>The menu's pop-ups on the overlay canvas: the not-enough-coins notice and the welcome-back gift panel.</summary>
public static class MenuNotices
{
    /// <summary>Seconds the not-enough-coins notice stays up unless tapped away.</summary>
    public const float NoCashSeconds = 2.5f;

    /// <summary>The not-enough-coins notice: pops up in the middle, goes away by itself or when tapped.</summary>
    public static GameObject NoCash(RectTransform overlay)
    {
        var panel = UiKit.Panel(overlay, "NoCash", UiKit.Center, new Vector2(0f, 120f), new Vector2(860f, 270f), UiPalette.Danger);
        var rt = panel.rectTransform;
        var inner = UiKit.Panel(rt, "Face", UiKit.Center, Vector2.Zero, new Vector2(844f, 254f), UiPalette.Panel, blocksPointer: false).rectTransform;
        UiKit.Icon(inner, "Icon", GameSprites.Coin, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(130f, 130f));
        UiKit.Text(inner, "Title", "notice.nocoins", new Vector2(0f, 0.5f), new Vector2(500f, -40f), new Vector2(600f, 80f), 54f, UiPalette.Text,
            bold: true);
        var hint = UiKit.Text(inner, "Hint", "notice.nocoins.hint", new Vector2(0f, 0.5f), new Vector2(500f, 45f), new Vector2(600f, 60f), 34f,
            UiPalette.TextDim);
        // Two lines of a larger text, down into the face's margin.
        UiKit.GrowWithText(hint.rectTransform, 0f, 20f, 0f, 40f);
        var button = panel.gameObject.AddComponent<Button>();
        button.targetGraphic = panel;
        var hide = panel.gameObject.AddComponent<AutoHide>(h => h.seconds = NoCashSeconds);
        button.onClick.AddListener(hide.Hide);
        panel.gameObject.AddComponent<PopIn>();
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The gift panel offered on coming back from a run: a rewarded video for diamonds, or later.</summary>
    public static GameObject Gift(RectTransform overlay, IDictionary<string, RewardedVideoButton> rewarded)
    {
        var root = UiKit.Fill(overlay, "GemsGift");
        UiKit.Backdrop(root, "Backdrop");
        var panel = UiKit.Panel(root, "Panel", UiKit.Center, new Vector2(0f, -40f), new Vector2(880f, 900f)).rectTransform;
        panel.gameObject.AddComponent<PopIn>();
        UiKit.Text(panel, "Title", "gift.heading", UiKit.Top, new Vector2(0f, 90f), new Vector2(800f, 100f), 70f, UiPalette.Gold, bold: true);
        UiKit.Icon(panel, "Gem", GameSprites.Diamond, UiKit.Top, new Vector2(0f, 290f), new Vector2(230f, 230f));
        UiKit.Text(panel, "Offer", "gift.offer", UiKit.Top, new Vector2(0f, 480f), new Vector2(760f, 120f),
            42f, UiPalette.Text);
        // reward type "gems": 5 diamonds with the diamond fly animation
        var take = MenuWidgets.RewardedButton(panel, "GiftVideoButton", "gems", "gift.take", UiKit.Top, new Vector2(0f, 640f), new Vector2(520f, 140f),
            rewarded, 50f);
        var later = UiKit.Button(panel, "LaterButton", "gift.later", UiKit.Top, new Vector2(0f, 810f), new Vector2(300f, 80f), UiPalette.PanelLight, 36f);
        var closer = root.gameObject.AddComponent<PanelCloser>();
        take.GetComponent<Button>()!.onClick.AddListener(closer.Close);
        later.onClick.AddListener(closer.Close);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
