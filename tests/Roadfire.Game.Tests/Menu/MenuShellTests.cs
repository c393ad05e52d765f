/*
 * Checks the menu shell by playing it: a fresh headless menu per test, taps and swipes through the
 * rig, then a look at the tabs, the two car displays, the mission cards and the scene. The menu
 * starts on page 2, the showroom, with the garage on page 0 and the missions on page 1, so the
 * expected numbers count from there. The helpers read the live scene objects, which means a test
 * has to finish a page move before it asserts.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Menu;

public sealed class MenuShellTests
{
    /// <summary>
    /// Moves start from page 2 and stop at the ends: three right swipes go 2, 1, 0 and stay at 0,
    /// while a left swipe on page 2 stays there.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "tab0" }, 0)]
    [InlineData(new[] { "tab1", "tab1" }, 1)]
    [InlineData(new[] { "tab0", "swipe-left" }, 1)]
    [InlineData(new[] { "swipe-right", "swipe-right", "swipe-right" }, 0)]
    [InlineData(new[] { "swipe-left" }, 2)]
    [InlineData(new[] { "tab0", "tab2", "swipe-right" }, 1)]
    public void OnlyTheTabOfTheSelectedPageIsHighlighted(string[] moves, int page)
    {
        using var rig = new MenuRig();
        foreach (var move in moves)
        {
            switch (move)
            {
                case "swipe-left":
                    rig.Swipe(-500f);
                    break;
                case "swipe-right":
                    rig.Swipe(500f);
                    break;
                default:
                    // The last character is the page index, so "tab1" gives '1' - '0' = 1.
                    rig.OpenPage(move[^1] - '0');
                    break;
            }
            // Checking after each move also catches a tab left lit by a page passed on the way.
            AssertHighlighted(rig, rig.Ui.snap.CurrentPage);
        }

        Assert.Equal(page, rig.Ui.snap.CurrentPage);
        AssertHighlighted(rig, page);
    }

    private static void AssertHighlighted(MenuRig rig, int page)
    {
        for (var i = 0; i < rig.Ui.Clickbtns.Length; i++)
        {
            var tab = rig.Ui.Clickbtns[i];
            var look = tab.GetComponent<ClickMenu>()!;
            var on = i == page;
            Assert.Same(on ? MenuSprites.TabSelected : MenuSprites.TabUnselected, tab.GetComponent<Image>()!.sprite);
            Assert.Equal(on, look.Selected.activeSelf);
            Assert.NotEqual(on, look.UnSelected.activeSelf);
        }
        Assert.Same(rig.Ui.Clickbtns[page], rig.Ui.HighlightedTab);
    }

    [Fact]
    public void TheGarageShowsOnlyOnItsPageAndTheShowroomShowsTheChosenCar()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.CarUnlocked(3), 1));
        var showroom = MainMenuListener.instance!;
        Assert.False(rig.Garage.Garage.activeSelf);
        Assert.True(showroom.Garage.activeSelf);

        rig.OpenPage(0);
        Assert.True(rig.Garage.Garage.activeSelf);
        Assert.False(showroom.Garage.activeSelf);
        // No SELECT tap follows: stepping from car 0 to car 3, unlocked in the store beforehand,
        // is enough for the showroom to show it.
        for (var i = 0; i < 3; i++)
        {
            rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        }

        rig.OpenPage(1);
        Assert.False(rig.Garage.Garage.activeSelf);
        Assert.False(showroom.Garage.activeSelf);

        rig.OpenPage(2);
        Assert.True(showroom.Garage.activeSelf);
        Assert.Equal([3], Enumerable.Range(0, showroom.Cars.Length).Where(i => showroom.Cars[i].activeInHierarchy));
        Assert.Equal(CarCatalog.Cars[3].Name.ToUpperInvariant(), ShowroomName(rig));
    }

    private static string ShowroomName(MenuRig rig) =>
        rig.Ui.snap.content!.Find("ShowroomPage/CarName")!.gameObject.GetComponent<Label>()!.text;

    [Fact]
    public void TheMissionsPageRefreshesEveryCardEachTimeItIsSelected()
    {
        using var rig = new MenuRig();
        var cards = new[] { new CountingCard(), new CountingCard(), new CountingCard() };
        // The counting cards go in after the menu has started, so fetches made during its start
        // are not counted.
        rig.Ui.MissionListenersObj = cards;

        rig.OpenPage(1);
        rig.OpenPage(0);
        rig.OpenPage(2);
        rig.Swipe(500f);

        // Two fetches: one from the tab of page 1, one from the swipe from page 2 back to page 1.
        // Pages 0 and 2 add none.
        Assert.All(cards, c => Assert.Equal(2, c.Fetches));
        Assert.NotNull(rig.Ui.snap.content!.Find("MissionsPage/" + MissionsPage.RootName));
    }

    [Fact]
    public void PlayLoadsTheRunSceneByName()
    {
        using var rig = new MenuRig();
        rig.Tap(rig.Ui.snap.content!.Find("ShowroomPage/PlayButton")!.gameObject);
        rig.WaitForScene(GameScenes.Gameplay);
    }

    private sealed class CountingCard : IMissionCard
    {
        public int Fetches { get; private set; }

        public void MissionDataFetch() => Fetches++;

        public void ExtraChance()
        {
        }
    }
}
