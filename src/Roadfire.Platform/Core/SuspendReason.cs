namespace Roadfire.Platform;

/// <summary>Why no game time passes: any one of them suspends the game.</summary>
[Flags]
public enum SuspendReason
{
    None = 0,

    /// <summary>A full-screen advert is in front of the game.</summary>
    Advert = 1,

    /// <summary>The window has lost the input focus.</summary>
    Unfocused = 2,

    /// <summary>The window is minimised.</summary>
    Minimised = 4,

    /// <summary>The player paused the run.</summary>
    Paused = 8,
}
