namespace Roadfire.Desktop.Replay;

/// <summary>Which adverts the recorded session ran with; a replay runs with the same kind.</summary>
public enum ReplayAdverts : byte
{
    /// <summary>Headless: over at once, reading no clock.</summary>
    Instant = 0,

    /// <summary>The window's overlay: timed by the clock, closed by the pointer.</summary>
    Overlay = 1,
}
