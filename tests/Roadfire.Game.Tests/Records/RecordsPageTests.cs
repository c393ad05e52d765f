/*
 * Drives the records page through the real menu, with taps on its buttons and a store filled
 * before the menu is built. MenuRig takes the callback that prepares the store, Find picks the
 * showroom's visible button, and the page is then read through its own fields. The tests cover the
 * figures and the chart, the change between daily and normal run, a language change while the page
 * is open, and the request to watch a kept run.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Tests.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Records;

/// <summary>The records page in the menu: reached from the showroom, filled from the store, and the way to the daily run.</summary>
public sealed class RecordsPageTests
{
    /// <summary>
    /// A run with car 0 and fixed facts, no kills and 90 s, so that only number, distance and
    /// result vary between tests.
    /// </summary>
    private static RunRecord Run(long number, int distance, bool won) =>
        new(number, won, 0, 1, false, 90, distance, [.. new int[RunRecord.KillSlots]], 40, 1, 2, 0, 739_000);

    /// <summary>
    /// The forty runs have distances 100 to 4,000, and each fourth is won, which gives the 10 wins
    /// and the 4,000 m best expected below. All use car 0, so the first car line is the one with
    /// figures.
    /// </summary>
    [Fact]
    public void TheShowroomsButtonOpensThePageWithTheStoredRecordsAndItsBackButtonLeavesIt()
    {
        using var menu = new MenuRig(store =>
        {
            for (var i = 1; i <= 40; i++)
            {
                RunRecords.Save(store, Run(i, 100 * i, won: i % 4 == 0), null);
            }
        });
        menu.Tap(Find(menu, "RecordsButton"));
        var page = menu.Host.Engine.FindObjectOfType<RecordsPage>()!;
        Assert.True(page.gameObject.activeInHierarchy);
        Assert.Equal("40", page.Totals[0].text);
        Assert.Equal("10", page.Totals[1].text);
        Assert.Equal("4000 m", page.Bests[0].text);
        Assert.Equal("COMET", page.CarNames[0].text);
        // The chart: the latest 30 runs, the newest the tallest at the right, each as tall as its distance.
        Assert.All(page.Bars, bar => Assert.True(bar.gameObject.activeSelf));
        Assert.Equal(page.ChartHeight, page.Bars[^1].rectTransform!.sizeDelta.Y, 1e-3f);
        // The leftmost bar is run 11, the oldest of the latest thirty. Its 1,100 m against the
        // tallest 4,000 m gives 27.5 % of the chart's height.
        Assert.Equal(page.ChartHeight * 1100f / 4000f, page.Bars[0].rectTransform!.sizeDelta.Y, 1e-3f);

        menu.Tap(MenuRig.Child(page, "BackButton"));
        Assert.False(page.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// DailyRun.Chosen is static, so it is not tied to one scene. The test therefore goes from the
    /// daily run back to the menu and checks that the normal Play button leaves it false; otherwise
    /// a normal run would start as a daily one.
    /// </summary>
    [Fact]
    public void ThePagesDailyButtonStartsTheDailyRunAndPlayStartsTheNormalRun()
    {
        using var menu = new MenuRig();
        menu.Tap(Find(menu, "RecordsButton"));
        var page = menu.Host.Engine.FindObjectOfType<RecordsPage>()!;
        // With no stored runs the chart shows no bars at all.
        Assert.DoesNotContain(page.Bars, b => b.gameObject.activeSelf);
        menu.Tap(MenuRig.Child(page, "Daily/PlayDailyButton"));
        menu.Host.Step();
        Assert.True(DailyRun.Chosen);
        Assert.Equal(GameScenes.Gameplay, menu.Host.Engine.Scenes.ActiveScene.name);

        menu.Host.Load(GameScenes.MainMenu);
        menu.Host.Step();
        var play = Find(menu, "PlayButton");
        play.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(DailyRun.Chosen);
    }

    /// <summary>
    /// The distance 12,345 shows the decimal sign as well as the words: 12.3 km becomes 12,3 km in
    /// German.
    /// </summary>
    [Fact]
    public void APickOfLanguageWhileThePageIsOpenShowsEveryFigureAndLineInTheNewLanguage()
    {
        using var menu = new MenuRig(store => RunRecords.Save(store, Run(1, 12_345, won: false), null));
        menu.Tap(Find(menu, "RecordsButton"));
        var page = menu.Host.Engine.FindObjectOfType<RecordsPage>()!;
        Assert.Equal("1 runs   0 wins   best 12.3 km", page.CarLines[0].text);

        Roadfire.Game.Texts.GameTexts.Install(menu.Host.Engine, "de");
        // One frame passes between the language change and the reading, and the page is neither
        // closed nor reopened.
        menu.Host.Step();

        Assert.Equal(("12,3 km", "1 Fahrten   0 Siege   Bestwert 12,3 km"), (page.Bests[0].text, page.CarLines[0].text));
        Assert.StartsWith("Beste Tagesfahrt", page.DailyBest!.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The one run is won, so it is both the longest and the fastest win. Both bests exist, and
    /// whether a watch button shows depends only on the kept line saved for it.
    /// </summary>
    [Fact]
    public void WatchShowsUnderABestWhoseSessionIsKeptAndAsksTheHostToPlayIt()
    {
        const string kept = "k1;longest-20260501-120000-000.rfreplay;120;5400;3;0123456789abcdef0123456789abcdef";
        using var menu = new MenuRig(store =>
        {
            RunRecords.Save(store, Run(1, 900, won: true), null);
            store.SetString(SavedKeys.RecordWatchLongest, kept);
            // A damaged line is no kept run: its button stays hidden.
            store.SetString(SavedKeys.RecordWatchFastestWin, "k1;../progress.db;1;2;3;x");
        });
        menu.Tap(Find(menu, "RecordsButton"));
        var page = menu.Host.Engine.FindObjectOfType<RecordsPage>()!;
        Assert.True(page.WatchLongest!.gameObject.activeInHierarchy);
        Assert.False(page.WatchFastestWin!.gameObject.activeInHierarchy);

        menu.Tap(page.WatchLongest.gameObject);
        var device = Assert.IsType<Roadfire.Platform.Testing.FakeDevice>(menu.Host.Engine.Services.Device);
        // The host is asked by the name of the best, not by the file name in the kept line.
        Assert.Equal(["Longest"], device.Watched);
        // The page stays as it was: the host plays the run and comes back to it.
        Assert.True(page.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Looks only at objects that are active in the scene, so a hidden one of the same name is
    /// passed over. First throws when nothing matches, which fails the test at the lookup.
    /// </summary>
    private static GameObject Find(MenuRig menu, string name) =>
        menu.Host.Engine.Objects.First(o => o.name == name && o.activeInHierarchy);
}
