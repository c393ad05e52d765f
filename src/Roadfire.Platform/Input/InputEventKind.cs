namespace Roadfire.Platform;

/// <summary>
/// The kinds of report a host makes to the game before a frame, as a replay keeps them. The numbers are written
/// to replay files: never renumber one; a new kind takes the next number (and its payload goes into the replay's
/// reader and writer).
/// </summary>
public enum InputEventKind : byte
{
    None = 0,

    /// <summary>The finger held or lifted at a position (<see cref="InputState.SetPointer"/>).</summary>
    Pointer = 1,

    /// <summary>The pointer moved without a change of held (<see cref="InputState.MovePointer"/>).</summary>
    Move = 2,

    /// <summary>A key went down (<see cref="InputState.PressKey"/>); the code is the <see cref="Key"/>.</summary>
    Key = 3,

    /// <summary>The pointer as a full-screen advert read it (the window's adverts take the pointer first).</summary>
    AdvertPointer = 4,

    /// <summary>The window's focus changed: focused (the flag) and minimised (code 1) as the host now reports them (<see cref="InputState.SetFocus"/>).</summary>
    Focus = 5,

    /// <summary>The host loaded a scene outside a frame (the text is its name).</summary>
    LoadScene = 6,

    /// <summary>A key held (the flag) or let go (<see cref="InputState.SetKey"/>); the code is the <see cref="Key"/>.</summary>
    KeyHeld = 7,

    /// <summary>The gamepad as the frame read it, when it changed: the code holds the buttons (bit n is <c>Key.PadA + n</c>), the position the left stick, the value the right trigger.</summary>
    Pad = 8,

    /// <summary>The host closed the full-screen advert on screen (Escape, or B on a pad), as its close button does.</summary>
    AdvertClose = 9,
}
