/*
 * Walks the game through its launch, menu and run screens once for each language and text size,
 * and checks apart from that that the letters of the tables' texts are in the fonts. Each walk
 * builds its own rig, applies the language and size, then taps from screen to screen and hands the
 * engine to ScreenTexts after each step. The steps lean on one another: a tap needs the screen the
 * step before it left open, so their order matters. Problems gather in one shared list that must
 * be empty at the end, so one run reports them together.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Tests.Launch;
using Roadfire.Game.Tests.Menu;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Texts;

/// <summary>
/// Every screen and panel in every language and the pseudo-language: no text missing from the tables, clipped by
/// its box, drawn below the smallest size or lying over another; each failure names the screen and the key.
/// </summary>
public sealed class ScreenTextsTests
{
    private static readonly FontFileMeasure Measure = new();

    /// <summary>Every language at every text size the settings offer.</summary>
    public static TheoryData<string, int> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var size in TextSize.Choices)
        {
            foreach (var table in GameTexts.All)
            {
                // The row carries the table's code, not the table, because Use installs a language
                // by its code.
                data.Add(table.Code, size);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void EveryScreenShowsItsTextsFromTheTablesWholeReadableAndApart(string code, int size)
    {
        var problems = new List<string>();
        // One instance serves the three walks, so its Shown list in the failure message covers
        // them together.
        var screens = new ScreenTexts(Measure);
        // Binds code and size, so that a walk needs to pass only the engine of the rig it built.
        var use = (Engine engine) => Use(engine, code, size);
        Launch(use, screens, problems);
        Menu(use, screens, problems);
        Run(use, screens, problems);
        // Asserted after the three walks, not inside them, so a problem at launch does not hide
        // one in the run. Distinct drops lines reported more than once.
        Assert.True(problems.Count == 0, $"{code} at {size} %:\n" + string.Join("\n", problems.Distinct()) + "\n\nshown:\n" + string.Join("\n", screens.Shown));
    }

    [Fact]
    public void EveryTextOfTheTablesHasItsGlyphsInTheShippedFontsAndInTheWindowsFonts()
    {
        var problems = new List<string>();
        foreach (var table in GameTexts.All)
        {
            // A new lookup and a new font cache for each table: no text or letter of the language
            // before can stand in for one missing here.
            var lookup = new Roadfire.Platform.Text.TextLookup();
            lookup.Add(table);
            var window = new Roadfire.Desktop.Graphics.FontCache();
            window.UseTable(table);
            var letters = window.CurrentLetters.ToArray().ToHashSet();
            foreach (var key in table.Keys)
            {
                // Filled as the game fills it: large numbers show the language's digit grouping.
                var text = lookup.Format(key, 1234567, 7654321, 59);
                // Runes, not chars: a character beyond U+FFFF takes two chars, and neither half
                // could be found in a font.
                foreach (var rune in text.EnumerateRunes())
                {
                    // Control characters such as the line feed (U+000A) need no glyph. Other runes
                    // must be in both the normal and the heavy weight; only those that are get
                    // looked up among the window's letters, so a rune gives one problem at a time.
                    if (rune.Value >= 0x20 && !(Measure.Has(rune.Value, heavy: false) && Measure.Has(rune.Value, heavy: true)))
                    {
                        problems.Add($"{table.Code} {key}: '{rune}' (U+{rune.Value:X4}) is in no shipped font; run tools/fonts/make-cjk-subset.py");
                    }
                    else if (rune.Value >= 0x20 && !letters.Contains(rune.Value))
                    {
                        problems.Add($"{table.Code} {key}: '{rune}' (U+{rune.Value:X4}) is not among the letters the window's fonts load");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Switches the language and the text size on the screens already built, as the settings do.</summary>
    private static void Use(Engine engine, string code, int size)
    {
        GameTexts.Install(engine, code);
        // The size comes as a percentage and the engine takes a factor: 125 gives 1.25. The float
        // divisor keeps the fraction, which whole-number division would drop.
        engine.Texts.UseSize(size / 100f);
    }

    private static void Launch(Action<Engine> use, ScreenTexts screens, List<string> problems)
    {
        using var rig = LaunchRig.WholeGame();
        // Comes before Launch, so that the splash is already in the language and size under test.
        use(rig.Engine);
        rig.Launch();
        screens.Check(rig.Engine, "launch: splash", problems);
        // Both conditions are needed: the controller's object is active and the accept button is
        // there. Checking sooner could measure the splash again under the consent's name.
        rig.Host.RunUntil(() => rig.Controller.gameObject.activeInHierarchy && rig.Engine.FindObjectsOfType<Button>().Any(b => b.gameObject.name == "AcceptButton"), 8f);
        rig.Host.RunSeconds(1f);
        screens.Check(rig.Engine, "launch: consent", problems);
    }

    private static void Menu(Action<Engine> use, ScreenTexts screens, List<string> problems)
    {
        using var rig = new MenuRig(store =>
        {
            // This balance must stay below the price of the next car, or the tap on BuyButton
            // further down would not lead to the "not enough coins" screen.
            store.SetInt(SavedKeys.Coins, 1200);
            // Records with every kind of figure: thousands, kilometres, an hour played.
            for (var i = 1; i <= 3; i++)
            {
                // The distance-like figure grows with i from 12,000 to 36,000, only the third
                // record has its flag set, and the kill list is filled to KillSlots entries of
                // 500.
                RunRecords.Save(store, new RunRecord(i, i == 3, 0, 1, false, 1800, 12_000 * i, [.. Enumerable.Repeat(500, RunRecord.KillSlots)], 1500, 1, 2, 0, 739_000), null);
            }
        });
        use(rig.Host.Engine);
        var engine = rig.Host.Engine;
        // Settles before measuring, so that texts are checked where they come to rest and not
        // while a panel is still moving.
        void At(string screen)
        {
            rig.Settle();
            screens.Check(engine, "menu: " + screen, problems);
        }
        void Back()
        {
            rig.Host.PressBack();
            rig.Host.Step();
        }
        // Panels may hold buttons of the same name, so the first one that can be reached is taken.
        // First throws when there is none, which stops the walk at the step that went astray.
        void Tap(string name) => rig.Tap(engine.FindObjectsOfType<Button>().First(b => b.gameObject.name == name && engine.Ui.IsReachable(b)));

        Tap("DailyRewardButton");
        At("daily reward");
        rig.CloseLoginReward();
        At("showroom");
        // the gift offered on coming back from a run
        rig.Ui.GemsGift.SetActive(true);
        At("gift");
        Tap("LaterButton");
        Tap("RecordsButton");
        At("records");
        Back();
        rig.Settle();
        for (var page = 0; page < MenuFrame.TabNames.Length; page++)
        {
            rig.OpenPage(page);
            At(MenuFrame.TabNames[page].ToLowerInvariant());
        }
        // The loop ended on the last tab, and the car buttons are on page 0.
        rig.OpenPage(0);
        Tap("NextButton");
        At("garage, a locked car");
        Tap("BuyButton");
        At("garage, not enough coins");
        rig.Host.RunSeconds(3f);
        Tap("ShopButton");
        At("free rewards");
        Back();
        rig.Settle();
        // Undoes the earlier NextButton, so the upgrades open for the car shown at first and not
        // for the locked one.
        Tap("PreviousButton");
        rig.OpenPage(0);
        rig.OpenCarUpgrades();
        At("car upgrades");
        Back();
        rig.OpenPickupUpgrades();
        At("power-up upgrades");
        Back();
        rig.OpenHangar();
        At("drone hangar");
        Back();
        rig.OpenPage(2);
        Tap("SettingsButton");
        // Tab buttons are found as "Tab" plus the section's Id, so a section added to the builder
        // is checked without a change here.
        foreach (var section in Roadfire.Game.Scenes.Menu.Settings.SettingsPanelBuilder.Sections)
        {
            Tap("Tab" + section.Id);
            At("settings, " + section.Id);
        }
        // The loop left its last section open; the rebinding list is opened from Controls.
        Tap("TabControls");
        Tap("RebindButton");
        At("the rebinding list");
        // The list and then the settings are closed first, because Back asks about quitting only
        // when nothing else is open to be closed.
        Tap("BackButton");
        Tap("CloseButton");
        rig.Settle();
        Back();
        At("quit prompt");
    }

    private static void Run(Action<Engine> use, ScreenTexts screens, List<string> problems)
    {
        // No diamonds, so that the tap on ContinueForDiamonds later is refused and shows the "not
        // enough diamonds" panel.
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, 0)).LoadRun();
        use(run.Engine);
        screens.Check(run.Engine, "run: hold to play", problems);
        run.Host.Tap(EndingSteps.Centre(EndingSteps.Find(run.Hud.InappPanel, "Offer SHIELD")));
        run.Host.RunSeconds(0.5f);
        screens.Check(run.Engine, "run: a power start offer", problems);
        run.Host.Tap(EndingSteps.Centre(EndingSteps.Find(run.Hud.InappPanel, "Back")));
        run.Host.RunSeconds(0.5f);
        run.PressFree();
        run.RunGameSeconds(2);
        screens.Check(run.Engine, "run: the HUD", problems);
        // The run goes on while the press is held: letting go pauses it, and the next PressFree
        // resumes it.
        run.Release();
        run.Host.RunSeconds(0.5f);
        screens.Check(run.Engine, "run: pause", problems);
        run.PressFree();
        run.RunGameSeconds(0.5);
        run.Host.PressBack();
        run.Host.Step();
        run.Host.RunSeconds(0.5f);
        screens.Check(run.Engine, "run: pause menu", problems);
        run.TapOn(EndingSteps.Find(run.Engine.FindObjectOfType<Roadfire.Game.Controls.RunPause>()!.Menu!, "QuitRunButton"));
        run.Host.RunSeconds(0.3f);
        screens.Check(run.Engine, "run: end this run?", problems);
        // Answering No keeps the run, and the Back after it leaves the pause menu; ending it here
        // would cut off the continue offer and the end cards.
        run.Host.Tap(EndingSteps.Centre(run.Engine.Objects.First(o => o.name == "QuitRunNo" && o.activeInHierarchy)));
        run.Host.Step();
        run.Host.PressBack();
        run.Host.Step();
        run.Host.RunSeconds(0.3f);
        run.RunGameSeconds(0.3);
        EndingSteps.KeepAlive(run);
        run.LetHarmIn();
        run.FailAndWaitForScreen();
        screens.Check(run.Engine, "run: continue offer", problems);
        run.TapOn(run.GameOverButton("ContinueForDiamonds"));
        run.Host.RunSeconds(0.5f);
        screens.Check(run.Engine, "run: not enough diamonds", problems);
        run.TapOn(EndingSteps.Find(run.Hud.LowDiamond, "OK"));
        // No tap leads to the game over screen: it has to come by itself within this time.
        run.Host.RunSeconds(8f);
        screens.Check(run.Engine, "run: game over", problems);
        Cards(run, "run: game over", screens, problems);

        // The first run is over by now, so victory needs a fresh one, with the language and size
        // applied to its own engine.
        using var won = new RunHost().LoadRun();
        use(won.Engine);
        won.PressFree();
        won.RunGameSeconds(0.5);
        // Calls the success handler directly, which saves driving the whole way to the finish.
        won.Controller.CarOnSuccess();
        won.RunUntil(() => won.Hud.GameSuccessPanel.activeSelf, 12, "the success screen");
        won.Host.RunSeconds(3f);
        screens.Check(won.Engine, "run: victory", problems);
        Cards(won, "run: victory", screens, problems);
    }

    /// <summary>An end screen's next two cards, each after a tap: the results, then the way back to the garage.</summary>
    private static void Cards(RunHost run, string screen, ScreenTexts screens, List<string> problems)
    {
        // Each tap moves on by one card, so these names must stand in the order the cards appear.
        foreach (var card in new[] { "results", "back to the garage" })
        {
            run.TapFree();
            run.Host.RunSeconds(1.5f);
            screens.Check(run.Engine, $"{screen}, {card}", problems);
        }
    }
}
