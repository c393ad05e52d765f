/*
 * Plays the main menu through key and pad presses and checks which panel, page or scene results.
 * Most tests build a MenuRig, with a prepared store where coins or a record are needed, move the
 * focus to a button by name and press it, then let the menu settle before looking. Open brings up
 * a panel by the pointer so that Escape can be tried on it, and FocusByTab walks the focus for the
 * keyboard tests. The page tests compare the scroller's current page before and after each press.
 */
using Roadfire.Game.Controls;
using Roadfire.Game.Progression;
using Roadfire.Game.Tests.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Controls;

/// <summary>Escape as the back key in the menu, and the menu played with the keys alone.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// These are the names Open switches on, not necessarily the names of the objects it returns.
    /// </summary>
    public static TheoryData<string> Panels => ["SettingsPanel", "CarUpgrades", "PickupUpgrades", "Hangar", "LoginReward", "Shop", "Records"];

    /// <summary>
    /// Returns the object that opening the panel made visible. Three panels have an opener on the
    /// rig; the others are opened by tapping their menu button, and the panel is found by comparing
    /// the active objects before and after.
    /// </summary>
    private static GameObject Open(MenuRig rig, string panel)
    {
        switch (panel)
        {
            case "CarUpgrades":
                return rig.OpenCarUpgrades().gameObject;
            case "PickupUpgrades":
                return rig.OpenPickupUpgrades().gameObject;
            case "Hangar":
                return rig.OpenHangar().gameObject;
            default:
                var button = panel switch
                {
                    "SettingsPanel" => "SettingsButton",
                    "LoginReward" => "DailyRewardButton",
                    "Records" => "RecordsButton",
                    _ => "ShopButton",
                };
                // The button must be on the page in view to be tapped: page 2 for the daily reward
                // and the records, page 1 for settings and shop.
                rig.OpenPage(panel is "LoginReward" or "Records" ? 2 : 1);
                // A name may occur on more than one button, so the one the player can reach at
                // this moment is taken.
                var open = rig.Host.Engine.FindObjectsOfType<Button>().First(b => b.name == button && rig.Host.Engine.Ui.IsReachable(b));
                // Must be taken before the tap, since it is what tells the new objects from the
                // old.
                var before = rig.Host.Engine.Objects.Where(o => o.activeInHierarchy).ToHashSet();
                rig.Tap(open);
                rig.Settle();
                // Picks the top of what has just appeared: newly active, under a parent that was
                // active already. If a panel P opens with a child C, P matches, while C is passed
                // over because its parent P is new as well.
                return rig.Host.Engine.Objects.First(o => o.activeInHierarchy && !before.Contains(o) && o.transform.parent is not null
                    && !before.Contains(o.transform.parent.gameObject));
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void EscapeClosesTheTopmostPanelAndWithNoneOpenAsksWhetherToQuit(string panel)
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 5000));
        var opened = Open(rig, panel);
        Assert.True(opened.activeInHierarchy, panel);

        // One Escape does one thing: this one may close the panel but must not bring up the quit
        // prompt as well.
        rig.Host.Press(Key.Escape);
        rig.Settle();
        Assert.False(opened.activeInHierarchy, panel);
        var quit = rig.Ui.GetComponent<QuitPrompt>()!;
        Assert.False(quit.IsOpen);

        rig.Host.Press(Key.Escape);
        Assert.True(quit.IsOpen);
        Assert.Equal(0f, rig.Host.Engine.Time.timeScale);
        // Escape on the open prompt takes it away and lets time run again, without asking the host
        // to quit.
        rig.Host.Press(Key.Escape);
        Assert.False(quit.IsOpen);
        Assert.Equal(1f, rig.Host.Engine.Time.timeScale);
        Assert.False(rig.Host.QuitRequested);
    }

    [Fact]
    public void TheFocusRingShowsOnlyAfterAKeyAndTabAndEnterReachPlay()
    {
        using var rig = new MenuRig();
        var focus = rig.Ui.GetComponent<KeyFocus>()!;
        // Half a second without input shows that the ring doesn't come up by itself.
        rig.Host.RunSeconds(0.5f);
        Assert.False(focus.Ring.Visible);

        rig.Host.Press(Key.Down);
        Assert.True(focus.Ring.Visible);
        Assert.NotNull(focus.Focused);
        Assert.Equal(focus.Focused!.rectTransform.Rect.center, focus.Ring.Around.center);

        FocusByTab(rig, focus, "PlayButton");
        rig.Host.Press(Key.Enter);
        rig.WaitForScene(GameScenes.Gameplay);
    }

    [Fact]
    public void AnUpgradeIsBoughtWithTheKeysAlone()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 5000));
        var focus = rig.Ui.GetComponent<KeyFocus>()!;
        rig.Host.Press(Key.E);
        rig.Host.Press(Key.Q);
        rig.Settle();
        rig.OpenPage(0);
        FocusByTab(rig, focus, "UpgradeButton");
        rig.Host.Press(Key.Space);
        rig.Settle();
        var screen = UpgradeSystem.instance!;
        Assert.True(screen.gameObject.activeInHierarchy);

        // The object is passed along with its name, so that another button of the same name can't
        // be taken for the engine's.
        FocusByTab(rig, focus, screen.upgradeEngine.name, screen.upgradeEngine);
        rig.Host.Press(Key.Enter);
        // The engine's upgrade takes 1000 of the 5000 coins, so a second purchase from the same
        // key press would show here.
        Assert.Equal(4000, rig.Coins);
    }

    [Fact]
    public void TheRecordsPageAndItsDailyRunAreReachedWithTheKeysAlone()
    {
        using var rig = new MenuRig();
        var focus = rig.Ui.GetComponent<KeyFocus>()!;
        rig.Host.Press(Key.Down);
        FocusByTab(rig, focus, "RecordsButton");
        rig.Host.Press(Key.Enter);
        rig.Settle();
        var page = rig.Host.Engine.FindObjectOfType<Progression.Records.RecordsPage>()!;
        Assert.True(page.gameObject.activeInHierarchy);

        FocusByTab(rig, focus, "PlayDailyButton");
        rig.Host.Press(Key.Enter);
        rig.WaitForScene(GameScenes.Gameplay);
        // Reaching the gameplay scene alone would not tell the daily run from an ordinary one.
        Assert.True(Progression.Records.DailyRun.Chosen);
    }

    [Fact]
    public void ABestRunIsWatchedWithTheKeysAlone()
    {
        // The record is stored before the menu is built, so the page has a fastest win to offer.
        using var rig = new MenuRig(store => store.SetString(Progression.SavedKeys.RecordWatchFastestWin,
            "k1;fastest-win-20260501-120000-000.rfreplay;120;5400;3;0123456789abcdef0123456789abcdef"));
        var focus = rig.Ui.GetComponent<KeyFocus>()!;
        rig.Host.Press(Key.Down);
        FocusByTab(rig, focus, "RecordsButton");
        rig.Host.Press(Key.Enter);
        rig.Settle();
        FocusByTab(rig, focus, "WatchFastestWinButton");
        rig.Host.Press(Key.Enter);
        rig.Settle();
        // The list must hold exactly one entry, so a press that asked for the recording twice
        // fails too.
        Assert.Equal(["FastestWin"], Assert.IsType<Roadfire.Platform.Testing.FakeDevice>(rig.Host.Engine.Services.Device).Watched);
    }

    [Fact]
    public void TheRecordsPageIsOpenedAndLeftWithThePadAlone()
    {
        using var rig = new MenuRig();
        var focus = rig.Ui.GetComponent<KeyFocus>()!;
        var pad = new Roadfire.Platform.Testing.GamepadDouble();
        rig.Host.Engine.Gamepad = pad;
        // Down for one frame and up for the next, so that two pushes of the same button count as
        // two presses.
        void Push(Key b)
        {
            pad.Set(b, true);
            rig.Host.Step();
            pad.Set(b, false);
            rig.Host.Step();
        }
        var path = new List<string>();
        // Allows four moves down at most and stops as soon as the button has the focus; the names
        // passed on the way go into the failure message.
        foreach (var move in new[] { Key.PadDown, Key.PadDown, Key.PadDown, Key.PadDown })
        {
            if (focus.Focused?.name == "RecordsButton")
            {
                break;
            }
            Push(move);
            path.Add(focus.Focused?.name ?? "none");
        }
        Assert.True(focus.Focused?.name == "RecordsButton", string.Join(" > ", path));
        Push(Key.PadA);
        rig.Settle();
        var page = rig.Host.Engine.FindObjectOfType<Progression.Records.RecordsPage>()!;
        Assert.True(page.gameObject.activeInHierarchy);
        Push(Key.PadB);
        rig.Settle();
        Assert.False(page.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(Key.Q, Key.E)]
    [InlineData(Key.PadLeftShoulder, Key.PadRightShoulder)]
    public void QAndEOrThePadsShouldersTurnThePages(Key previous, Key next)
    {
        using var rig = new MenuRig();
        var pages = rig.Host.Engine.FindObjectOfType<ScrollSnap>()!;
        var page = pages.CurrentPage;
        // There must be a page before this one, or the first press would have nowhere to go.
        Assert.True(page > 0);
        // Push sends a pad button to a pad and any other key to the keyboard, so one body serves
        // both rows.
        rig.Host.Push(previous);
        rig.Settle();
        Assert.Equal(page - 1, pages.CurrentPage);
        rig.Host.Push(next);
        rig.Settle();
        Assert.Equal(page, pages.CurrentPage);
    }

    [Fact]
    public void ReboundPageKeysTurnThePagesAndTheOldOnesNoLonger()
    {
        using var rig = new MenuRig();
        // The outcome is checked because a refused binding would leave the old keys in force and
        // make the rest of the test misleading.
        Assert.Equal(RebindOutcome.Bound, Rebinding.Put(ControlBindings.Table, ControlAction.PreviousPage, false, 0, Key.Digit1).Outcome);
        Assert.Equal(RebindOutcome.Bound, Rebinding.Put(ControlBindings.Table, ControlAction.NextPage, false, 0, Key.Digit2).Outcome);
        var pages = rig.Host.Engine.FindObjectOfType<ScrollSnap>()!;
        var page = pages.CurrentPage;
        rig.Host.Press(Key.Q);
        rig.Settle();
        Assert.Equal(page, pages.CurrentPage);
        rig.Host.Press(Key.Digit1);
        rig.Settle();
        Assert.Equal(page - 1, pages.CurrentPage);
        // E is tried one page back, where a next page surely exists, so a key that still worked
        // would be noticed.
        rig.Host.Press(Key.E);
        rig.Settle();
        Assert.Equal(page - 1, pages.CurrentPage);
        rig.Host.Press(Key.Digit2);
        rig.Settle();
        Assert.Equal(page, pages.CurrentPage);
    }

    /// <summary>
    /// Looks at the focus before each Tab, so a button already focused costs no press. It gives up
    /// after 60 Tabs and names the last focus in the failure.
    /// </summary>
    private static void FocusByTab(MenuRig rig, KeyFocus focus, string name, GameObject? exactly = null)
    {
        for (var i = 0; i < 60; i++)
        {
            if (focus.Focused is { } f && f.name == name && (exactly is null || ReferenceEquals(f.gameObject, exactly)))
            {
                return;
            }
            rig.Host.Press(Key.Tab);
        }
        Assert.Fail($"Tab never reached {name}; last {focus.Focused?.name}");
    }
}
