namespace Roadfire.Desktop.Replay;

/// <summary>
/// Where a frame record starts in a replay's body and what the frames before it left (the frame time, the clock
/// and its steps): from here the frames that follow can be read. After a frame is read it holds that frame's values.
/// </summary>
internal struct FrameMark
{
    public int Offset;
    public float FrameTime;
    public long Utc;
    public long Timestamp;
    public long UtcStep;
    public long TimestampStep;
    public bool Internet;
}
