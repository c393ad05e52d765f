using System.Globalization;
using System.Numerics;
using Roadfire.Game.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>
/// The shop: a button at the top-right of the menu and a full panel of free coins and diamonds for rewarded
/// videos, with the two-video offers whose buttons count the videos watched ("WATCH AD     1/2").
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Coins chooses between coins and diamonds for the icon, word and colour. Amount and Videos
    /// only feed the row's texts, so changing them alters what is promised and not what RewardType
    /// stands for.
    /// </summary>
    private sealed record Offer(string RewardType, bool Coins, int Amount, int Videos);

    /// <summary>The rows: every balance payout of the reward table, in its order.</summary>
    private static readonly Offer[] Offers =
        [.. RewardTable.Payouts.Select(p => new Offer(p.Type, p.Currency == Progression.Currency.Coins, p.Amount, p.Videos))];

    /// <summary>
    /// Height and gap make a step of 192, so the seven rows sit at y = 335, 527 and so on to 1487.
    /// Another offer would add 192 to the length of the list.
    /// </summary>
    private const float RowHeight = 170f;
    private const float RowGap = 22f;


    public static GameObject Build(MenuSceneContext ctx)
    {
        var panel = UiKit.Fill(ctx.PanelsRoot, "ShopPanel");
        var back = panel.gameObject.AddComponent<Image>();
        back.sprite = SpriteFactory.White;
        back.color = UiPalette.Panel.WithAlpha(0.97f);
        back.raycastTarget = true;
        MenuWidgets.Heading(panel, "Title", "shop.heading", new Vector2(0f, 90f));
        var hint = UiKit.Text(panel, "Hint", "shop.hint", UiKit.Top, new Vector2(0f, 190f), new Vector2(900f, 56f), 38f, UiPalette.TextDim);
        UiKit.GrowWithText(hint.rectTransform, 0f, 0f, 0f, 24f);
        var close = MenuWidgets.BackButton(panel, "Back", new Vector2(90f, 90f));
        close.gameObject.AddComponent<MenuPanelButton>(b => b.panel = ctx.MainPanel);

        for (var i = 0; i < Offers.Length; i++)
        {
            var caption = Row(panel, Offers[i], 335f + i * (RowHeight + RowGap));
            if (Offers[i].RewardType == RewardTypes.TwoVideoCoins)
            {
                ctx.Ui.InappCoinsText = caption;
            }
            else if (Offers[i].RewardType == RewardTypes.TwoVideoDiamonds)
            {
                ctx.Ui.InappGemsText = caption;
            }
        }

        var open = UiKit.IconButton(ctx.ShopSlot, "ShopButton", GameSprites.Coin, UiKit.Center, Vector2.Zero, 112f, UiPalette.Primary);
        open.gameObject.AddComponent<MenuPanelButton>(b => b.panel = panel.gameObject);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>One offer: what it pays, how many videos, and the video button; returns the button's caption.</summary>
    private static Label Row(RectTransform panel, Offer offer, float y)
    {
        var row = UiKit.Panel(panel, "Offer " + offer.RewardType, UiKit.Top, new Vector2(0f, y), new Vector2(980f, RowHeight), UiPalette.PanelLight).rectTransform;
        var left = new Vector2(0f, 0.5f);
        var icon = offer.Coins ? GameSprites.Coin : GameSprites.Diamond;
        UiKit.Icon(row, "Icon", icon, left, new Vector2(95f, 0f), new Vector2(110f, 110f));
        var what = UiKit.Text(row, "Amount", "", left, new Vector2(180f + 200f, -28f), new Vector2(400f, 64f), 50f, offer.Coins ? UiPalette.Gold : UiPalette.Diamond,
            TextAlignment.MiddleLeft, bold: true);
        what.SetKey(offer.Coins ? "shop.coins" : "shop.diamonds", offer.Amount);
        // Two lines of a larger text, up into the row's margin.
        UiKit.GrowWithText(what.rectTransform, 0f, 0f, 18f, 0f);
        var videos = UiKit.Text(row, "Videos", "", left, new Vector2(180f + 200f, 34f), new Vector2(400f, 48f), 34f, UiPalette.TextDim, TextAlignment.MiddleLeft);
        videos.SetKey(offer.Videos == 1 ? "shop.video" : "shop.videos", offer.Videos);

        var caption = offer.Videos == 1 ? "reward.free" : "";
        var (button, label) = MenuWidgets.IconTextButton(row, "Watch", MenuSprites.Video, caption, new Vector2(1f, 0.5f), new Vector2(-200f, 0f),
            new Vector2(360f, 120f), UiPalette.Video, 40f);
        button.gameObject.AddComponent<RewardedVideoButton>(b => b.RewardType = offer.RewardType);
        if (offer.Videos != 1)
        {
            // "WATCH AD     0/2" before any of its videos.
            label.SetKey(InappCaller.WatchCountKey, 0, InappCaller.VideosPerOffer);
        }
        return label;
    }
}
