using Roadfire.Platform;

namespace Roadfire.Game.Controls;

/// <summary>What the keys and the pad's buttons mean to the game, on the frame they go down.</summary>
public static class ControlKeys
{
    /// <summary>Escape, or B on a pad: the back key.</summary>
    public static bool Back(InputState input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB);

    /// <summary>Escape, P, or Start on a pad: pauses a run and ends the pause.</summary>
    public static bool Pause(InputState input) =>
        input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P) || input.GetKeyDown(Key.PadStart);

    /// <summary>Enter, Space, or A on a pad: presses the focused control.</summary>
    public static bool Confirm(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.PadA);

    /// <summary>The text of a prompt for the device used last.</summary>
    public static string ForDevice(InputDevice device, string pointer, string keyboard, string pad) => device switch
    {
        InputDevice.Keyboard => keyboard,
        InputDevice.Gamepad => pad,
        _ => pointer,
    };
}
