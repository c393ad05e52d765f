using Roadfire.Platform.Services;

namespace Roadfire.Platform.Testing;

/// <summary>
/// A device that opens nothing: records the addresses it was asked to open (under the same policy as the
/// desktop), quit requests and the quality level.
/// </summary>
public sealed class FakeDevice : IDevice
{
    private readonly List<string> openedUrls = [];
    private readonly List<string> refusedUrls = [];
    private int qualityLevel = 2;

    public string Platform { get; set; } = "Headless";

    public string Version { get; set; } = "0.0.0-test";

    /// <summary>The folder whose files may be opened by file address (the shipped privacy page); none by default.</summary>
    public string? AllowedFileFolder { get; set; }

    /// <summary>Whether a file exists, for file addresses (a test that opens the shipped page passes <c>File.Exists</c>); none do by default.</summary>
    public Func<string, bool>? FileExists { get; set; }

    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, 2);
    }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public IReadOnlyList<string> RefusedUrls => refusedUrls;

    public bool QuitRequested { get; private set; }

    public int QuitRequests { get; private set; }

    /// <summary>The replays the game asked to watch, in order.</summary>
    public List<string> Watched { get; } = [];

    public void Watch(string replay) => Watched.Add(replay);

    public bool OpenUrl(string url)
    {
        if (!UrlOpener.IsAllowed(url, AllowedFileFolder, FileExists))
        {
            refusedUrls.Add(url ?? "");
            return false;
        }

        openedUrls.Add(url);
        return true;
    }

    public void Quit()
    {
        QuitRequested = true;
        QuitRequests++;
    }
}
