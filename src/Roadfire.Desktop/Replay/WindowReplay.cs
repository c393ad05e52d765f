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

    public int Count => replay.Frames.Count;

    /// <summary>Whether the replay is being measured: no overlay, and the window ends with the recording.</summary>
    public bool Measured { get; init; }

    internal IFrameRenderer Overlay { get; }

    /// <summary>Starts playing into the engine (its first scene loaded, on the replay's services).</summary>
    public WindowReplay Start(Engine engine)
    {
        player = new ReplayPlayer(replay, engine);
        return this;
    }

    public bool RunFrames(Engine engine, float realDelta)
    {
        if (player is null)
        {
            throw new InvalidOperationException("the replay was not started");
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Q) || (Measured && player.Finished))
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
            if ((Raylib.IsKeyPressed(KeyboardKey.N) || Raylib.IsKeyPressedRepeat(KeyboardKey.N)) && !player.Finished)
            {
                player.Step();
            }
            return true;
        }
        budget += realDelta * Speed;
        for (var run = 0; run < MaxFramesPerDraw * Speed && !player.Finished; run++)
        {
            var next = replay.Frames[player.Next].FrameTime;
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
}
