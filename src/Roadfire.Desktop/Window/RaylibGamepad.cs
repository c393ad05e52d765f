using System.Numerics;
using Raylib_cs;
using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The first gamepad raylib sees, looked for again on every poll, so a pad plugged in or out while the game runs
/// is picked up or let go. A pad on the standard layout: A is the lower face button, B the right one.
/// </summary>
public sealed class RaylibGamepad : IGamepad
{
    private const int Slots = 4;

    private int slot = -1;

    /// <summary>Finds a connected pad; asked once a frame by the engine before it reads the buttons.</summary>
    public bool Connected
    {
        get
        {
            slot = -1;
            for (var i = 0; i < Slots; i++)
            {
                if (Raylib.IsGamepadAvailable(i))
                {
                    slot = i;
                    break;
                }
            }
            return slot >= 0;
        }
    }

    public Vector2 LeftStick => slot < 0
        ? Vector2.Zero
        : new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));

    /// <summary>The right trigger, 0..1 (raylib reports -1 at rest).</summary>
    public float RightTrigger => slot < 0 ? 0f : Math.Clamp((Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger) + 1f) * 0.5f, 0f, 1f);

    public bool IsDown(Key button) => slot >= 0 && ButtonOf(button) is { } b && Raylib.IsGamepadButtonDown(slot, b);

    /// <summary>Whether B went down this frame on a connected pad (it closes an advert).</summary>
    public bool BackPressed() => Connected && Raylib.IsGamepadButtonPressed(slot, GamepadButton.RightFaceRight);

    private static GamepadButton? ButtonOf(Key button) => button switch
    {
        Key.PadA => GamepadButton.RightFaceDown,
        Key.PadB => GamepadButton.RightFaceRight,
        Key.PadStart => GamepadButton.MiddleRight,
        Key.PadUp => GamepadButton.LeftFaceUp,
        Key.PadDown => GamepadButton.LeftFaceDown,
        Key.PadLeft => GamepadButton.LeftFaceLeft,
        Key.PadRight => GamepadButton.LeftFaceRight,
        Key.PadX => GamepadButton.RightFaceLeft,
        Key.PadY => GamepadButton.RightFaceUp,
        Key.PadLeftShoulder => GamepadButton.LeftTrigger1,
        Key.PadRightShoulder => GamepadButton.RightTrigger1,
        Key.PadSelect => GamepadButton.MiddleLeft,
        _ => null,
    };
}
