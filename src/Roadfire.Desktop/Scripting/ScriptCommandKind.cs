namespace Roadfire.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptCommandKind
{
    /// <summary>Lets real time pass: <c>wait SECONDS</c>.</summary>
    Wait,

    /// <summary>Puts the finger down: <c>press X Y</c>.</summary>
    Press,

    /// <summary>Moves the pointer, held or not: <c>move X Y</c>.</summary>
    Move,

    /// <summary>Lifts the finger: <c>release</c>.</summary>
    Release,

    /// <summary>Press on one frame, release on the next: <c>tap X Y</c>.</summary>
    Tap,

    /// <summary>Moves the held finger by a distance over some seconds: <c>drag DX DY SECONDS</c>.</summary>
    Drag,

    /// <summary>Presses a key: <c>key NAME</c>.</summary>
    Key,

    /// <summary>Holds a key down until its keyup: <c>keydown NAME</c>.</summary>
    KeyDown,

    /// <summary>Lets a held key go: <c>keyup NAME</c>.</summary>
    KeyUp,

    /// <summary>Holds or lets go of a gamepad button: <c>pad BUTTON down|up</c>.</summary>
    Pad,

    /// <summary>Tilts the gamepad's left stick, each axis -1..1, y down: <c>stick X Y</c>.</summary>
    Stick,

    /// <summary>Saves what the window shows as a PNG file: <c>screenshot PATH</c>.</summary>
    Screenshot,

    /// <summary>Ends the program: <c>quit</c>.</summary>
    Quit,
}
