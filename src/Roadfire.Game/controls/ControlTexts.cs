using Roadfire.Platform;

namespace Roadfire.Game.Controls;

/// <summary>
/// Every text the controls put on screen: the pause menu's, the prompts that name a device and its binding, and the
/// notices of a button that cannot act. Kept in one place so that they can be translated together.
/// </summary>
public static class ControlTexts
{
    public const string Paused = "PAUSED";
    public const string Resume = "RESUME";
    public const string Restart = "RESTART";
    public const string Settings = "SETTINGS";
    public const string QuitToMenu = "QUIT TO MENU";
    public const string Quit = "QUIT";

    public const string LeaveRunQuestion = "END THIS RUN?";
    public const string LeaveRunDetail = "It ends as a crash does: you keep its coins and get its diamonds.";
    public const string RestartRunDetail = "It ends here and a new one starts: you keep the coins picked up.";
    public const string Yes = "YES";
    public const string No = "NO";

    /// <summary>A rewarded video asked for with the internet off.</summary>
    public const string OfflineVideo = "Videos need the internet: you are offline.";

    /// <summary>A web address that no browser could open, and where it is.</summary>
    public static string NoBrowser(string link) => "No browser could be opened. The privacy policy is at " + link;

    /// <summary>The consent's first lines, above the line that says how to accept.</summary>
    public const string ConsentIntro =
        "Roadfire keeps your progress on this device only. To improve the game it writes a few game events, " +
        "such as a run starting, to a file on this computer. No personal data leaves your machine.";

    /// <summary>The consent's text for a device.</summary>
    public static string Consent(InputDevice device) => ConsentIntro + "\n\n" + ConsentHint(device);

    /// <summary>The end screen's distance: how much of the way to the boss the run covered, as the distance bar showed it.</summary>
    public static string DistanceResult(float covered, float toTheBoss) =>
        (toTheBoss > 0f ? (int)MathF.Floor(100f * Math.Clamp(covered / toTheBoss, 0f, 1f)) : 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    /// <summary>The daily reward's countdown caption.</summary>
    public const string NextRewardIn = "NEXT REWARD IN";

    /// <summary>The garage's strip for the car already driven.</summary>
    public const string Driving = "DRIVING";

    /// <summary>The name of a key or a pad button as a prompt shows it; a pad button in round brackets, as its glyph.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Escape => "ESC",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Tab => "TAB",
        Key.Shift => "SHIFT",
        Key.PadA => "(A)",
        Key.PadB => "(B)",
        Key.PadStart => "START",
        Key.PadUp => "D-PAD UP",
        Key.PadDown => "D-PAD DOWN",
        Key.PadLeft => "D-PAD LEFT",
        Key.PadRight => "D-PAD RIGHT",
        Key.None => "?",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The name of the first key (or pad button) bound to an action.</summary>
    public static string Binding(ControlAction action, bool pad) => NameOf(ControlBindings.Table.First(action, pad));

    /// <summary>Two keys joined ("LEFT / RIGHT"), the first bound to each action.</summary>
    private static string Pair(ControlAction first, ControlAction second, bool pad) => Binding(first, pad) + " / " + Binding(second, pad);

    /// <summary>The run's start prompt.</summary>
    public static string HoldToPlay(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "HOLD " + Binding(ControlAction.Drive, pad: false) + " TO PLAY",
        InputDevice.Gamepad => "HOLD " + Binding(ControlAction.Drive, pad: true) + " TO PLAY",
        _ => "CLICK AND HOLD TO PLAY",
    };

    /// <summary>The run's start prompt with the drive toggle on.</summary>
    public static string PressToPlay(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "PRESS " + Binding(ControlAction.Drive, pad: false) + " TO PLAY",
        InputDevice.Gamepad => "PRESS " + Binding(ControlAction.Drive, pad: true) + " TO PLAY",
        _ => "CLICK TO PLAY",
    };

    /// <summary>How to steer, under the start prompt.</summary>
    public static string SteerHint(InputDevice device) => device switch
    {
        InputDevice.Keyboard => Pair(ControlAction.SteerLeft, ControlAction.SteerRight, pad: false) + " to steer",
        InputDevice.Gamepad => "stick or " + Pair(ControlAction.SteerLeft, ControlAction.SteerRight, pad: true) + " to steer",
        _ => "drag sideways to steer",
    };

    /// <summary>The panel shown while the drive is let go (the slow motion).</summary>
    public static string DriveOnHint(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "Hold " + Binding(ControlAction.Drive, pad: false) + " to drive on",
        InputDevice.Gamepad => "Hold " + Binding(ControlAction.Drive, pad: true) + " to drive on",
        _ => "Hold the mouse button anywhere to drive on",
    };

    /// <summary>The let-go panel's hint with the drive toggle on.</summary>
    public static string PressToDriveOn(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "Press " + Binding(ControlAction.Drive, pad: false) + " to drive on",
        InputDevice.Gamepad => "Press " + Binding(ControlAction.Drive, pad: true) + " to drive on",
        _ => "Click anywhere to drive on",
    };

    /// <summary>The real pause's hint.</summary>
    public static string PausedHint(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "Press " + Binding(ControlAction.Pause, pad: false) + " to go on",
        InputDevice.Gamepad => "Press " + Binding(ControlAction.Pause, pad: true) + " to go on",
        _ => "Click RESUME, or anywhere off the menu, to go on",
    };

    /// <summary>The end screens' hint: a press off the buttons skips the card.</summary>
    public static string SkipHint(InputDevice device) => device switch
    {
        InputDevice.Keyboard => Binding(ControlAction.Back, pad: false) + " TO SKIP",
        InputDevice.Gamepad => Binding(ControlAction.Back, pad: true) + " TO SKIP",
        _ => "CLICK TO SKIP",
    };

    /// <summary>The consent's line under its buttons.</summary>
    public static string ConsentHint(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "Press " + Binding(ControlAction.Press, pad: false) + " on ACCEPT to agree to the privacy policy and start driving.",
        InputDevice.Gamepad => "Press " + Binding(ControlAction.Press, pad: true) + " on ACCEPT to agree to the privacy policy and start driving.",
        _ => "Click ACCEPT to agree to the privacy policy and start driving.",
    };
}
