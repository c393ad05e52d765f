/*
 * Wires the reward features into a run scene that is already laid out, using the HUD and engine
 * taken from its parts. Build makes one object that holds the video caller and the component that
 * shows or hides the offer, then routes video buttons to that caller. It next gives the offer
 * panel its pages and both end panels their advert component. The pages come from one table of
 * offers, and every tab shares a single GameplayInapps, which it asks for a page by number.
 */
using System.Numerics;
using Roadfire.Game.Rewards;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Run.Rewards;

/// <summary>
/// Adds the rewards to the run scene: the rewarded-video caller, the power-up offer before the start (each
/// choice opens a page that explains the power-up and asks for its video) and an interstitial advert when an end
/// screen opens.
/// </summary>
public static class RunRewardsBuilder
{
    private sealed record PowerUpOffer(string Choice, string RewardType, string Name, string Title, string Description, Sprite Icon, Color Color);

    /// <summary>
    /// A row's position sets its page number: the first row is page 1. Choice must equal the name
    /// of a button directly under the offer panel, because that is how the button is looked up.
    /// </summary>
    private static readonly PowerUpOffer[] Offers =
    [
        new("Offer SHIELD", RewardTypes.GameplayUltra, "SHIELD", "offer.shield", "offer.shield.about", SpriteFactory.Star, UiPalette.Accent),
        new("Offer MAGNET", RewardTypes.GameplayMagnet, "MAGNET", "offer.magnet", "offer.magnet.about", GameSprites.Coin, UiPalette.Gold),
        new("Offer SHOTS", RewardTypes.GameplayShots, "SHOTS", "offer.shots", "offer.shots.about", SpriteFactory.Arrow, UiPalette.Danger),
    ];

    /// <summary>Where the pages sit on the offer panel: over its three choices, clear of its close button.</summary>
    private static readonly Vector2 PagePosition = new(0f, 450f);
    /// <summary>
    /// Centred 450 below the panel's top, a page 420 high spans 240 to 660.
    /// </summary>
    private static readonly Vector2 PageSize = new(860f, 420f);

    public static void Build(RunSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var hud = parts.Hud;
        var caller = new GameObject("InappCaller", parts.Engine);
        caller.AddComponent<InappCaller>();
        caller.AddComponent<InappOffer>(o => o.hud = hud);
        // Assigned rather than added, so building another run replaces the handler instead of
        // stacking a second one.
        RewardedVideoButton.Requested = InappCaller.Request;

        BuildOfferPages(hud.InappPanel);
        hud.GameOverPanel.AddComponent<ShowInterstitialAd>();
        hud.GameSuccessPanel.AddComponent<ShowInterstitialAd>();
    }

    /// <summary>Page 0 is the list of choices; page n + 1 explains choice n and holds its video button.</summary>
    private static void BuildOfferPages(GameObject offerPanel)
    {
        var panel = offerPanel.rectTransform!;
        var inapps = offerPanel.AddComponent<GameplayInapps>();
        var pages = new GameObject[Offers.Length + 1];
        pages[0] = UiKit.Group(panel, "Choices", UiKit.Top, PagePosition, PageSize).gameObject;
        for (var i = 0; i < Offers.Length; i++)
        {
            var offer = Offers[i];
            pages[i + 1] = OfferPage(panel, offer, inapps);
            // If no child has this name, the page is still built but gets no button here that
            // opens it.
            if (panel.Find(offer.Choice) is { } choice)
            {
                choice.gameObject.AddComponent<InappTab>(t =>
                {
                    t.inapps = inapps;
                    // The callback reads the loop's shared i, so it must run within this
                    // iteration; run after the loop, it would give every tab 4, past the last
                    // page, 3.
                    t.num = i + 1;
                });
            }
        }
        inapps.Inapps = pages;
    }

    private static GameObject OfferPage(RectTransform panel, PowerUpOffer offer, GameplayInapps inapps)
    {
        var page = UiKit.Panel(panel, "Page " + offer.Name, UiKit.Top, PagePosition, PageSize, UiPalette.PanelLight).rectTransform;
        var badge = UiKit.Icon(page, "Badge", SpriteFactory.Circle, UiKit.Top, new Vector2(-300f, 95f), new Vector2(140f, 140f), offer.Color.WithAlpha(0.25f));
        UiKit.Icon(badge.rectTransform, "Icon", offer.Icon, UiKit.Center, Vector2.Zero, new Vector2(96f, 96f), offer.Color);
        UiKit.Text(page, "Name", offer.Title, UiKit.Top, new Vector2(90f, 95f), new Vector2(560f, 90f), 72f, offer.Color, TextAlignment.MiddleLeft, bold: true);
        var text = UiKit.Text(page, "Description", offer.Description, UiKit.Top, new Vector2(0f, 215f), new Vector2(780f, 110f), 38f, UiPalette.Text);
        text.wordWrap = true;
        // Offsets grow downward, so -70 lifts the centre 70 above the bottom edge; the button
        // spans 295 to 405 of the page's 420, below the description, which ends at 270.
        var (watch, _) = MenuWidgets.IconTextButton(page, "Watch", MenuSprites.Video, "offer.watch", UiKit.Bottom, new Vector2(150f, -70f),
            new Vector2(420f, 110f), UiPalette.Video, 44f);
        watch.gameObject.AddComponent<RewardedVideoButton>(b => b.RewardType = offer.RewardType);
        var back = UiKit.Button(page, "Back", "button.back", UiKit.Bottom, new Vector2(-250f, -70f), new Vector2(260f, 110f), UiPalette.Disabled, 42f);
        back.gameObject.AddComponent<InappTab>(t =>
        {
            t.inapps = inapps;
            // Number 0 leads back to the list of choices.
            t.num = 0;
        });
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
