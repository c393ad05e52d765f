using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// A gamepad as one frame read it: its buttons (bit n is <c>Key.PadA + n</c>), its left stick and its right
/// trigger; a pad plugged out reads as nothing held.
/// </summary>
public readonly record struct PadReading(int Buttons, Vector2 Stick, float Trigger)
{
    /// <summary>The pad's last button: its buttons are the keys from <see cref="Key.PadA"/> to this one.</summary>
    public const Key LastButton = Key.PadSelect;

    public const int ButtonCount = LastButton - Key.PadA + 1;

    /// <summary>Reads a pad once (none, or one plugged out, reads as nothing held).</summary>
    public static PadReading Of(IGamepad? pad)
    {
        if (pad is not { Connected: true })
        {
            return default;
        }
        var buttons = 0;
        for (var key = Key.PadA; key <= LastButton; key++)
        {
            if (pad.IsDown(key))
            {
                buttons |= Bit(key);
            }
        }
        return new PadReading(buttons, pad.LeftStick, pad.RightTrigger);
    }

    public static int Bit(Key button) => 1 << (button - Key.PadA);

    public bool IsDown(Key button) => IsButton(button) && (Buttons & Bit(button)) != 0;

    /// <summary>Whether the key is one of the pad's buttons.</summary>
    public static bool IsButton(Key key) => key >= Key.PadA && key <= LastButton;
}
