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
    private sealed record Offer(string RewardType, bool Coins, int Amount, int Videos);

    /// <summary>The rows: every balance payout of the reward table, in its order.</summary>
    private static readonly Offer[] Offers =
        [.. RewardTable.Payouts.Select(p => new Offer(p.Type, p.Currency == Progression.Currency.Coins, p.Amount, p.Videos))];

    private const float RowHeight = 170f;
    private const float RowGap = 22f;

    /// <summary>The text of a two-video offer's button before any of its videos: "WATCH AD     0/2".</summary>
    public static string FreshOfferCaption => InappCaller.WatchAdPrefix + "0/" + InappCaller.VideosPerOffer.ToString(CultureInfo.InvariantCulture);

    public static GameObject Build(MenuSceneContext ctx)
    {
        var panel = UiKit.Fill(ctx.PanelsRoot, "ShopPanel");
        var back = panel.gameObject.AddComponent<Image>();
        back.sprite = SpriteFactory.White;
        back.color = UiPalette.Panel.WithAlpha(0.97f);
        back.raycastTarget = true;
        MenuWidgets.Heading(panel, "Title", "FREE REWARDS", new Vector2(0f, 90f));
        UiKit.Text(panel, "Hint", "Watch a short video to top up your balance", UiKit.Top, new Vector2(0f, 190f), new Vector2(900f, 56f), 38f, UiPalette.TextDim);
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
        var what = offer.Amount.ToString(CultureInfo.InvariantCulture) + (offer.Coins ? " COINS" : " DIAMONDS");
        UiKit.Text(row, "Amount", what, left, new Vector2(180f + 200f, -28f), new Vector2(400f, 64f), 50f, offer.Coins ? UiPalette.Gold : UiPalette.Diamond,
            TextAlignment.MiddleLeft, bold: true);
        var videos = offer.Videos == 1 ? "Watch a video" : "Watch " + offer.Videos.ToString(CultureInfo.InvariantCulture) + " videos";
        UiKit.Text(row, "Videos", videos, left, new Vector2(180f + 200f, 34f), new Vector2(400f, 48f), 34f, UiPalette.TextDim, TextAlignment.MiddleLeft);

        var caption = offer.Videos == 1 ? "FREE" : FreshOfferCaption;
        var (button, label) = MenuWidgets.IconTextButton(row, "Watch", MenuSprites.Video, caption, new Vector2(1f, 0.5f), new Vector2(-200f, 0f),
            new Vector2(360f, 120f), UiPalette.Video, 40f);
        button.gameObject.AddComponent<RewardedVideoButton>(b => b.RewardType = offer.RewardType);
        return label;
    }
}
