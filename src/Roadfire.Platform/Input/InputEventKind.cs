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

    /// <summary>The window gained (flag set) or lost the input focus.</summary>
    Focus = 5,

    /// <summary>The host loaded a scene outside a frame (the text is its name).</summary>
    LoadScene = 6,
}
