using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>
/// A second game the window shows for a while in place of its own (a best run being watched): its engine is drawn,
/// its overlay on top, and the window's own game runs no frame until it ends and is disposed.
/// </summary>
public interface IInterlude : IDisposable
{
    /// <summary>The engine drawn while the interlude runs.</summary>
    Engine Engine { get; }

    /// <summary>Drawn above the game's layers.</summary>
    IFrameRenderer Overlay { get; }

    /// <summary>Runs the interlude's frames of one window frame; false ends it.</summary>
    bool RunFrames(float realDelta);
}
