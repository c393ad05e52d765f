using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Text;

namespace Roadfire.Game.Controls;

/// <summary>
/// Every text the controls put on screen, by its key in the string tables: the pause menu's, the prompts that name
/// a device and its binding, and the notices of a button that cannot act. The names of keys stay as the keyboard
/// prints them; a prompt puts them into its language's sentence.
/// </summary>
public static class ControlTexts
{
    public const string Resume = "pause.resume";
    public const string Restart = "pause.restart";
    public const string Settings = "settings.heading";
    public const string QuitToMenu = "pause.quittomenu";
    public const string Quit = "button.quit";

    public const string LeaveRunQuestion = "pause.leave.question";
    public const string LeaveRunDetail = "pause.leave.detail";
    public const string RestartRunDetail = "pause.restart.detail";
    public const string Yes = "button.yes";
    public const string No = "button.no";

    /// <summary>A rewarded video asked for with the internet off.</summary>
    public const string OfflineVideo = "notice.offline";

    /// <summary>A web address that no browser could open, and where it is.</summary>
    public static KeyedText NoBrowser(string link) => new(Launch.SettingsListner.NoBrowserKey, link);

    /// <summary>The consent's text for a device: what the game keeps, then how to accept.</summary>
    public static KeyedText Consent(InputDevice device) => device switch
    {
        InputDevice.Keyboard => new("consent.body.keys", Binding(ControlAction.Press, pad: false)),
        InputDevice.Gamepad => new("consent.body.keys", Binding(ControlAction.Press, pad: true)),
        _ => new("consent.body.pointer"),
    };

    /// <summary>The end screen's distance: how much of the way to the boss the run covered, as the distance bar showed it.</summary>
    public static string DistanceResult(float covered, float toTheBoss) =>
        (toTheBoss > 0f ? (int)MathF.Floor(100f * Math.Clamp(covered / toTheBoss, 0f, 1f)) : 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    /// <summary>The daily reward's countdown: hours, minutes and seconds to the next reward.</summary>
    public const string NextRewardIn = "daily.nextreward";

    /// <summary>The garage's strip for the car already driven.</summary>
    public const string Driving = "garage.driving";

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
        Key.PadX => "(X)",
        Key.PadY => "(Y)",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadSelect => "SELECT",
        Key.Backspace => "BACKSPACE",
        Key.Insert => "INS",
        Key.Delete => "DEL",
        Key.Home => "HOME",
        Key.End => "END",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.Control => "CTRL",
        Key.Alt => "ALT",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Backslash => "\\",
        Key.Grave => "`",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.None => "?",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The text key of an action's name, as the rebinding list and its messages show it.</summary>
    public static string ActionName(ControlAction action) => "action." + action.ToString().ToLowerInvariant();

    /// <summary>A cell of the rebinding list: a key's or a button's name as it is printed.</summary>
    public static KeyedText KeyCell(Key key) => new("rebind.key", NameOf(key));

    /// <summary>The list's line while it waits for a key (or, for <paramref name="pad"/>, a pad button) for an action.</summary>
    public static KeyedText Waiting(ControlAction action, bool pad) =>
        pad ? new("rebind.waitbutton", new KeyedText(ActionName(action)), NameOf(Key.PadB), NameOf(Key.Escape))
            : new("rebind.waitkey", new KeyedText(ActionName(action)), NameOf(Key.Escape));

    /// <summary>The list's line after a rebind: what changed, or why nothing did.</summary>
    public static KeyedText Rebound(RebindResult result) => result.Outcome switch
    {
        RebindOutcome.Bound or RebindOutcome.Unchanged => new("rebind.bound", NameOf(result.Key), new KeyedText(ActionName(result.Action))),
        RebindOutcome.Swapped => new("rebind.swapped", NameOf(result.Key), new KeyedText(ActionName(result.Action)), NameOf(result.OtherKey),
            new KeyedText(ActionName(result.Other))),
        RebindOutcome.Moved => new("rebind.moved", NameOf(result.Key), new KeyedText(ActionName(result.Action)), new KeyedText(ActionName(result.Other))),
        _ => new("rebind.refused", NameOf(result.Key), new KeyedText(ActionName(result.Other))),
    };

    /// <summary>A locked cell pressed: its key always stays with its action.</summary>
    public static KeyedText Kept(Key key, ControlAction action) => new("rebind.locked", NameOf(key), new KeyedText(ActionName(action)));

    /// <summary>F11 pressed for a cell: it stays the window's.</summary>
    public static KeyedText FullscreenKey => new("rebind.fullscreen", NameOf(Key.F11));

    public const string RebindCancelled = "rebind.cancelled";
    public const string RebindReset = "rebind.reset";

    /// <summary>The name of the first key (or pad button) bound to an action.</summary>
    public static string Binding(ControlAction action, bool pad) => NameOf(ControlBindings.Table.First(action, pad));

    /// <summary>The run's start prompt.</summary>
    public static KeyedText HoldToPlay(InputDevice device) => ByDevice(device, "run.hold", "run.hold.pointer", ControlAction.Drive);

    /// <summary>The run's start prompt with the drive toggle on.</summary>
    public static KeyedText PressToPlay(InputDevice device) => ByDevice(device, "run.press", "run.press.pointer", ControlAction.Drive);

    /// <summary>How to steer, under the start prompt.</summary>
    public static KeyedText SteerHint(InputDevice device) => device switch
    {
        InputDevice.Keyboard => new("run.steer.keys", Binding(ControlAction.SteerLeft, pad: false), Binding(ControlAction.SteerRight, pad: false)),
        InputDevice.Gamepad => new("run.steer.pad", Binding(ControlAction.SteerLeft, pad: true), Binding(ControlAction.SteerRight, pad: true)),
        _ => new("run.steerhint"),
    };

    /// <summary>The panel shown while the drive is let go (the slow motion).</summary>
    public static KeyedText DriveOnHint(InputDevice device) => ByDevice(device, "run.driveon", "run.driveon.pointer", ControlAction.Drive);

    /// <summary>The let-go panel's hint with the drive toggle on.</summary>
    public static KeyedText PressToDriveOn(InputDevice device) => ByDevice(device, "run.pressdriveon", "run.pressdriveon.pointer", ControlAction.Drive);

    /// <summary>The real pause's hint.</summary>
    public static KeyedText PausedHint(InputDevice device) => ByDevice(device, "pause.hint", "pause.hint.pointer", ControlAction.Pause);

    /// <summary>The end screens' hint: a press off the buttons skips the card.</summary>
    public static KeyedText SkipHint(InputDevice device) => ByDevice(device, "end.skip", "end.skip.pointer", ControlAction.Back);

    /// <summary>A prompt naming the key (or pad button) bound to an action, or the pointer's own prompt.</summary>
    private static KeyedText ByDevice(InputDevice device, string keyed, string pointer, ControlAction action) => device switch
    {
        InputDevice.Keyboard => new(keyed, Binding(action, pad: false)),
        InputDevice.Gamepad => new(keyed, Binding(action, pad: true)),
        _ => new(pointer),
    };
}
