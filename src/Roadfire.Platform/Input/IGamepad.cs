using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// A gamepad as the engine polls it once a frame: its buttons (the <c>Pad</c> keys of <see cref="Key"/>), its left
/// stick (x right, y down, each -1..1) and its right trigger (0..1). A pad plugged out reads as not connected.
/// </summary>
public interface IGamepad
{
    bool Connected { get; }

    bool IsDown(Key button);

    Vector2 LeftStick { get; }

    float RightTrigger { get; }
}
