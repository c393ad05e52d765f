using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>Stands in for the window's devices and frame time: a replay being watched.</summary>
public interface IFrameDriver
{
    /// <summary>Runs the engine frames of one window frame (none while paused); false ends the window.</summary>
    /// <param name="engine">The engine to run.</param>
    /// <param name="realDelta">The window frame's real time.</param>
    bool RunFrames(Engine engine, float realDelta);
}
