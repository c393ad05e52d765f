namespace Roadfire.Desktop.Replay;

/// <summary>Which host recorded the session; a replay runs on the same adverts and device (numbers written to the file).</summary>
public enum ReplayHost : byte
{
    /// <summary>The program headless: adverts over at once, reading no clock.</summary>
    Headless = 0,

    /// <summary>The program's window: the advert overlay, timed by the clock and closed by the pointer.</summary>
    Window = 1,

    /// <summary>A test's host on the test doubles: every rewarded video pays at once, a device that opens nothing.</summary>
    Tests = 2,
}
