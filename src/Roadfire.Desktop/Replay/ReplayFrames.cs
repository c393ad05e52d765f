using System.Collections;
using Roadfire.Platform;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// The frames of a replay, kept as the file's bytes and made into <see cref="ReplayFrame"/>s one at a time as they
/// are asked for: a steady frame is two bytes of the file, and holding it as an object would take thirty times
/// that. Every frame was checked when the file was read; a frame is found from the nearest of the places marked
/// every <see cref="ReplayFormat.FramesPerMark"/> frames, and the next one in order costs nothing to find.
/// </summary>
internal sealed class ReplayFrames : IReadOnlyList<ReplayFrame>
{
    private readonly ReplayBytes bytes;
    private readonly int version;
    private readonly List<FrameMark> marks;
    private readonly List<InputEvent> decoded = [];
    private FrameMark cursor;
    private int cursorIndex = -1;
    private int lastIndex = -1;
    private ReplayFrame? last;

    public ReplayFrames(ReplayBytes bytes, int version, List<FrameMark> marks, int count)
    {
        this.bytes = bytes;
        this.version = version;
        this.marks = marks;
        Count = count;
    }

    public int Count { get; }

    public ReplayFrame this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            if (index == lastIndex)
            {
                return last!;
            }
            if (index != cursorIndex)
            {
                cursor = marks[index / ReplayFormat.FramesPerMark];
                for (var skip = index % ReplayFormat.FramesPerMark; skip > 0; skip--)
                {
                    ReplayReader.ReadFrame(bytes, ref cursor, version, -1, null, null);
                }
            }
            decoded.Clear();
            ReplayReader.ReadFrame(bytes, ref cursor, version, index, null, decoded);
            cursorIndex = index + 1;
            lastIndex = index;
            last = new ReplayFrame(cursor.FrameTime, cursor.Utc, cursor.Timestamp, cursor.Internet, decoded.Count == 0 ? [] : decoded.ToArray());
            return last;
        }
    }

    public IEnumerator<ReplayFrame> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
