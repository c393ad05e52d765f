using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// The run's screen on the 1080 x 1920 portrait canvas: slim balances along the top, the distance and health
/// bars in one thin strip under them (together the top 140 pixels, so threats coming down the road stay in
/// view), the hold-to-play prompt, the pause panel with the steering slider, the hit flash, the notices and the
/// end-screen panels. Only real controls take the pointer, so a press anywhere else drives the car.
/// </summary>
internal static class RunHud
{
    /// <summary>Canvas y of the balances' row and of the bars' strip; the whole top of the HUD ends at 140.</summary>
    private const float TopRowY = 52f;
    private const float BarsY = 118f;

    /// <summary>
    /// How much taller the balances' row is at a larger text size (a caption may take two lines there) and the bars' strip
    /// (its caption at the larger smallest size); the bars move down under the taller row.
    /// </summary>
    private const float PillGrowth = 56f;
    private const float StripGrowth = 26f;

    private static Color StripColor => UiPalette.Backdrop.WithAlpha(0.55f);

    public static HUDListener Build(GameController controller)
    {
        var canvas = UiKit.Canvas("HUD Canvas", sortingOrder: 10);
        var hud = canvas.gameObject.AddComponent<HUDListener>();
        canvas.gameObject.AddComponent<Roadfire.Game.Run.Cues.SoundCueDisplay>();

        var play = UiKit.Fill(canvas, "GamePlayPanel");
        BuildPlayPanel(play, hud, controller);
        play.gameObject.SetActive(false);
        hud.GamePlayPanel = play.gameObject;

        hud.HoldToPlay = BuildHoldToPlay(canvas).gameObject;
        hud.PausePanel = BuildPausePanel(canvas, hud, controller).gameObject;
        hud.DamageEffect = BuildDamageFlash(canvas).gameObject;
        hud.LowDiamond = BuildLowDiamond(canvas).gameObject;
        (hud.InappPanel, hud.InappObjects) = BuildInappPanel(canvas);
        hud.GameOverPanel = EndPanel(canvas, "GameOverPanel", "run.crashed", UiPalette.Danger).gameObject;
        hud.GameSuccessPanel = EndPanel(canvas, "GameSuccessPanel", "run.won", UiPalette.Success).gameObject;

        // The saved balances come last, so that they stay clear over the end screens and show what the run's end paid.
        hud.CoinsText = Pill(canvas, "Coins", GameSprites.Coin, UiPalette.Gold, UiKit.TopLeft, new Vector2(165f, TopRowY), 300f, "hud.coins");
        hud.DiamondText = Pill(canvas, "Diamonds", GameSprites.Diamond, UiPalette.Diamond, UiKit.TopRight, new Vector2(-165f, TopRowY), 300f, "hud.diamonds");
        controller.DiamondText = hud.DiamondText;
        return hud;
    }

    private static void BuildPlayPanel(RectTransform play, HUDListener hud, GameController controller)
    {
        var score = Pill(play, "Run Coins", GameSprites.Coin, UiPalette.Gold, UiKit.Top, new Vector2(0f, TopRowY), 280f, "hud.thisrun");
        controller.scoreText = score;
        score.color = UiPalette.Gold;

        // One thin strip under the balances: the distance to the boss on the left, the car's health on the right.
        var bars = UiKit.Panel(play, "Bars", UiKit.Top, new Vector2(0f, BarsY), new Vector2(1050f, 44f), StripColor, blocksPointer: false);
        var br = bars.rectTransform;
        UiKit.MoveWithText(br, new Vector2(0f, PillGrowth));
        UiKit.GrowWithText(br, 0f, 0f, 0f, StripGrowth);
        var left = new Vector2(0f, 0.5f);
        var distanceCaption = UiKit.Text(br, "Distance Caption", "hud.distance", left, new Vector2(76f, 0f), new Vector2(130f, 36f), 26f,
            UiPalette.TextDim, bold: true);
        // From the strip's left end to the bar, and over the strip's height, so that a caption of two lines still reads.
        UiKit.Extend(distanceCaption.rectTransform, 22f, 8f, 10f, 10f);
        distanceCaption.lineSpacing = 0.95f;
        // Larger texts take room from the distance bar's left end and the strip's grown height.
        const float CaptionGrowth = 100f;
        UiKit.GrowWithText(distanceCaption.rectTransform, -22f, CaptionGrowth, StripGrowth / 2f, StripGrowth / 2f);
        hud.Distance = UiKit.Slider(br, "Distance", left, new Vector2(355f, 0f), new Vector2(410f, 18f), 0f, 600f, 0f, UiPalette.Gold, withHandle: false);
        UiKit.GrowWithText(hud.Distance.rectTransform, -CaptionGrowth, 0f);
        UiKit.Icon(br, "Boss Flag", SpriteFactory.Star, left, new Vector2(590f, 0f), new Vector2(38f, 38f), UiPalette.Danger);
        var heart = UiKit.Icon(br, "Heart", GameSprites.Heart, left, new Vector2(648f, 0f), new Vector2(38f, 38f), UiPalette.Danger);
        hud.HealthBar = UiKit.Slider(br, "Health", left, new Vector2(850f, 0f), new Vector2(350f, 18f), 0f, 100f, 100f, UiPalette.Success,
            withHandle: false);
        // The heart beside the bar drains with it, a quarter at a time: health reads by its shape as well as its colour.
        heart.gameObject.AddComponent<HealthHeart>(h =>
        {
            h.bar = hud.HealthBar;
            h.heart = heart;
        });
    }

    private static RectTransform BuildHoldToPlay(RectTransform canvas)
    {
        // Below the run-start offer, which stands over the upper half, and below the waiting car, so all three read.
        var group = UiKit.Group(canvas, "HoldToPlay", UiKit.Center, new Vector2(0f, 540f), new Vector2(900f, 420f));
        var ring = UiKit.Icon(group, "Touch", SpriteFactory.Ring, UiKit.Center, new Vector2(0f, -60f), new Vector2(200f, 200f), UiPalette.Primary);
        ring.gameObject.AddComponent<ScaleTween>(t =>
        {
            t.from = new Vector3(0.8f, 0.8f, 1f);
            t.to = new Vector3(1.15f, 1.15f, 1f);
            t.duration = 0.6f;
            t.ease = Ease.InOutSine;
            t.ignoreTimeScale = true;
        });
        UiKit.Icon(group, "Dot", SpriteFactory.Circle, UiKit.Center, new Vector2(0f, -60f), new Vector2(80f, 80f), UiPalette.Primary);
        // Wide enough for the longest prompt ("HOLD SPACE TO PLAY") on one line.
        UiKit.Text(group, "Title", "run.hold.pointer", UiKit.Center, new Vector2(0f, 110f), new Vector2(1060f, 110f), 84f, UiPalette.Text, bold: true).outline = true;
        var hint = UiKit.Text(group, "Hint", "run.steerhint", UiKit.Center, new Vector2(0f, 190f), new Vector2(1060f, 60f), 46f, UiPalette.Text, bold: true);
        hint.outline = true;
        UiKit.MoveWithText(hint.rectTransform, new Vector2(0f, 20f));
        return group;
    }

    /// <summary>Shown while no finger is down. Its backdrop lets presses through; only the slider takes them.</summary>
    private static RectTransform BuildPausePanel(RectTransform canvas, HUDListener hud, GameController controller)
    {
        var panel = UiKit.Fill(canvas, "PausePanel");
        var dim = UiKit.Backdrop(panel, "Dim", UiPalette.Backdrop.WithAlpha(0.45f));
        dim.raycastTarget = false;
        var box = UiKit.Panel(panel, "Box", UiKit.Center, new Vector2(0f, -230f), new Vector2(860f, 560f), UiPalette.Panel, blocksPointer: false);
        var b = box.rectTransform;
        UiKit.Text(b, "Title", "pause.title", UiKit.Top, new Vector2(0f, 90f), new Vector2(800f, 110f), 96f, UiPalette.Primary, bold: true);
        var hint = UiKit.Text(b, "Hint", "run.driveon.pointer", UiKit.Top, new Vector2(0f, 190f), new Vector2(800f, 60f), 46f, UiPalette.Text);
        // Two lines of the larger texts, down to the steering caption.
        UiKit.GrowWithText(hint.rectTransform, 0f, 0f, 0f, 40f);
        UiKit.Text(b, "Steering Caption", "pause.steering", UiKit.Top, new Vector2(0f, 310f), new Vector2(800f, 50f), 38f, UiPalette.TextDim, bold: true);
        hud.Sensitivity = UiKit.Slider(b, "Sensitivity", UiKit.Top, new Vector2(0f, 410f), new Vector2(680f, 40f),
            RunTuning.SensitivityMin, RunTuning.SensitivityMax, RunTuning.Sensitivity, UiPalette.Accent);
        hud.Sensitivity.onValueChanged.AddListener(_ => controller.ChangeSensitivity());
        UiKit.Text(b, "Slow", "pause.slow", UiKit.Top, new Vector2(-300f, 480f), new Vector2(200f, 44f), 32f, UiPalette.TextDim);
        UiKit.Text(b, "Fast", "pause.fast", UiKit.Top, new Vector2(300f, 480f), new Vector2(200f, 44f), 32f, UiPalette.TextDim);
        panel.gameObject.SetActive(false);
        return panel;
    }

    private static RectTransform BuildDamageFlash(RectTransform canvas)
    {
        var flash = UiKit.Backdrop(canvas, "DamageEffect", UiPalette.Danger.WithAlpha(0f));
        flash.raycastTarget = false;
        flash.gameObject.AddComponent<DamageFlash>().image = flash;
        flash.gameObject.SetActive(false);
        return flash.rectTransform;
    }

    private static RectTransform BuildLowDiamond(RectTransform canvas)
    {
        var box = UiKit.Panel(canvas, "LowDiamond", UiKit.Center, new Vector2(0f, 520f), new Vector2(820f, 300f), UiPalette.PanelLight);
        var b = box.rectTransform;
        UiKit.Icon(b, "Icon", GameSprites.Diamond, new Vector2(0f, 0.5f), new Vector2(110f, -40f), new Vector2(110f, 110f), UiPalette.Diamond);
        UiKit.Text(b, "Text", "notice.nodiamonds", new Vector2(0.5f, 0.5f), new Vector2(60f, -40f), new Vector2(600f, 110f), 52f, UiPalette.Text, bold: true);
        var notice = box.gameObject.AddComponent<TimedNotice>();
        var ok = UiKit.Button(b, "OK", "button.ok", UiKit.Bottom, new Vector2(0f, -70f), new Vector2(260f, 100f), UiPalette.Primary, 44f);
        ok.onClick.AddListener(notice.Hide);
        box.gameObject.SetActive(false);
        return b;
    }

    /// <summary>The in-run offer of a run-start power-up for a rewarded video; its choices are wired by the rewards.</summary>
    private static (GameObject Panel, GameObject[] Choices) BuildInappPanel(RectTransform canvas)
    {
        var panel = UiKit.Panel(canvas, "InappPanel", UiKit.Center, new Vector2(0f, -380f), new Vector2(900f, 820f), UiPalette.Panel);
        var p = panel.rectTransform;
        UiKit.Text(p, "Title", "powerstart.title", UiKit.Top, new Vector2(0f, 90f), new Vector2(820f, 100f), 80f, UiPalette.Primary, bold: true);
        UiKit.Text(p, "Hint", "powerstart.hint", UiKit.Top, new Vector2(0f, 180f), new Vector2(820f, 60f), 42f, UiPalette.Text);
        var names = new[] { "SHIELD", "MAGNET", "SHOTS" };
        var captions = new[] { "offer.shield", "offer.magnet", "offer.shots" };
        var choices = new GameObject[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            choices[i] = UiKit.Button(p, "Offer " + names[i], captions[i], UiKit.Top, new Vector2(0f, 300f + 130f * i), new Vector2(620f, 110f),
                UiPalette.Video, 46f).gameObject;
        }
        var notice = panel.gameObject.AddComponent<TimedNotice>();
        notice.seconds = 8f;
        var close = UiKit.Button(p, "No Thanks", "button.nothanks", UiKit.Bottom, new Vector2(0f, -80f), new Vector2(420f, 100f), UiPalette.Disabled, 40f);
        close.onClick.AddListener(notice.Hide);
        panel.gameObject.SetActive(false);
        return (panel.gameObject, choices);
    }

    /// <summary>
    /// A slim balance: an icon, the amount and its caption under it, on a see-through strip, so that the road and
    /// whatever comes down it stay in view beneath.
    /// </summary>
    private static Label Pill(RectTransform parent, string name, Sprite icon, Color iconColor, Vector2 anchor, Vector2 pos, float width, string caption)
    {
        var pill = UiKit.Panel(parent, name, anchor, pos, new Vector2(width, 76f), StripColor, blocksPointer: false).rectTransform;
        UiKit.GrowWithText(pill, 0f, 0f, 0f, PillGrowth);
        var left = new Vector2(0f, 0.5f);
        UiKit.Icon(pill, "Icon", icon, left, new Vector2(42f, 0f), new Vector2(58f, 58f), iconColor);
        var captionText = UiKit.Text(pill, name + " Caption", caption, left, new Vector2(80f + (width - 90f) / 2f, 22f), new Vector2(width - 90f, 30f), 26f,
            UiPalette.TextDim, TextAlignment.MiddleLeft, bold: true);
        // Up to the icon's edge and a little past the strip's end: room for the longest caption at the smallest size.
        UiKit.Extend(captionText.rectTransform, 8f, 14f);
        // Larger, under a value that keeps its place at the top: the pill's growth less the half of it its middle moved.
        UiKit.GrowWithText(captionText.rectTransform, 0f, 0f, 0f, PillGrowth - 6f);
        UiKit.MoveWithText(captionText.rectTransform, new Vector2(0f, 6f - (PillGrowth / 2f)));
        var value = UiKit.Text(pill, "Value", "0", left, new Vector2(80f + (width - 90f) / 2f, -10f), new Vector2(width - 90f, 46f), 38f, UiPalette.Text,
            TextAlignment.MiddleLeft, bold: true);
        UiKit.MoveWithText(value.rectTransform, new Vector2(0f, -PillGrowth / 2f));
        return value;
    }

    /// <summary>A plain end panel; the end-of-run screens fill it with their results and buttons.</summary>
    private static RectTransform EndPanel(RectTransform canvas, string name, string title, Color color)
    {
        var panel = UiKit.Fill(canvas, name);
        UiKit.Backdrop(panel, "Backdrop");
        UiKit.Text(panel, "Title", title, UiKit.Center, new Vector2(0f, -500f), new Vector2(1000f, 160f), 120f, color, bold: true);
        panel.gameObject.SetActive(false);
        return panel;
    }
}
