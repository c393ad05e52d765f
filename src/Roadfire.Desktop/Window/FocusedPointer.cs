namespace Roadfire.Desktop.Window;

/// <summary>
/// The finger as the window reports it, with focus taken into account: when the window loses focus while
/// the button is down, the finger counts as lifted, and it stays lifted until the button has been let go,
/// so coming back to the window with the button still down does not press anything. A press that begins
/// while the window is not focused is the click that brings it back, and it reaches the game.
/// </summary>
public sealed class FocusedPointer
{
    private bool waitForUp;
    private bool wasDown;

    /// <summary>Whether the finger is down this frame.</summary>
    /// <param name="buttonDown">The mouse button (or a touch) is down.</param>
    /// <param name="focused">The window has the input focus.</param>
    public bool Held(bool buttonDown, bool focused)
    {
        if (!buttonDown)
        {
            waitForUp = false;
            wasDown = false;
            return false;
        }
        if (!focused && wasDown)
        {
            waitForUp = true;
        }
        wasDown = true;
        return !waitForUp;
    }
}
