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

    /// <summary>
    /// A reader refuses a file whose body unpacks to more than this: the largest recording (its cap) with its end
    /// record and room for a large header.
    /// </summary>
    public const long ReadLimitBytes = RecordCapBytes + 4L * 1024 * 1024;

    /// <summary>The most bytes (UTF-8) a text field may have; the writer cuts a longer text to this.</summary>
    public const int MaxTextBytes = 256 * 1024;

    /// <summary>A reader marks where every this many frames start, to find a frame without reading all before it.</summary>
    internal const int FramesPerMark = 256;

    /// <summary>
    /// The most memory reading a file may take, counted in what it allocates: eight times its unpacked body, and
    /// 4 MiB for the reading itself (at the largest legal body, under 300 MiB).
    /// </summary>
    public static long MemoryBudget(long bodyBytes) => 8 * bodyBytes + 4L * 1024 * 1024;

    /// <summary>The most events one frame may hold.</summary>
    public const int MaxEventsPerFrame = 4096;

    /// <summary>The most store entries a header may hold.</summary>
    public const int MaxStoreEntries = 100_000;

    internal const byte FrameTag = 1;
    internal const byte EndTag = 2;
}
