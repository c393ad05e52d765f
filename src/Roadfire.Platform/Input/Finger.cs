using System.Numerics;

namespace Roadfire.Platform;

/// <summary>The finger on the screen, as the gesture service reports it.</summary>
public sealed class Finger
{
    /// <summary>Movement since the previous finger-held event, in reference pixels of the 1080-wide canvas.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Where the finger is, in canvas pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Real seconds since the finger went down.</summary>
    public float Age { get; internal set; }

    /// <summary>True on the frame the finger went down.</summary>
    public bool Down { get; internal set; }
}
