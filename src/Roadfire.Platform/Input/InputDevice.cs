namespace Roadfire.Platform;

/// <summary>The kind of device the player used last: prompts and the focus ring follow it.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
