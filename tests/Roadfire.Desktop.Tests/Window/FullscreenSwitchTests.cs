using Roadfire.Desktop.Window;

namespace Roadfire.Desktop.Tests.Window;

/// <summary>F11 and back puts the window exactly where and how large it was, whatever the desktop does on the way back.</summary>
public sealed class FullscreenSwitchTests
{
    private static readonly ScreenRect Screen = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Where = new(396, 97, 489, 870);

    /// <summary>A desktop that puts a window back from fullscreen somewhere of its own, some frames later.</summary>
    private sealed class Desktop(ScreenRect start, ScreenRect? backAt, int lateBy) : IDesktopWindow
    {
        private int late = -1;

        public ScreenRect Rect { get; private set; } = start;

        public bool Borderless { get; private set; }

        public void ToggleBorderless()
        {
            Borderless = !Borderless;
            Rect = Borderless ? Screen : backAt ?? Rect;
            late = Borderless ? -1 : lateBy;
        }

        public void Place(ScreenRect rect) => Rect = rect;

        /// <summary>A frame passes; a late move lands now.</summary>
        public void Frame()
        {
            if (late > 0 && --late == 0 && backAt is { } moved)
            {
                Rect = moved;
            }
        }
    }

    public static TheoryData<ScreenRect?, int> Desktops => new()
    {
        // raylib's own restore lands where it was
        { null, 0 },
        // a window manager that puts it a frame's width to the left (396,97 -> 280,97), at once or frames later
        { new ScreenRect(280, 97, 489, 870), 0 },
        { new ScreenRect(280, 97, 489, 870), 3 },
        // one that brings it back at another size
        { new ScreenRect(396, 97, 540, 960), 10 },
    };

    [Theory]
    [MemberData(nameof(Desktops))]
    public void F11AndBackReturnsTheWindowToExactlyWhereAndHowLargeItWas(ScreenRect? backAt, int lateBy)
    {
        var desktop = new Desktop(Where, backAt, lateBy);
        var f11 = new FullscreenSwitch(desktop, Where);

        f11.Toggle();
        Assert.True(f11.IsFullscreen);
        Assert.Equal(Screen, desktop.Rect);
        for (var i = 0; i < 5; i++)
        {
            desktop.Frame();
            f11.AfterFrame();
        }

        f11.Toggle();
        for (var i = 0; i < FullscreenSwitch.SettleFrames; i++)
        {
            desktop.Frame();
            f11.AfterFrame();
        }
        Assert.False(f11.IsFullscreen);
        Assert.Equal(Where, desktop.Rect);
        Assert.Equal(Where, f11.Windowed);
    }

    [Fact]
    public void AWindowThatStartsFullscreenComesBackToItsSavedPlace()
    {
        var desktop = new Desktop(Where, new ScreenRect(0, 0, 400, 700), 0);
        var f11 = new FullscreenSwitch(desktop, default);
        f11.Enter(Where);
        f11.Toggle();
        f11.AfterFrame();
        Assert.Equal(Where, desktop.Rect);
    }
}
