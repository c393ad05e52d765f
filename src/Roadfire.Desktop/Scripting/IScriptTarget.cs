using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Scripting;

/// <summary>
/// What a script drives: the headless host or the window. Positions are canvas pixels (1080 x 1920, y down).
/// Each call takes effect on the frame that runs next.
/// </summary>
public interface IScriptTarget
{
    /// <summary>Real seconds the host's loop has run, as it stands before the next frame.</summary>
    double RealTime { get; }

    void Press(Vector2 canvasPosition);

    void Move(Vector2 canvasPosition);

    void Release();

    void PressKey(Key key);

    /// <summary>Saves the next drawn frame to a PNG file.</summary>
    void Screenshot(string path);

    void Quit();
}
