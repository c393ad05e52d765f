/*
 * Lays out the game-over cards and leaves their behaviour to the components it attaches. Timer
 * runs the continue offer and swaps the video button for restart when time is up, OfferCardFit
 * resizes the offer card to match, and EndScreenButtons passes the restart and diamond presses to
 * the run controller. GameOverListener fills the result labels and slides the cards. Labels,
 * buttons and cards are made first because the component callbacks store references to them.
 * Activating the returned panel later starts the sequence through the listener's OnEnable.
 */
using System.Numerics;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Screens;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using Timer = Roadfire.Game.Screens.Timer;

namespace Roadfire.Game.Scenes.Screens;

/// <summary>
/// The game-over screen: first the continue offer (a countdown ring, the video button, the continue for two
/// diamonds; a restart button once the offer is gone), then the results with the racer's picture, then the way
/// back to the garage. Built into the HUD's full-canvas panel, which it leaves inactive.
/// </summary>
public static class GameOverScreen
{
    /// <summary>
    /// Card height while the countdown is active; the compact height is derived from it, so
    /// changing this moves both.
    /// </summary>
    private const float OfferHeight = 1180f;

    /// <summary>
    /// Returns the object of the panel passed in, not a new one, with its earlier children
    /// deactivated by Root.
    /// </summary>
    public static GameObject Build(RectTransform panel)
    {
        var root = EndScreenParts.Root(panel, UiPalette.Backdrop);
        var buttons = root.gameObject.AddComponent<EndScreenButtons>();

        var offer = EndScreenParts.Card(root, "Offer", 0f, -60f, OfferHeight);
        var heading = EndScreenParts.Heading(offer, "ContinueText", "end.continue.question", 110f, UiPalette.Primary);
        var flyer = UiKit.Icon(offer, "FlayerImg", GameSprites.Heart, UiKit.Top, new Vector2(0f, 240f), new Vector2(110f, 110f)).gameObject;

        var timer = UiKit.Group(offer, "Timer", UiKit.Center, new Vector2(0f, -90f), new Vector2(380f, 380f));
        UiKit.Icon(timer, "Track", SpriteFactory.Ring, UiKit.Center, Vector2.Zero, new Vector2(380f, 380f), UiPalette.PanelEdge);
        var ring = UiKit.Icon(timer, "Ring", SpriteFactory.Ring, UiKit.Center, Vector2.Zero, new Vector2(380f, 380f), UiPalette.Primary);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        // "5" matches the first figure Timer writes: it starts at 6, subtracts the frame time and
        // truncates, so 5.98 shows as 5.
        var seconds = UiKit.Text(timer, "TimeText", "5", UiKit.Center, Vector2.Zero, new Vector2(300f, 220f), 170f, UiPalette.Text, bold: true);

        var video = UiKit.Button(offer, "Rewardbtn", "end.continue", UiKit.Bottom, new Vector2(0f, -330f), new Vector2(720f, 160f), UiPalette.Video, 54f);
        UiKit.Icon(video.rectTransform, "Video", MenuSprites.Video, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(96f, 96f));
        BesideIcon(video, left: 140f, right: 0f);
        // Needs the Button on this same object: its Awake looks there to attach the click handler,
        // so none is added here.
        video.gameObject.AddComponent<ContinueVideoButton>();
        // Video and restart share one spot, so only one may show. Without internet the listener
        // leaves the countdown inactive, and this starting state, with restart visible, is the one
        // that stays.
        video.gameObject.SetActive(false);

        var restart = UiKit.Button(offer, "restartbtn", "end.restart", UiKit.Bottom, new Vector2(0f, -330f), new Vector2(720f, 160f), UiPalette.Primary, 54f);
        restart.onClick.AddListener(buttons.Restart);

        var gems = UiKit.Button(offer, "ContinueForDiamonds", "end.continue.diamonds", UiKit.Bottom, new Vector2(0f, -130f), new Vector2(720f, 150f), UiPalette.Accent, 52f);
        UiKit.Icon(gems.rectTransform, "Diamond", GameSprites.Diamond, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(86f, 86f));
        BesideIcon(gems, left: 0f, right: 160f);
        gems.onClick.AddListener(buttons.ContinueForDiamonds);

        var countdown = timer.gameObject.AddComponent<Timer>(t =>
        {
            t.restartbtn = restart.gameObject;
            t.Rewardbtn = video.gameObject;
            t.FlayerImg = flyer;
            t.TimerImg = ring;
            t.TimeText = seconds;
            t.ContinueText = heading;
        });
        timer.gameObject.SetActive(false);
        offer.gameObject.AddComponent<OfferCardFit>(f =>
        {
            f.Countdown = timer.gameObject;
            f.fullHeight = OfferHeight;
            // 1180 - 420 = 760. The restart button's centre, 330 above the bottom edge, then lies
            // 430 below the top edge instead of 850, still clear of the heading.
            f.compactHeight = OfferHeight - 420f;
        });

        var resultsCard = EndScreenParts.Card(root, "Results", EndScreenParts.WaitingX, -260f, 860f);
        EndScreenParts.Heading(resultsCard, "Heading", "end.results", 100f, UiPalette.Text, 84f);
        var results = EndScreenParts.Results(resultsCard, 250f);
        var picture = EndScreenParts.PictureCard(root, 440f, EndScreenSprites.Helmet, "end.lost.line");
        var garage = EndScreenParts.GarageCard(root, "end.garage", "end.lost.garage");
        EndScreenParts.TapHint(root);

        root.gameObject.AddComponent<GameOverListener>(listener =>
        {
            // Panel order is slide order. Untapped, the offer leaves after 8 seconds, two after
            // the countdown ends; the garage card follows at 10 and the menu loads at 12.
            EndScreenParts.Wire(listener, results, picture, offer, resultsCard, garage);
            listener.Timer = countdown.gameObject;
        });
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>Keeps a button's caption off its icon: the caption's box leaves the icon's side free.</summary>
    private static void BesideIcon(Button button, float left, float right)
    {
        var caption = button.GetComponentInChildren<Label>(true)!.rectTransform;
        var size = button.rectTransform.sizeDelta;
        // From filling the button to a box of the same size at its centre, then narrowed; its centre point stays.
        UiKit.Place(caption, UiKit.Center, Vector2.Zero, size);
        // Negative amounts shrink the box. For the video button, 720 wide with left 140, the
        // caption keeps 580 and starts just past the icon, which spans 42 to 138.
        UiKit.Extend(caption, -left, -right);
    }
}
