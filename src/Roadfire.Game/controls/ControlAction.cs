namespace Roadfire.Game.Controls;

/// <summary>Everything a key or a pad button can do in the game; each is bound in <see cref="ControlBindings"/>.</summary>
public enum ControlAction
{
    /// <summary>Holds the drive, as a held finger does.</summary>
    Drive,
    SteerLeft,
    SteerRight,

    /// <summary>Pauses a run, and ends the pause.</summary>
    Pause,

    /// <summary>The back key: closes the topmost panel, declines a prompt.</summary>
    Back,

    /// <summary>Presses the focused control.</summary>
    Press,
    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,

    /// <summary>The next control in reading order (with Shift, the one before).</summary>
    FocusNext,
    PreviousPage,
    NextPage,
}
