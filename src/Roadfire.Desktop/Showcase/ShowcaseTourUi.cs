/*
 * Builds the showcase's tour screen in one pass and connects it to the components that keep it
 * moving. ShowcaseHud drives the counters, the distance bar and the boost ring each frame,
 * ShowcaseScroll slides the mission list, and ShowcaseControls answers the slider and the buttons.
 * Build only creates the pieces and stores the changing ones in those components' public fields; a
 * field left null is skipped by its component, so a forgotten assignment shows as a piece that
 * stands still, not as an error.
 */
using System.Numerics;
using Roadfire.Game.Scenes;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Desktop.Showcase.ShowcasePalette;
using static Roadfire.Desktop.Showcase.ShowcaseUiKit;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// The showcase's own screen, one of every UI piece: a HUD with a filled distance bar, a title with outline
/// and shadow, a radial boost ring, a wrapped paragraph, a masked list that scrolls, and a control panel with
/// a slider and buttons (one disabled) — WATCH AD opens the rewarded video overlay. The banner advert shows
/// along the bottom edge while online.
/// </summary>
internal static class ShowcaseTourUi
{
    /// <summary>
    /// Called by the showcase scene after its world is built. The quality label must be assigned
    /// before ShowcaseControls.Start runs, since Start is what writes the device's real level into
    /// it.
    /// </summary>
    public static void Build(Engine engine)
    {
        var canvas = Canvas("HUD");
        var hud = canvas.gameObject.AddComponent<ShowcaseHud>();
        var controls = canvas.gameObject.AddComponent<ShowcaseControls>();

        Panel(canvas, "Top Panel", 30, 30, 1020, 190, ShowcasePalette.Panel);
        Text(canvas, "Score Title", "SCORE", 60, 48, 400, 34, Dim);
        hud.score = Text(canvas, "Score", "0", 60, 86, 600, 96, Ink, bold: true);
        Picture(Place(canvas, "Coin", 740, 60, 64, 64), GameSprites.Coin, Color.White).preserveAspect = true;
        // The 37 repeats the starting count held in ShowcaseControls. The label is rewritten only
        // after a rewarded video, when 100 is added and it becomes "× 137", so a change to one
        // number needs the other.
        controls.coinText = Text(canvas, "Coins", "× 37", 815, 62, 230, 56, Gold, bold: true);
        Picture(Place(canvas, "Heart", 748, 140, 48, 48), GameSprites.Heart, Color.White).preserveAspect = true;
        Text(canvas, "Lives", "× 3", 815, 140, 230, 40, Ink, bold: true);
        Picture(Place(canvas, "Bar", 40, 238, 1000, 36), SpriteFactory.Bar, BarBack, ImageType.Sliced);
        var fill = Picture(Place(canvas, "Bar Fill", 44, 242, 992, 28), SpriteFactory.Bar, BarFill, ImageType.Filled);
        hud.distanceBar = fill;
        hud.distance = Text(canvas, "Distance", "0 m", 40, 286, 300, 30, Ink);
        Text(canvas, "Boss", "BOSS", 740, 286, 300, 30, Boss, TextAlignment.TopRight, bold: true);
        hud.fps = Text(canvas, "FPS", "FPS 0", 740, 8, 300, 24, Gold, TextAlignment.TopRight);

        var title = Text(canvas, "Title", "Roadfire showcase", 40, 340, 1000, 76, Color.White, TextAlignment.TopCenter, bold: true);
        title.outline = true;
        title.outlineColor = Color.FromBytes(20, 40, 90);
        title.outlineWidth = 4f;
        title.shadow = true;
        title.shadowOffset = new Vector2(5f, 6f);

        var about = Panel(canvas, "About Panel", 30, 460, 600, 250, ShowcasePalette.Panel).rectTransform;
        // This label is added by hand to a rectangle that fills the panel, so the paragraph takes
        // its width from the panel and not from numbers of its own.
        var paragraph = Fill(about, "About", 24f).gameObject.AddComponent<Label>();
        paragraph.text = "Lit meshes, a road that scrolls, sparks, smoke and confetti, and this text wrapped in DejaVu Sans: Zoë’s café, naïve façade — 3 × 5 = 15 ✓";
        paragraph.fontSize = 34f;
        paragraph.color = Ink;
        paragraph.alignment = TextAlignment.TopLeft;

        var ringBack = Picture(Place(canvas, "Boost Back", 690, 470, 220, 220), SpriteFactory.Ring, new Color(1f, 1f, 1f, 0.2f));
        ringBack.preserveAspect = true;
        // The gold ring lies exactly over the faint one, with the same sprite and rectangle, so
        // the unfilled part shows the faint ring beneath. ShowcaseHud fills it by a quarter each
        // second of game time, one sweep in 4 s; slow motion at 0.25 stretches that to 16 s.
        var ring = Picture(Place(canvas, "Boost", 690, 470, 220, 220), SpriteFactory.Ring, Gold, ImageType.Filled);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        hud.boostRing = ring;
        Text(canvas, "Boost Text", "BOOST", 690, 555, 220, 40, Ink, TextAlignment.TopCenter, bold: true);
        Picture(Place(canvas, "Star", 940, 500, 110, 110), SpriteFactory.Star, Color.White).preserveAspect = true;
        Picture(Place(canvas, "Gem", 955, 620, 80, 80), GameSprites.Diamond, Color.White).preserveAspect = true;

        var missions = Panel(canvas, "Missions Panel", 30, 740, 600, 330, ShowcasePalette.Reward).rectTransform;
        // The mask sits on this inner frame and not on the panel, so rows are cut off before they
        // reach the panel's edge.
        var frame = Fill(missions, "Frame", 16f);
        frame.gameObject.AddComponent<RectMask>();
        // The list starts at y 0 because ShowcaseScroll overwrites y with its own travel from 0;
        // another starting y would be lost in the first frame. The x of 14 is kept.
        var list = Place(frame, "List", 14, 0, 540, 800);
        string[] items =
        [
            "★ Destroy 20 cars", "• Collect 300 coins", "• Reach 5 000 m", "• Beat the boss", "✓ Upgrade a car",
            "• Watch a video", "• Play 7 days", "★ Destroy 20 cars", "• Collect 300 coins", "• Reach 5 000 m",
        ];
        for (var i = 0; i < items.Length; i++)
        {
            // Rows are 80 apart, so the tenth starts at 20 + 9 * 80 = 740 and ends at 778, within
            // the list's 800. Rows 0 and 5 are gold.
            Text(list, "Mission", items[i], 0, 20 + i * 80, 540, 38, i % 5 == 0 ? Gold : Ink);
        }
        // 400 is five rows of 80. Just before the list starts over, row 5 stands where row 0
        // began, so a gold row is at the top on both sides of the jump, and rows 5 to 9 still fill
        // the frame. Changing the row spacing or the gold interval means changing this length too.
        list.gameObject.AddComponent<ShowcaseScroll>().length = 400f;

        Panel(canvas, "Controls Panel", 30, 1330, 1020, 410, ShowcasePalette.Panel);
        Text(canvas, "Volume", "Music volume", 70, 1350, 500, 40, Ink);
        controls.volumeText = Text(canvas, "Volume Value", "70 %", 710, 1350, 300, 40, Dim, TextAlignment.TopRight);
        // The listener is added after the slider has its 0.7, which is why "70 %" is written by
        // hand above. Later moves rewrite it: 0.35 gives "35 %".
        Slider(canvas, "Volume Slider", 70, 1420, 940, 24, Sky, 0.7f).onValueChanged.AddListener(controls.OnVolume);
        Button(canvas, "Play", "PLAY", 70, 1480, 290, 110, Play, Ink, 52, out _).onClick.AddListener(controls.OnPlay);
        Button(canvas, "Slow", "SLOW-MO", 380, 1480, 310, 110, Slow, Ink, 40, out var slow).onClick.AddListener(controls.OnSlowMotion);
        // The button's own label is kept because OnSlowMotion swaps its text between "NORMAL" and
        // "SLOW-MO", naming what the next click will do.
        controls.slowText = slow;
        Button(canvas, "Ad", "WATCH AD", 710, 1480, 300, 110, ShowcasePalette.Ad, Ink, 40, out _).onClick.AddListener(controls.OnWatchAd);
        // "QUALITY 2" is only a first text: Start replaces it with the device's level, and each
        // click steps on and wraps, 2 going to 0.
        Button(canvas, "Quality", "QUALITY 2", 70, 1610, 455, 110, Garage, Ink, 40, out var quality).onClick.AddListener(controls.OnQuality);
        controls.qualityText = quality;
        // SHOP gets no listener, as it is here to show the disabled look.
        Button(canvas, "Shop", "SHOP", 555, 1610, 455, 110, Shop, Color.FromBytes(150, 150, 160, 200), 40, out _).interactable = false;

        engine.Services.Ads.ShowBanner();
    }
}
