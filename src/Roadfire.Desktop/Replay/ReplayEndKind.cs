namespace Roadfire.Desktop.Replay;

/// <summary>How a recording ended (numbers written to the file).</summary>
public enum ReplayEndKind : byte
{
    /// <summary>The session ended and every frame is kept.</summary>
    Ended = 0,

    /// <summary>The size cap was reached: the frames up to it are kept.</summary>
    CutShort = 1,

    /// <summary>The game stopped on an unhandled error during the frame after the last one kept.</summary>
    Crashed = 2,

    /// <summary>
    /// Never written: the file stops before its end record (the session was killed, or the machine stopped), and
    /// its frames up to the last whole one are kept.
    /// </summary>
    Unfinished = 3,
}
