namespace Roadfire.Desktop.Replay;

/// <summary>A replay file read whole and checked: its start, its frames and how it ended.</summary>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames, ReplayEnding Ending);
