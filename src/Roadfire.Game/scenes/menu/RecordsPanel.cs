using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The records panel, opened from the showroom's RECORDS button: the totals of every run, the bests, a chart of
/// the latest 30 runs' distances (green a win, blue a failure), each car's runs, and the daily run with its
/// button. <see cref="RecordsPage"/> fills it whenever it opens.
/// </summary>
public static class RecordsPanel
{
    /// <summary>The car rows shown (the cars with the most runs).</summary>
    private const int CarRows = 5;
    private const float ChartWidth = 920f;
    private const float ChartHeight = 200f;
    private const float BoxWidth = 1000f;

    // At a larger text size a figure's name takes two lines: the totals' second row steps down under the first one's, the
    // boxes grow and those below move down, closer together, down to the bottom edge.
    private const float TotalsGrowth = 90f;
    private const float SecondRowStep = 43f;
    private const float BestsGrowth = 30f;
    private const float BestsMove = TotalsGrowth - 20f;
    private const float BelowBestsMove = BestsMove + BestsGrowth;
    private const float DailyMove = BelowBestsMove - 15f;
    private const float DailyGrowth = 30f;

    public sealed record Parts(GameObject Panel, RecordsPage Page, Button Back, Button PlayDaily, Button WatchLongest, Button WatchFastestWin);

    public static Parts Build(RectTransform panels)
    {
        var panel = UiKit.Fill(panels, "RecordsPanel");
        UiKit.Backdrop(panel, "Backdrop", Color.Hex("#121A38")).raycastTarget = false;
        var back = MenuWidgets.BackButton(panel, "BackButton", new Vector2(95f, 80f));
        MenuWidgets.Heading(panel, "Heading", RecordTexts.Heading, new Vector2(0f, 70f), 58f);

        var totalsBox = Box(panel, "Totals", RecordTexts.TotalsHeading, 305f, 260f);
        UiKit.GrowWithText(totalsBox, 0f, 0f, 0f, TotalsGrowth);
        string[] totalNames = [RecordTexts.Runs, RecordTexts.Wins, RecordTexts.TimePlayed, RecordTexts.Distance, RecordTexts.Enemies, RecordTexts.CoinsEarned];
        var totals = new Label[totalNames.Length];
        for (var i = 0; i < totals.Length; i++)
        {
            var x = -BoxWidth / 3f + (i % 3) * (BoxWidth / 3f);
            var y = -35f + (i / 3) * 95f;
            // Kept under the box's top as it grows down (its middle moves half the growth).
            var rowMove = new Vector2(0f, (-TotalsGrowth / 2f) + (i / 3 * SecondRowStep));
            totals[i] = Figure(totalsBox, "Total" + i, totalNames[i], new Vector2(x, y), rowMove);
        }

        var bestsBox = Box(panel, "Bests", RecordTexts.BestsHeading, 605f, 270f);
        UiKit.MoveWithText(bestsBox, new Vector2(0f, BestsMove));
        UiKit.GrowWithText(bestsBox, 0f, 0f, 0f, BestsGrowth);
        string[] bestNames = [RecordTexts.Longest, RecordTexts.MostEnemies, RecordTexts.FastestWin];
        var bests = new Label[bestNames.Length];
        for (var i = 0; i < bests.Length; i++)
        {
            bests[i] = Figure(bestsBox, "Best" + i, bestNames[i], new Vector2(-BoxWidth / 3f + i * (BoxWidth / 3f), -25f), new Vector2(0f, -BestsGrowth / 2f));
        }
        // A best whose whole session is kept can be watched again; each button shows once its replay is kept.
        var watchLongest = WatchButton(bestsBox, "WatchLongestButton", -BoxWidth / 3f);
        var watchFastest = WatchButton(bestsBox, "WatchFastestWinButton", BoxWidth / 3f);

        var chartBox = Box(panel, "Chart", RecordTexts.ChartHeading, 890f, 280f);
        UiKit.MoveWithText(chartBox, new Vector2(0f, BelowBestsMove));
        var chart = UiKit.Group(chartBox, "Bars", UiKit.Center, new Vector2(0f, 25f), new Vector2(ChartWidth, ChartHeight));
        var floor = UiKit.Panel(chart, "Floor", UiKit.Bottom, Vector2.Zero, new Vector2(ChartWidth, 4f), UiPalette.PanelEdge, blocksPointer: false);
        floor.sprite = SpriteFactory.White;
        var bars = new Image[RecordLimits.Latest];
        var step = ChartWidth / bars.Length;
        for (var i = 0; i < bars.Length; i++)
        {
            var rt = UiKit.Group(chart, "Bar" + (i + 1), new Vector2((i + 0.5f) / bars.Length, 1f), Vector2.Zero, new Vector2(step * 0.7f, 4f));
            rt.pivot = new Vector2(0.5f, 1f);
            var bar = rt.gameObject.AddComponent<Image>();
            bar.sprite = SpriteFactory.White;
            bar.color = UiPalette.Accent;
            bar.raycastTarget = false;
            bars[i] = bar;
            rt.gameObject.SetActive(false);
        }
        var empty = UiKit.Text(chartBox, "NoRuns", RecordTexts.NoRuns, UiKit.Center, new Vector2(0f, 20f), new Vector2(900f, 60f), 32f, UiPalette.TextDim);

        var carsBox = Box(panel, "Cars", RecordTexts.CarsHeading, 1175f, 270f);
        UiKit.MoveWithText(carsBox, new Vector2(0f, BelowBestsMove));
        var carNames = new Label[CarRows];
        var carLines = new Label[CarRows];
        for (var i = 0; i < CarRows; i++)
        {
            var y = -60f + i * 42f;
            carNames[i] = UiKit.Text(carsBox, "CarName" + (i + 1), "", UiKit.Center, new Vector2(-330f, y), new Vector2(280f, 40f), 32f,
                UiPalette.Gold, TextAlignment.MiddleLeft, bold: true);
            carLines[i] = UiKit.Text(carsBox, "CarLine" + (i + 1), "", UiKit.Center, new Vector2(130f, y), new Vector2(640f, 40f), 32f,
                UiPalette.Text, TextAlignment.MiddleLeft);
        }

        var dailyBox = Box(panel, "Daily", RecordTexts.DailyHeading, 1475f, 280f);
        UiKit.MoveWithText(dailyBox, new Vector2(0f, DailyMove));
        UiKit.GrowWithText(dailyBox, 0f, 0f, 0f, DailyGrowth);
        var today = UiKit.Text(dailyBox, "Today", "", UiKit.Center, new Vector2(0f, -50f), new Vector2(940f, 50f), 34f, UiPalette.Text);
        // Two lines of today's state under the heading; what follows steps down by the box's growth.
        UiKit.MoveWithText(today.rectTransform, new Vector2(0f, -DailyGrowth / 2f));
        UiKit.GrowWithText(today.rectTransform, 0f, 0f, 0f, DailyGrowth);
        var best = UiKit.Text(dailyBox, "DailyBest", "", UiKit.Center, new Vector2(0f, 2f), new Vector2(940f, 50f), 34f, UiPalette.Gold);
        UiKit.MoveWithText(best.rectTransform, new Vector2(0f, DailyGrowth / 2f));
        var playDaily = UiKit.Button(dailyBox, "PlayDailyButton", RecordTexts.DailyPlay, UiKit.Center, new Vector2(0f, 80f),
            new Vector2(440f, 100f), UiPalette.Primary, 40f);
        UiKit.MoveWithText(playDaily.GetComponent<RectTransform>()!, new Vector2(0f, DailyGrowth / 2f));

        var page = panel.gameObject.AddComponent<RecordsPage>(p =>
        {
            p.Totals = totals;
            p.Bests = bests;
            p.CarNames = carNames;
            p.CarLines = carLines;
            p.Bars = bars;
            p.ChartHeight = ChartHeight;
            p.ChartEmpty = empty;
            p.DailyToday = today;
            p.DailyBest = best;
            p.WatchLongest = watchLongest;
            p.WatchFastestWin = watchFastest;
        });
        playDaily.onClick.AddListener(page.PlayDaily);
        watchLongest.onClick.AddListener(page.WatchLongestRun);
        watchFastest.onClick.AddListener(page.WatchFastestWinRun);
        panel.gameObject.SetActive(false);
        return new Parts(panel.gameObject, page, back, playDaily, watchLongest, watchFastest);
    }

    /// <summary>A WATCH button under a best's figure, hidden until the page finds its kept replay.</summary>
    private static Button WatchButton(RectTransform box, string name, float x)
    {
        var button = UiKit.Button(box, name, RecordTexts.Watch, UiKit.Center, new Vector2(x, 98f), new Vector2(220f, 60f), UiPalette.PanelLight, 30f);
        // Under the figure's name of two lines, as the box grows.
        UiKit.MoveWithText(button.GetComponent<RectTransform>()!, new Vector2(0f, BestsGrowth - (BestsGrowth / 2f) + 20f));
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>A box of the page with its heading, centred at <paramref name="middleY"/> of the panel.</summary>
    private static RectTransform Box(RectTransform panel, string name, string heading, float middleY, float height)
    {
        var box = UiKit.Panel(panel, name, UiKit.Top, new Vector2(0f, middleY), new Vector2(BoxWidth, height), UiPalette.Panel, blocksPointer: false).rectTransform!;
        UiKit.Text(box, "Heading", heading, UiKit.Top, new Vector2(0f, 32f), new Vector2(900f, 44f), 34f, UiPalette.TextDim, bold: true);
        return box;
    }

    /// <summary>
    /// A figure: its value large, its name small beneath (room for a second line where a language needs it, at a
    /// larger text size too); the whole figure moves by <paramref name="moveWithText"/> at a larger size.
    /// </summary>
    private static Label Figure(RectTransform box, string name, string caption, Vector2 pos, Vector2 moveWithText)
    {
        var value = UiKit.Text(box, name, RecordTexts.None.Key, UiKit.Center, pos, new Vector2(320f, 56f), 48f, UiPalette.Text, bold: true);
        var label = UiKit.Text(box, name + "Name", caption, UiKit.Center, pos + new Vector2(0f, 57f), new Vector2(320f, 64f), 26f, UiPalette.TextDim, TextAlignment.TopCenter);
        UiKit.MoveWithText(value.rectTransform, moveWithText);
        UiKit.MoveWithText(label.rectTransform, moveWithText + new Vector2(0f, 6f));
        UiKit.GrowWithText(label.rectTransform, 0f, 0f, 0f, 16f);
        return value;
    }
}
