namespace Roadfire.Platform.Services;

/// <summary>Device services: identity, version, web addresses, quitting and the graphics quality level.</summary>
public interface IDevice
{
    /// <summary>The platform's identity, for example "Desktop" or "Headless".</summary>
    string Platform { get; }

    /// <summary>The application's version text.</summary>
    string Version { get; }

    /// <summary>Graphics quality level, 0 (fastest) to 2 (most detail); kept across launches.</summary>
    int QualityLevel { get; set; }

    /// <summary>Opens an http or https address in the browser, started without a shell. Returns false when refused.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the application to quit at the end of the frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Asks the host to play one of the replays it keeps (named by the game) once the frame ends; a host without it ignores the request.</summary>
    void Watch(string replay);
}
