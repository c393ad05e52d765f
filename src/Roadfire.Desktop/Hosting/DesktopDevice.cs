using Roadfire.Adapters.Services;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The machine as the game sees it on the desktop: its name, the version, web addresses opened in the
/// browser (http and https only, no shell), quitting, and the graphics quality level kept in the saved store.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    /// <summary>The store key of the quality level.</summary>
    public const string QualityKey = "QualityLevel";

    public const int LowestQuality = 0;
    public const int HighestQuality = 2;
    public const int DefaultQuality = 1;

    private readonly ISaveStore store;
    private readonly Func<string, bool> openUrl;

    /// <param name="store">Keeps the quality level.</param>
    /// <param name="platform">"Desktop" in the window, "Headless" without one.</param>
    /// <param name="openUrl">Opens an address; by default the system's opener under the address rules.</param>
    public DesktopDevice(ISaveStore store, string platform = "Desktop", Func<string, bool>? openUrl = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        Platform = platform;
        this.openUrl = openUrl ?? new SystemUrlLauncher().Open;
    }

    public string Platform { get; }

    public string Version => AppVersion.Text;

    /// <summary>0 (fastest), 1 (the default) or 2 (most detail: multisampling, from the next start); a value out of range is held to the range.</summary>
    public int QualityLevel
    {
        get => Math.Clamp(store.GetInt(QualityKey, DefaultQuality), LowestQuality, HighestQuality);
        set
        {
            var level = Math.Clamp(value, LowestQuality, HighestQuality);
            if (level != QualityLevel)
            {
                store.SetInt(QualityKey, level);
            }
        }
    }

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url) => url is not null && openUrl(url);

    public void Quit() => QuitRequested = true;

    /// <summary>The kept replay the game asked to watch, until the window takes the request.</summary>
    public string? WatchRequested { get; private set; }

    public void Watch(string replay) => WatchRequested = replay;

    /// <summary>Takes the request to watch (the window plays it), leaving none.</summary>
    public string? TakeWatchRequest()
    {
        var replay = WatchRequested;
        WatchRequested = null;
        return replay;
    }
}
