using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Scripting;

/// <summary>
/// The ranges a script's numbers must keep, so that a typing slip cannot make a headless script run for ever or
/// throw the finger out of any reach: a wait of at most a day, a drag that lasts some time (above 0 and at most a
/// day) and moves at most ten canvases each way.
/// </summary>
internal static class ScriptLimits
{
    public const double LongestSeconds = 86_400;

    public const float CanvasesOfReach = 10f;

    public static double Wait(double seconds, Func<string, ScriptException> fail) => seconds <= LongestSeconds
        ? seconds
        : throw fail($"wait takes at most {LongestSeconds} seconds (a day), not {seconds}");

    public static double Drag(double seconds, Func<string, ScriptException> fail) => seconds switch
    {
        <= 0 => throw fail("drag takes a number of seconds above 0"),
        > LongestSeconds => throw fail($"drag takes at most {LongestSeconds} seconds (a day), not {seconds}"),
        _ => seconds,
    };

    public static Vector2 Reach(Vector2 delta, Func<string, ScriptException> fail)
    {
        var reach = Canvas.DefaultReferenceSize * CanvasesOfReach;
        return MathF.Abs(delta.X) <= reach.X && MathF.Abs(delta.Y) <= reach.Y
            ? delta
            : throw fail($"drag moves at most ten canvases ({reach.X} x {reach.Y} pixels), not ({delta.X}, {delta.Y})");
    }
}
