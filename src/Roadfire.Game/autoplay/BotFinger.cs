using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Autoplay;

/// <summary>
/// The bot's one finger on the canvas (1080 x 1920, y down): held down and moved while it drives, or a short tap
/// on a control. Every change goes into the engine's input and is seen by the frame that runs next.
/// </summary>
internal sealed class BotFinger
{
    private readonly InputState input;

    public BotFinger(InputState input) => this.input = input;

    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Puts the finger down (when it is up) at a point.</summary>
    public void Press(Vector2 at)
    {
        Position = at;
        IsDown = true;
        input.SetPointer(true, at);
    }

    /// <summary>Slides the finger (down or up) to a point.</summary>
    public void MoveTo(Vector2 to)
    {
        Position = to;
        input.MovePointer(to);
    }

    public void Lift()
    {
        if (!IsDown)
        {
            return;
        }
        IsDown = false;
        input.SetPointer(false, Position);
    }
}
