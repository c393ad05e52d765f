using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Replay;

/// <summary>The gamepad of a replay: it reads what the recorded frame read of the pad, so the drive sources see the same.</summary>
public sealed class ReplayGamepad : IGamepad
{
    private PadReading reading;

    public bool Connected => true;

    public Vector2 LeftStick => reading.Stick;

    public float RightTrigger => reading.Trigger;

    public bool IsDown(Key button) => reading.IsDown(button);

    /// <summary>Takes the pad's state of a recorded report.</summary>
    public void Set(PadReading pad) => reading = pad;
}
