namespace Roadfire.Desktop.Window;

/// <summary>
/// Where the window opens. The first time: portrait (the canvas's 9 : 16), about 85 % of the monitor's height and
/// never larger than the monitor, centred on it. After that: where it was left, as long as that still fits the
/// monitors there are now (on the monitor it overlaps most); a place on a monitor that is gone moves to the centre of the current one, and a
/// size larger than the monitor it lands on shrinks to fit, keeping its shape.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The share of the monitor's height a new window takes.</summary>
    public const float HeightShare = 0.85f;

    /// <summary>The smallest window the game allows.</summary>
    public const int MinWidth = 135;

    public const int MinHeight = 240;

    private const float Portrait = 9f / 16f;

    /// <summary>The first window on a monitor.</summary>
    public static ScreenRect First(ScreenRect monitor)
    {
        var height = (int)MathF.Round(monitor.Height * HeightShare);
        var width = (int)MathF.Round(height * Portrait);
        if (width > monitor.Width)
        {
            // A very narrow monitor: the width decides.
            width = (int)MathF.Round(monitor.Width * HeightShare);
            height = (int)MathF.Round(width / Portrait);
        }
        return Centre(Math.Max(width, MinWidth), Math.Max(height, MinHeight), monitor);
    }

    /// <summary>The window to open, from what was saved (null the first time) and the monitors there are now.</summary>
    /// <param name="saved">The saved window, or null.</param>
    /// <param name="monitors">Every monitor now connected.</param>
    /// <param name="current">The index of the monitor a new window would open on.</param>
    public static SavedWindow Restore(SavedWindow? saved, IReadOnlyList<ScreenRect> monitors, int current)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            // No monitor reported: the window system places it; the size is the classic portrait one.
            return saved is { Place.Width: > 0, Place.Height: > 0 } ? saved : new SavedWindow(new ScreenRect(0, 0, 540, 960), false);
        }
        var home = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (saved is null || saved.Place.Width < MinWidth || saved.Place.Height < MinHeight)
        {
            return new SavedWindow(First(home), saved?.Fullscreen ?? false);
        }
        var place = saved.Place;
        var on = monitors.MaxBy(m => Overlap(m, place));
        if (Overlap(on, place) == 0)
        {
            // Its monitor is gone (or the place was never on one): the saved size, centred on the current monitor.
            var (width, height) = Fit(place.Width, place.Height, home);
            return new SavedWindow(Centre(width, height, home), saved.Fullscreen);
        }
        var (w, h) = Fit(place.Width, place.Height, on);
        // Shifted, where needed, so that the whole window lies on its monitor.
        var x = Math.Clamp(place.X, on.X, on.X + on.Width - w);
        var y = Math.Clamp(place.Y, on.Y, on.Y + on.Height - h);
        return new SavedWindow(new ScreenRect(x, y, w, h), saved.Fullscreen);
    }

    /// <summary>A size no larger than the monitor, scaled down as a whole so that its shape stays.</summary>
    private static (int Width, int Height) Fit(int width, int height, ScreenRect monitor)
    {
        var scale = MathF.Min(1f, MathF.Min((float)monitor.Width / width, (float)monitor.Height / height));
        return (Math.Max((int)MathF.Floor(width * scale), MinWidth), Math.Max((int)MathF.Floor(height * scale), MinHeight));
    }

    /// <summary>The area two rectangles share.</summary>
    private static long Overlap(ScreenRect a, ScreenRect b)
    {
        long width = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
        long height = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }

    private static ScreenRect Centre(int width, int height, ScreenRect monitor) =>
        new(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
}
