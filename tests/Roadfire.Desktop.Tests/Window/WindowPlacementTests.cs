/*
 * Checks where a window is placed at start and how that place is kept. WindowPlacement.Restore
 * takes the saved window, or null, with the monitors present and the index of the current one; two
 * tables of cases feed it, and whole SavedWindow values are compared, fullscreen flag included.
 * The last test sends a window through WindowPlacementStore and back. Coordinates may be negative,
 * since a monitor can lie left of the main one.
 */
using Roadfire.Desktop.Window;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Tests.Window;

public class WindowPlacementTests
{
    private static readonly ScreenRect FullHd = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenRect LeftOfMain = new(-1920, 0, 1920, 1080);

    /// <summary>
    /// On the laptop 85 % of 768 is 652.8, rounded to 653, and 9/16 of that gives 367; the margins
    /// of 499.5 and 57.5 lose their halves. On the narrow monitor 85 % of the width is 340, which
    /// makes the height 604 and the margins 30 and 198.
    /// </summary>
    public static TheoryData<ScreenRect, ScreenRect> FirstWindows => new()
    {
        // 85 % of the height, 9 : 16, centred.
        { FullHd, new ScreenRect(702, 81, 516, 918) },
        { Laptop, new ScreenRect(499, 57, 367, 653) },
        // A monitor placed left of the main one: centred on it, not on the origin.
        { LeftOfMain, new ScreenRect(-1218, 81, 516, 918) },
        // A portrait monitor narrower than 9 : 16 of its height: the width decides.
        { new ScreenRect(0, 0, 400, 1000), new ScreenRect(30, 198, 340, 604) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void TheFirstWindowIsPortraitAt85PercentOfTheHeightAndCentred(ScreenRect monitor, ScreenRect expected)
    {
        var first = WindowPlacement.Restore(null, [monitor], 0);

        Assert.Equal(new SavedWindow(expected, false), first);
        Assert.True(expected.Height <= monitor.Height && expected.Width <= monitor.Width);
    }

    /// <summary>
    /// The text names the case in a failure message. Shrinking scales both sides by 768 / 960 =
    /// 0.8, so 540 becomes 432. Centring 540 x 960 on Full HD leaves margins of 690 and 60. Moving
    /// back from the edge stops at 1920 - 540 = 1380 and 1080 - 960 = 120.
    /// </summary>
    public static TheoryData<string, SavedWindow, ScreenRect[], SavedWindow> SavedWindows => new()
    {
        {
            "kept where it was",
            new SavedWindow(new ScreenRect(100, 50, 540, 960), false), [FullHd],
            new SavedWindow(new ScreenRect(100, 50, 540, 960), false)
        },
        {
            "a tall window on a short screen shrinks to the screen's height, keeping its shape",
            new SavedWindow(new ScreenRect(100, 40, 540, 960), false), [Laptop],
            new SavedWindow(new ScreenRect(100, 0, 432, 768), false)
        },
        {
            "a saved place on a monitor that is gone: the same size, centred on the current monitor",
            new SavedWindow(new ScreenRect(-1500, 60, 540, 960), true), [FullHd],
            new SavedWindow(new ScreenRect(690, 60, 540, 960), true)
        },
        {
            "a window hanging over the monitor's edge is moved back onto it",
            new SavedWindow(new ScreenRect(1700, 500, 540, 960), false), [FullHd],
            new SavedWindow(new ScreenRect(1380, 120, 540, 960), false)
        },
        {
            "on a second monitor that is still there it stays there",
            new SavedWindow(new ScreenRect(-1000, 100, 540, 960), false), [FullHd, LeftOfMain],
            new SavedWindow(new ScreenRect(-1000, 100, 540, 960), false)
        },
        {
            "a size below the smallest window is not a saved window: the first window, fullscreen kept",
            new SavedWindow(new ScreenRect(10, 10, 20, 30), true), [FullHd],
            new SavedWindow(new ScreenRect(702, 81, 516, 918), true)
        },
    };

    [Theory]
    [MemberData(nameof(SavedWindows))]
    public void ASavedWindowIsCheckedAgainstTheMonitorsThereAreNow(string because, SavedWindow saved, ScreenRect[] monitors, SavedWindow expected)
    {
        var restored = WindowPlacement.Restore(saved, monitors, 0);

        Assert.True(expected == restored, $"{because}: got {restored}");
        // Two opposite corners on one and the same monitor mean the window does not straddle two.
        // The - 1 gives the last pixel covered: 1380 + 540 - 1 = 1919, the last column of Full HD.
        Assert.Contains(monitors, m => m.Contains(restored.Place.X, restored.Place.Y)
            && m.Contains(restored.Place.X + restored.Place.Width - 1, restored.Place.Y + restored.Place.Height - 1));
    }

    [Fact]
    public void TheWindowIsSavedInTheStoreAndReadBack()
    {
        using var store = new InMemorySaveStore();
        // An empty store reads as null, the value that makes Restore choose a first window.
        Assert.Null(WindowPlacementStore.Load(store));

        // A negative X and a set fullscreen flag would show a lost sign or a dropped flag.
        var window = new SavedWindow(new ScreenRect(-1000, 12, 600, 1000), true);
        WindowPlacementStore.Save(store, window);

        Assert.Equal(window, WindowPlacementStore.Load(store));
        Assert.Equal(600, store.GetInt("WindowWidth"));
        // A damaged size reads as no saved window.
        store.SetInt("WindowHeight", -5);
        // One bad side is enough: the width stored is still 600.
        Assert.Null(WindowPlacementStore.Load(store));
    }
}
