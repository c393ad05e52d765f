namespace Roadfire.Platform;

/// <summary>The keys the game and its tools know. Escape is the device's back key.</summary>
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
}
