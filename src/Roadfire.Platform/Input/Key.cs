namespace Roadfire.Platform;

/// <summary>The keys the game and its tools know, the gamepad's buttons among them. Escape is the device's back key.</summary>
public enum Key
{
    None = 0,
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    F11,
    A,
    D,
    W,
    P,
    Q,
    E,
    Tab,
    Shift,

    // The gamepad's buttons, reported like keys.
    PadA,
    PadB,
    PadStart,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}
