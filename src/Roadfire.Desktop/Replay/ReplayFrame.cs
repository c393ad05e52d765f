using Roadfire.Platform;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// One recorded frame: the real time the game was given, the clock's reading, whether the internet was reachable,
/// and the host's reports since the frame before, in order.
/// </summary>
public sealed record ReplayFrame(float FrameTime, long UtcTicks, long Timestamp, bool Internet, IReadOnlyList<InputEvent> Events);
