using Roadfire.Platform;

namespace Roadfire.Desktop.Scripting;

/// <summary>The key names a script may use.</summary>
public static class ScriptKeys
{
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
    };

    /// <summary>The names in a form fit for a message.</summary>
    public static string Known => "escape (or back), space, enter, left, right, up, down, f11";

    public static bool TryParse(string name, out Key key) => Names.TryGetValue(name, out key);
}
