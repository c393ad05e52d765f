using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Window;

/// <summary>The window's place, size and fullscreen state in the saved store, kept between starts.</summary>
public static class WindowPlacementStore
{
    public const string X = "WindowX";
    public const string Y = "WindowY";
    public const string Width = "WindowWidth";
    public const string Height = "WindowHeight";
    public const string Fullscreen = "WindowFullscreen";

    /// <summary>The saved window, or null when none was saved (or the saved size is not a size).</summary>
    public static SavedWindow? Load(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var width = store.GetInt(Width);
        var height = store.GetInt(Height);
        if (width <= 0 || height <= 0)
        {
            return null;
        }
        return new SavedWindow(new ScreenRect(store.GetInt(X), store.GetInt(Y), width, height), store.GetInt(Fullscreen) == 1);
    }

    public static void Save(ISaveStore store, SavedWindow window)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(window);
        store.SetInt(X, window.Place.X);
        store.SetInt(Y, window.Place.Y);
        store.SetInt(Width, window.Place.Width);
        store.SetInt(Height, window.Place.Height);
        store.SetInt(Fullscreen, window.Fullscreen ? 1 : 0);
    }
}
