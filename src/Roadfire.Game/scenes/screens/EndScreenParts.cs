using System.Numerics;
using Roadfire.Game.Screens;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Screens;

/// <summary>
/// Pieces both end screens are made of. The screens take taps anywhere to hurry their panels along, so nothing
/// here takes the pointer except the buttons.
/// </summary>
internal static class EndScreenParts
{
    /// <summary>Width of a sliding card, and where the cards wait off the right edge before they slide in.</summary>
    public const float CardWidth = 920f;
    public const float WaitingX = Canvas.ReferenceWidth;

    /// <summary>
    /// Makes a full-canvas panel the screen's root: whatever it held is put away, and a dim backdrop that lets
    /// taps through goes under the cards.
    /// </summary>
    public static RectTransform Root(RectTransform panel, Color dim)
    {
        foreach (var child in panel.children.ToArray())
        {
            child.gameObject.SetActive(false);
        }
        UiKit.Backdrop(panel, "Dim", dim).raycastTarget = false;
        return panel;
    }

    /// <summary>A sliding card, centred at <paramref name="y"/> (canvas pixels above the centre are negative).</summary>
    public static RectTransform Card(RectTransform parent, string name, float x, float y, float height, Color? color = null)
    {
        var card = UiKit.Panel(parent, name, UiKit.Center, new Vector2(x, y), new Vector2(CardWidth, height), color, blocksPointer: false);
        return card.rectTransform;
    }

    public static Label Heading(RectTransform card, string name, string text, float y, Color color, float size = 96f) =>
        UiKit.Text(card, name, text, UiKit.Top, new Vector2(0f, y), new Vector2(CardWidth - 60f, 130f), size, color, bold: true);

    /// <summary>The results card's rows: coins, diamonds, enemies destroyed and distance.</summary>
    public static ResultLabels Results(RectTransform card, float firstRowY)
    {
        var coins = Row(card, "Coins", "end.coins", GameSprites.Coin, Color.White, firstRowY);
        var diamonds = Row(card, "Diamonds", "end.diamonds", GameSprites.Diamond, Color.White, firstRowY + 150f);
        var kills = Row(card, "Kills", "end.kills", SpriteFactory.Star, Color.White, firstRowY + 300f);
        var distance = Row(card, "Distance", "end.distance", SpriteFactory.Arrow, UiPalette.Accent, firstRowY + 450f);
        return new ResultLabels(coins, diamonds, kills, distance);
    }

    private static Label Row(RectTransform card, string name, string caption, Sprite icon, Color iconColor, float y)
    {
        var row = UiKit.Panel(card, name, UiKit.Top, new Vector2(0f, y), new Vector2(CardWidth - 100f, 124f), UiPalette.PanelLight, blocksPointer: false).rectTransform;
        UiKit.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f), iconColor);
        UiKit.Text(row, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(440f, 90f), 42f, UiPalette.TextDim,
            TextAlignment.MiddleLeft, bold: true);
        return UiKit.Text(row, "Value", "0", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(240f, 100f), 64f, UiPalette.Text,
            TextAlignment.MiddleRight, bold: true);
    }

    /// <summary>The picture card that slides in with the results.</summary>
    public static RectTransform PictureCard(RectTransform parent, float y, Sprite picture, string line)
    {
        var card = Card(parent, "GirlPanel", WaitingX, y, 360f, UiPalette.PanelLight);
        UiKit.Icon(card, "Picture", picture, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(260f, 260f));
        UiKit.Text(card, "Line", line, new Vector2(0f, 0.5f), new Vector2(600f, 0f), new Vector2(560f, 260f), 50f, UiPalette.Text, bold: true);
        return card;
    }

    /// <summary>The last card: back to the garage.</summary>
    public static RectTransform GarageCard(RectTransform parent, string heading, string line)
    {
        var card = Card(parent, "Garage", WaitingX, -60f, 760f);
        Heading(card, "Heading", heading, 110f, UiPalette.Primary, 64f);
        UiKit.Icon(card, "Car", SpriteFactory.Arrow, UiKit.Center, new Vector2(0f, -20f), new Vector2(220f, 220f), UiPalette.Accent);
        UiKit.Text(card, "Line", line, UiKit.Bottom, new Vector2(0f, -170f), new Vector2(CardWidth - 120f, 200f), 48f, UiPalette.TextDim);
        return card;
    }

    /// <summary>
    /// The hint under the cards, which never slides: a tap off the buttons skips to the next card, so it says
    /// so, small and on a strip of its own near the bottom edge, apart from the buttons.
    /// </summary>
    public static void TapHint(RectTransform root)
    {
        var strip = UiKit.Panel(root, "TapHintStrip", UiKit.Bottom, new Vector2(0f, -70f), new Vector2(420f, 64f), UiPalette.Backdrop, blocksPointer: false);
        var hint = UiKit.Text(strip.rectTransform, "TapHint", "end.skip.pointer", UiKit.Center, Vector2.Zero, new Vector2(400f, 56f), 36f, UiPalette.TextDim, bold: true);
        // Larger texts get a wider strip: nothing else stands along the bottom edge.
        UiKit.GrowWithText(strip.rectTransform, 170f, 170f, 10f, 10f);
        UiKit.GrowWithText(hint.rectTransform, 170f, 170f, 10f, 10f);
    }

    /// <summary>Fills a listener's shared fields.</summary>
    public static void Wire(EndScreenListener listener, ResultLabels results, RectTransform picture, params RectTransform[] panels)
    {
        listener.CoinsReward = results.Coins;
        listener.DiamondReward = results.Diamonds;
        listener.EnemiesKilled = results.Kills;
        listener.DistanceCovered = results.Distance;
        listener.GirlPanel = picture.gameObject;
        listener.Panels = Array.ConvertAll(panels, p => p.gameObject);
    }
}
