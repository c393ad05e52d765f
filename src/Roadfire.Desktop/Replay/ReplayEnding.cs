namespace Roadfire.Desktop.Replay;

/// <summary>The end record: how the recording ended, its frames, the state hash the game had then and a note (the error).</summary>
public sealed record ReplayEnding(ReplayEndKind Kind, long Frames, string StateHash, string Note);
