using Roadfire.Platform;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// A failure the tests can make happen, to see the crash path end to end: when the probe holds at the start of a
/// frame, that frame throws. Only the tests can set it (internal); a shipped game never has one.
/// </summary>
internal static class FaultInjection
{
    internal static Func<Engine, bool>? Probe { get; set; }
}
