namespace Roadfire.Platform;

/// <summary>
/// Whether the game is suspended, and why. While it is, a frame runs no physics, updates, delayed calls, routines,
/// tweens or late updates and no game or real time passes for the game; the renderer keeps drawing the frame it
/// stopped on. Behind a player's pause alone the frame still reads the input and the UI's pointer (so the pause
/// panel's slider moves) and raises <see cref="PausedFrame"/>, where the pause listens for its way out.
/// </summary>
public sealed class Suspension
{
    internal Suspension()
    {
    }

    public SuspendReason Reasons { get; private set; }

    public bool IsSuspended => Reasons != SuspendReason.None;

    /// <summary>Raised when the game goes into suspension (true) or comes out of it (false).</summary>
    public event Action<bool>? Changed;

    /// <summary>Raised on every suspended frame while the player's pause is the only reason.</summary>
    public event Action? PausedFrame;

    public bool Has(SuspendReason reason) => (Reasons & reason) != 0;

    public void Set(SuspendReason reason, bool on)
    {
        var was = IsSuspended;
        Reasons = on ? Reasons | reason : Reasons & ~reason;
        if (was != IsSuspended)
        {
            Changed?.Invoke(IsSuspended);
        }
    }

    internal void RaisePausedFrame() => PausedFrame?.Invoke();
}
