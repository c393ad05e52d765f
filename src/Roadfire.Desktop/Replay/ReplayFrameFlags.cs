namespace Roadfire.Desktop.Replay;

/// <summary>The first byte of a frame record: which fields follow, and the internet's state.</summary>
[Flags]
internal enum ReplayFrameFlags : byte
{
    None = 0,

    /// <summary>A new frame time follows (else the one before).</summary>
    FrameTime = 1,

    /// <summary>A new step of the clock's "now" follows (else the step before).</summary>
    UtcStep = 2,

    /// <summary>A new step of the clock's timestamp follows (else the step before).</summary>
    TimestampStep = 4,

    /// <summary>The internet was reachable.</summary>
    Internet = 8,

    /// <summary>A count of reports follows, then the reports.</summary>
    Events = 16,

    /// <summary>Every flag the format has.</summary>
    All = FrameTime | UtcStep | TimestampStep | Internet | Events,
}
