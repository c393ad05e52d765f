/*
 * Builds the heavier of the two showcase screens in one pass, with fixed positions and sizes in
 * canvas pixels. Build hands the labels and the bar that must change to ShowcaseHud, which updates
 * them every frame, and wires the slider and two buttons to ShowcaseControls. Everything else
 * stays as built. The load is meant to be constant: 37 Text calls plus one label in each of the
 * three buttons make the 40 labels, so adding or removing a piece changes what the bench measures.
 */
using Roadfire.Game.Scenes;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Desktop.Showcase.ShowcasePalette;
using static Roadfire.Desktop.Showcase.ShowcaseUiKit;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// The full UI load, laid out as the bare raylib bench lays out its screen: five panels, a distance bar, a
/// slider, three buttons (PLAY, GARAGE and a disabled SHOP) and 40 labels, three of which change as the run goes.
/// </summary>
internal static class ShowcaseBenchUi
{
    /// <summary>
    /// Called by the bench scene after its world is built. The boost ring, slow-motion and quality
    /// fields are left null here, which both components allow for by checking before use.
    /// </summary>
    public static void Build(Engine engine)
    {
        var canvas = Canvas("HUD");
        // Both components are added first so that the pieces made below can be stored in their
        // fields as they appear.
        var hud = canvas.gameObject.AddComponent<ShowcaseHud>();
        var controls = canvas.gameObject.AddComponent<ShowcaseControls>();

        Panel(canvas, "Top Panel", 30, 30, 1020, 190, ShowcasePalette.Panel);
        Picture(Place(canvas, "Coin", 756, 68, 48, 48), GameSprites.Coin, Color.White).preserveAspect = true;
        Text(canvas, "Score Title", "SCORE", 60, 48, 400, 34, Dim);
        // ShowcaseHud replaces the "0" from its table, ten entries a second in steps of ten: after
        // 12.5 s of game time it reads entry 125, "1,250".
        hud.score = Text(canvas, "Score", "0", 60, 86, 600, 96, Ink, bold: true);
        controls.coinText = Text(canvas, "Coins", "× 37", 810, 56, 230, 56, Gold, bold: true);
        Text(canvas, "Level", "LEVEL 4", 810, 132, 230, 34, Dim);
        Picture(Place(canvas, "Bar", 40, 238, 1000, 36), SpriteFactory.Bar, BarBack, ImageType.Sliced);
        // The fill sits 4 pixels inside the bar on each side (44 = 40 + 4, 992 = 1000 - 8). It has
        // to be of the Filled type for the fillAmount set by ShowcaseHud to show.
        var fill = Picture(Place(canvas, "Bar Fill", 44, 242, 992, 28), SpriteFactory.Bar, BarFill, ImageType.Filled);
        fill.fillMethod = FillMethod.Horizontal;
        hud.distanceBar = fill;
        hud.distance = Text(canvas, "Distance", "0 m", 40, 286, 300, 30, Ink);
        Text(canvas, "Boss", "BOSS", 740, 286, 300, 30, Boss, TextAlignment.TopRight, bold: true);

        Panel(canvas, "Info Panel", 30, 360, 490, 320, ShowcasePalette.Panel);
        Text(canvas, "Track", "Coastal Run", 60, 385, 440, 48, Ink, bold: true);
        Text(canvas, "Best", "Best 12 480", 60, 450, 440, 36, Dim);
        Text(canvas, "Letters", "Zoë’s café • naïve façade…", 60, 505, 440, 30, Dim);
        Text(canvas, "Speed", "Speed 142 km/h", 60, 560, 440, 36, Ink);
        Text(canvas, "Combo", "Combo ×4", 60, 615, 440, 42, Combo, bold: true);

        Panel(canvas, "Reward Panel", 30, 720, 490, 200, ShowcasePalette.Reward);
        Text(canvas, "Stars", "★ 3 / 5", 60, 745, 440, 40, Gold, bold: true);
        Text(canvas, "Daily", "Daily reward ready ✓", 60, 805, 440, 34, Ink);
        Text(canvas, "Ad Free", "Ad-free for 24 h", 60, 858, 440, 30, Dim);

        // The mission texts become children of this panel, so their positions count from its
        // corner, not the canvas's, and the mask clips them to it.
        var missions = Panel(canvas, "Missions Panel", 560, 360, 490, 900, ShowcasePalette.Panel).rectTransform;
        missions.gameObject.AddComponent<RectMask>();
        Text(missions, "Missions", "MISSIONS", 30, 25, 440, 48, Ink, bold: true);
        (string Text, string Progress)[] list =
        [
            ("Destroy 20 cars", "12/20"), ("Collect 300 coins", "184/300"), ("Reach 5 000 m", "3 250"), ("Beat the boss", "0/1"),
            ("Win 3 runs in a row", "1/3"), ("Upgrade a car", "✓"), ("Watch a video", "0/1"), ("Play 7 days", "4/7"),
        ];
        for (var i = 0; i < list.Length; i++)
        {
            // Rows are 96 apart: the eighth starts at 110 + 7 * 96 = 782 and its progress text
            // ends at 782 + 42 + 28 = 852, inside the panel's 900.
            var y = 110 + i * 96;
            Text(missions, "Mission", "• " + list[i].Text, 30, y, 440, 32, Ink);
            Text(missions, "Progress", list[i].Progress, 165, y + 42, 300, 28, Gold, TextAlignment.TopRight);
        }

        Text(canvas, "Hint", "Tap and hold to drive", 360, 1270, 500, 36, Ink);
        Text(canvas, "Version", "v" + engine.Services.Device.Version, 750, 1892, 300, 22, Dim, TextAlignment.TopRight);
        hud.fps = Text(canvas, "FPS", "FPS 0", 740, 8, 300, 24, Gold, TextAlignment.TopRight);
        Text(canvas, "Back", "Back: Esc", 30, 1892, 300, 22, Dim);

        Panel(canvas, "Controls Panel", 30, 1330, 1020, 560, ShowcasePalette.Panel);
        Text(canvas, "Volume", "Music volume", 70, 1365, 500, 40, Ink);
        controls.volumeText = Text(canvas, "Volume Value", "70 %", 710, 1365, 300, 40, Dim, TextAlignment.TopRight);
        // The 0.7 and the "70 %" above must agree, as the listener is added only after the slider
        // has its value.
        var slider = Slider(canvas, "Volume Slider", 70, 1440, 940, 24, Sky, 0.7f);
        slider.onValueChanged.AddListener(controls.OnVolume);
        Button(canvas, "Play", "PLAY", 70, 1530, 940, 150, Play, Ink, 64, out _).onClick.AddListener(controls.OnPlay);
        // GARAGE shares PLAY's handler, which only plays the click sound.
        Button(canvas, "Garage", "GARAGE", 70, 1706, 455, 130, Garage, Ink, 48, out _).onClick.AddListener(controls.OnPlay);
        var shop = Button(canvas, "Shop", "SHOP", 555, 1706, 455, 130, Shop, Color.FromBytes(150, 150, 160, 200), 48, out _);
        shop.interactable = false;
    }
}
