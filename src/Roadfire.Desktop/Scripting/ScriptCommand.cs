using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Scripting;

/// <summary>
/// One command of an input script and the line it came from.
/// </summary>
/// <param name="Line">The 1-based line number in the script file.</param>
/// <param name="Kind">What the command does.</param>
/// <param name="Point">The canvas position (press, move, tap) or the distance (drag), in canvas pixels.</param>
/// <param name="Seconds">How long a wait or a drag lasts, in real seconds.</param>
/// <param name="Key">The key of a key command.</param>
/// <param name="Path">The file a screenshot is saved to.</param>
/// <param name="Down">Whether a pad command holds its button (else lets it go).</param>
public sealed record ScriptCommand(
    int Line,
    ScriptCommandKind Kind,
    Vector2 Point = default,
    double Seconds = 0,
    Key Key = Key.None,
    string Path = "",
    bool Down = false);
