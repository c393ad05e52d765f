namespace Roadfire.Desktop.Replay;

/// <summary>The constants of a replay file (see docs/replay-format.md).</summary>
public static class ReplayFormat
{
    /// <summary>The first eight bytes of every replay file.</summary>
    public static ReadOnlySpan<byte> Magic => "RFREPLAY"u8;

    /// <summary>The layout written by this version; a reader takes this one and every older one it knows.</summary>
    /// Format 2 added held keys, the pad, the focus's minimised state and the advert's back key.
    public const ushort Version = 2;

    /// <summary>The format that first had held keys, the pad and the advert's back key.</summary>
    internal const ushort PadVersion = 2;

    public const string Extension = ".rfreplay";

    /// <summary>The most a recording named with --record holds, before compression (about 4 hours of window play).</summary>
    public const long RecordCapBytes = 32L * 1024 * 1024;

    /// <summary>The most each automatically kept session holds, before compression.</summary>
    public const long KeptCapBytes = 8L * 1024 * 1024;

    /// <summary>A reader refuses a file whose body unpacks to more than this (a foreign or hostile file).</summary>
    public const long ReadLimitBytes = 256L * 1024 * 1024;

    /// <summary>The most characters a text field may have.</summary>
    public const int MaxText = 1024 * 1024;

    /// <summary>The most events one frame may hold.</summary>
    public const int MaxEventsPerFrame = 4096;

    /// <summary>The most store entries a header may hold.</summary>
    public const int MaxStoreEntries = 100_000;

    internal const byte FrameTag = 1;
    internal const byte EndTag = 2;
}
