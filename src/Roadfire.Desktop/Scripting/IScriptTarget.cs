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

    /// <summary>Holds a key down or lets it go.</summary>
    void SetKey(Key key, bool held);

    /// <summary>Holds or lets go of a button of the scripted gamepad (which stands in for any real one).</summary>
    void SetPad(Key button, bool down);

    /// <summary>Tilts the scripted gamepad's left stick.</summary>
    void SetStick(Vector2 stick);

    /// <summary>Saves the next drawn frame to a PNG file.</summary>
    void Screenshot(string path);

    void Quit();
}
