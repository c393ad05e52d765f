/*
 * Turns the words of an input script into Key values through two separate tables, one for the
 * keyboard and one for the gamepad. The same word can stand in both, so the caller must pick the
 * lookup that fits the command: "a" gives Key.A from TryParse and Key.PadA from TryParsePad.
 */
using Roadfire.Platform;

namespace Roadfire.Desktop.Scripting;

/// <summary>The key names a script may use.</summary>
public static class ScriptKeys
{
    /// <summary>
    /// Case is ignored and several words may share a key: "ESC" and "back" both give Key.Escape.
    /// The Known text is written by hand, so a new name has to be added there too.
    /// </summary>
    private static readonly Dictionary<string, Key> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = Key.Escape,
        ["esc"] = Key.Escape,
        ["back"] = Key.Escape,
        ["space"] = Key.Space,
        ["enter"] = Key.Enter,
        ["return"] = Key.Enter,
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["up"] = Key.Up,
        ["down"] = Key.Down,
        ["f11"] = Key.F11,
        ["a"] = Key.A,
        ["d"] = Key.D,
        ["w"] = Key.W,
        ["p"] = Key.P,
        ["q"] = Key.Q,
        ["e"] = Key.E,
        ["tab"] = Key.Tab,
        ["shift"] = Key.Shift,
        ["f"] = Key.F,
        ["s"] = Key.S,
        ["j"] = Key.J,
        ["l"] = Key.L,
        ["backspace"] = Key.Backspace,
    };

    /// <summary>
    /// KnownPad repeats these names by hand and must be kept in step.
    /// </summary>
    private static readonly Dictionary<string, Key> PadNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["a"] = Key.PadA,
        ["b"] = Key.PadB,
        ["start"] = Key.PadStart,
        ["up"] = Key.PadUp,
        ["down"] = Key.PadDown,
        ["left"] = Key.PadLeft,
        ["right"] = Key.PadRight,
        ["x"] = Key.PadX,
        ["y"] = Key.PadY,
        ["lb"] = Key.PadLeftShoulder,
        ["rb"] = Key.PadRightShoulder,
        ["select"] = Key.PadSelect,
    };

    /// <summary>The names in a form fit for a message.</summary>
    public static string Known => "escape (or back), space, enter, left, right, up, down, f11, a, d, w, p, q, e, tab, shift, f, s, j, l, backspace";

    /// <summary>The gamepad's button names in a form fit for a message.</summary>
    public static string KnownPad => "a, b, start, up, down, left, right, x, y, lb, rb, select";

    /// <summary>
    /// An unknown name gives false and leaves key at the enum's default; a null name throws.
    /// </summary>
    public static bool TryParse(string name, out Key key) => Names.TryGetValue(name, out key);

    public static bool TryParsePad(string name, out Key button) => PadNames.TryGetValue(name, out button);
}
