using System.Numerics;
using Roadfire.Game.Scenes;
using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Progression.Records;

/// <summary>
/// The records page's behaviour: each time it opens it reads the records from the store (a dozen entries, however
/// many runs there were) and fills its labels and the chart of the latest runs' distances. The daily run's button
/// starts a run on the day's seed.
/// </summary>
public sealed class RecordsPage : Component
{
    /// <summary>Totals: runs, wins, time played, distance, enemies, coins earned.</summary>
    public Label[] Totals = [];

    /// <summary>Bests: longest distance, most enemies in a run, fastest win.</summary>
    public Label[] Bests = [];

    /// <summary>One line per car row; the rows show the cars with the most runs.</summary>
    public Label[] CarNames = [];
    public Label[] CarLines = [];

    /// <summary>The chart's bars, oldest first; each stands from the chart's floor.</summary>
    public Image[] Bars = [];
    public float ChartHeight;
    public Label? ChartEmpty;

    public Label? DailyToday;
    public Label? DailyBest;

    /// <summary>The WATCH buttons of the longest run and the fastest win, shown while their sessions are kept.</summary>
    public Button? WatchLongest;
    public Button? WatchFastestWin;

    /// <summary>Loads the run scene; the menu gives its own scene loader.</summary>
    public Action? startRun;

    private int language = -1;

    protected override void OnEnable()
    {
        Show(RecordBook.Read(Prefs));
        ShowWatch(WatchLongest, KeptRunKind.Longest);
        ShowWatch(WatchFastestWin, KeptRunKind.FastestWin);
    }

    /// <summary>The lines that hold a distance are made again after a change of language.</summary>
    protected override void Update()
    {
        if (language != engine.Texts.Generation)
        {
            Show(RecordBook.Read(Prefs));
        }
    }

    public void Show(RecordBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        language = engine.Texts.Generation;
        var t = book.Totals;
        SetAll(Totals, RecordTexts.Count(t.Runs), RecordTexts.Count(t.Wins), RecordTexts.Duration(t.Seconds),
            RecordTexts.Metres(t.Distance), RecordTexts.Count(t.Enemies), RecordTexts.Count(t.Coins));
        SetAll(Bests,
            book.Longest is { } longest ? RecordTexts.Metres(longest.Distance) : RecordTexts.None,
            book.MostEnemies is { } most ? RecordTexts.Count(most.Enemies) : RecordTexts.None,
            book.FastestWin is { } fastest ? RecordTexts.Duration(fastest.Seconds) : RecordTexts.None);
        ShowCars(book.Cars);
        ShowChart(book.Latest);
        var today = DailyRun.DayOf(Services.Clock);
        if (DailyToday is not null)
        {
            DailyToday.Show(RecordTexts.DailyToday(engine.Texts, DailyRun.DateText(today), book.DailyDay == today ? book.DailyToday?.Distance : null));
        }
        if (DailyBest is not null)
        {
            DailyBest.Show(RecordTexts.DailyBest(engine.Texts, book.DailyBest?.Distance));
        }
    }

    /// <summary>The daily run's button: the run scene on the day's seed.</summary>
    public void PlayDaily()
    {
        DailyRun.Chosen = true;
        startRun?.Invoke();
    }

    /// <summary>WATCH under the longest distance: the host plays the kept session from the run's start.</summary>
    public void WatchLongestRun() => Watch(KeptRunKind.Longest);

    /// <summary>WATCH under the fastest win.</summary>
    public void WatchFastestWinRun() => Watch(KeptRunKind.FastestWin);

    private void Watch(KeptRunKind kind)
    {
        if (KeptRun.Parse(kind, Prefs.GetString(KeptRun.KeyOf(kind))) is not null)
        {
            Services.Device.Watch(kind.ToString());
        }
    }

    private void ShowWatch(Button? button, KeptRunKind kind) =>
        button?.gameObject.SetActive(KeptRun.Parse(kind, Prefs.GetString(KeptRun.KeyOf(kind))) is not null);

    private void ShowCars(IReadOnlyList<RecordTotals> cars)
    {
        var order = Enumerable.Range(0, cars.Count).Where(i => cars[i].Runs > 0).OrderByDescending(i => cars[i].Runs).ThenBy(i => i).ToList();
        for (var row = 0; row < CarNames.Length && row < CarLines.Length; row++)
        {
            var shown = row < order.Count;
            CarNames[row].text = shown ? CarCatalog.Cars[order[row]].Name.ToUpperInvariant() : "";
            if (shown)
            {
                CarLines[row].Show(RecordTexts.CarLine(engine.Texts, cars[order[row]].Runs, cars[order[row]].Wins, cars[order[row]].Longest));
            }
            else
            {
                CarLines[row].text = "";
            }
        }
    }

    private void ShowChart(IReadOnlyList<RunRecord> latest)
    {
        var top = 1;
        foreach (var run in latest)
        {
            top = Math.Max(top, run.Distance);
        }
        // The newest run stands at the right; the bars left of the oldest stay empty.
        var first = Bars.Length - latest.Count;
        for (var i = 0; i < Bars.Length; i++)
        {
            var bar = Bars[i];
            var run = i >= first ? latest[i - first] : null;
            bar.gameObject.SetActive(run is not null);
            if (run is null || bar.rectTransform is not { } rt)
            {
                continue;
            }
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, Math.Max(4f, ChartHeight * run.Distance / top));
            bar.color = run.Won ? UiPalette.Success : UiPalette.Accent;
        }
        ChartEmpty?.gameObject.SetActive(latest.Count == 0);
    }

    private static void SetAll(Label[] labels, params KeyedText[] texts)
    {
        for (var i = 0; i < labels.Length && i < texts.Length; i++)
        {
            labels[i].Show(texts[i]);
        }
    }
}
