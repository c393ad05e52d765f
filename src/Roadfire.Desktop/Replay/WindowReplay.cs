using Raylib_cs;
using Roadfire.Desktop.Window;
using Roadfire.Platform;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// A replay watched in the window: it plays the recorded frames at their recorded pace (times the speed), and
/// the keys P (pause), 1, 2 and 4 (speed), N (one frame, while paused) and Q (stop) control it; the overlay shows
/// where it is. At the end it holds the last frame until Q or the window closes; a measured replay
/// (<see cref="Measured"/>, the command line's <c>--stats</c>) draws no overlay and ends once its last frame has
/// been played, so that its frame figures are those of the recording alone.
/// </summary>
public sealed class WindowReplay : IFrameDriver
{
    /// <summary>The most recorded frames one window frame plays at 1x (a slow window catches up, within reason).</summary>
    private const int MaxFramesPerDraw = 8;

    /// <summary>The longest a recorded frame is waited for: the game caps a frame's time there.</summary>
    private const double MaxFrameWait = 0.1;

    private readonly Replay replay;
    private ReplayPlayer? player;
    private double budget;

    public WindowReplay(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        this.replay = replay;
        Overlay = new ReplayOverlay(this);
    }

    public bool Paused { get; private set; }

    public int Speed { get; private set; } = 1;

    public int Played => player?.Next ?? 0;

    /// <summary>The frames it plays: the recording's, or up to <see cref="Until"/>.</summary>
    public int Count => Until is { } until ? (int)Math.Min(until, replay.Frames.Count) : replay.Frames.Count;

    /// <summary>A best run watched from the records page: it ends at this frame (and on Escape or the pad's B) instead of holding its last.</summary>
    public long? Until { get; init; }

    /// <summary>Whether the replay is being measured: no overlay, and the window ends with the recording.</summary>
    public bool Measured { get; init; }

    internal IFrameRenderer Overlay { get; }

    /// <summary>Starts playing into the engine (its first scene loaded, on the replay's services).</summary>
    public WindowReplay Start(Engine engine)
    {
        player = new ReplayPlayer(replay, engine);
        return this;
    }

    /// <summary>Goes on playing with a player that has already played some frames (fast-forwarded).</summary>
    public WindowReplay Start(ReplayPlayer played)
    {
        player = played;
        return this;
    }

    public bool RunFrames(Engine engine, float realDelta)
    {
        if (player is null)
        {
            throw new InvalidOperationException("the replay was not started");
        }
        var finished = player.Next >= Count;
        if (Raylib.IsKeyPressed(KeyboardKey.Q) || (Measured && finished) || (Until is not null && (finished || Stopped())))
        {
            return false;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.P))
        {
            Paused = !Paused;
            budget = 0.0;
        }
        Speed = Raylib.IsKeyPressed(KeyboardKey.One) ? 1 : Raylib.IsKeyPressed(KeyboardKey.Two) ? 2 : Raylib.IsKeyPressed(KeyboardKey.Four) ? 4 : Speed;
        if (Paused)
        {
            if ((Raylib.IsKeyPressed(KeyboardKey.N) || Raylib.IsKeyPressedRepeat(KeyboardKey.N)) && player.Next < Count)
            {
                player.Step();
            }
            return true;
        }
        budget += realDelta * Speed;
        for (var run = 0; run < MaxFramesPerDraw * Speed && player.Next < Count; run++)
        {
            // A frame recorded over a stall (the window opening, a scene loading) waits no longer than the game's
            // own cap on a frame's time: the budget is held to that too, so a longer wait would never come.
            var next = Math.Min(replay.Frames[player.Next].FrameTime, MaxFrameWait);
            if (budget < next)
            {
                break;
            }
            budget -= next;
            player.Step();
        }
        // A window that cannot keep up drops the time it could not play.
        budget = Math.Min(budget, 0.1 * Speed);
        return true;
    }

    /// <summary>Escape, or the pad's B let go (so the game watched from sees no B held when it comes back).</summary>
    private static bool Stopped() =>
        Raylib.IsKeyPressed(KeyboardKey.Escape) || (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonReleased(0, GamepadButton.RightFaceRight));
}
