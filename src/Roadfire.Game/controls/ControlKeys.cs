using Roadfire.Platform;

namespace Roadfire.Game.Controls;

/// <summary>What the keys and the pad's buttons mean to the game on the frame they go down, as <see cref="ControlBindings"/> binds them.</summary>
public static class ControlKeys
{
    /// <summary>The back key (Escape, or B on a pad, by default).</summary>
    public static bool Back(InputState input) => Down(input, ControlAction.Back);

    /// <summary>Pauses a run and ends the pause (Escape, P, or Start on a pad, by default).</summary>
    public static bool Pause(InputState input) => Down(input, ControlAction.Pause);

    /// <summary>Presses the focused control (Enter, Space, or A on a pad, by default).</summary>
    public static bool Confirm(InputState input) => Down(input, ControlAction.Press);

    /// <summary>Whether a key bound to <paramref name="action"/> went down this frame.</summary>
    public static bool Down(InputState input, ControlAction action) => ControlBindings.Table.WentDown(input, action);

    /// <summary>Whether a key bound to <paramref name="action"/> that does not also drive the car went down this frame.</summary>
    public static bool DownNotDriving(InputState input, ControlAction action)
    {
        foreach (var key in ControlBindings.Table.KeysOf(action))
        {
            if (input.GetKeyDown(key) && !ControlBindings.Drives(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The text of a prompt for the device used last.</summary>
    public static string ForDevice(InputDevice device, string pointer, string keyboard, string pad) => device switch
    {
        InputDevice.Keyboard => keyboard,
        InputDevice.Gamepad => pad,
        _ => pointer,
    };
}
