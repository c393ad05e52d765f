/*
 * Builds an immutable options record from the argument array, starting at 10 seconds and 60 fps
 * and replacing one field per recognised option, so a repeated option keeps its last value.
 * Failure is a null result with a message in the out parameter. A help request takes the same path
 * with the usage text as its message, which is how Program tells it from a mistake.
 */
using System.Globalization;

namespace Roadfire.BareRaylib;

/// <summary>
/// The bench's command line: <c>--seconds N</c>, <c>--fps N</c> (0 uncapped), <c>--screenshot PATH</c>, and
/// <c>--empty</c> for the empty window (cleared and shown, nothing drawn): the floor of any frame in this window.
/// </summary>
internal sealed record BenchOptions(double Seconds, int Fps, string? Screenshot, bool Empty = false)
{
    public const string Usage = "usage: Roadfire.BareRaylib [--seconds N (10)] [--fps N (60; 0 uncapped)] [--screenshot PATH.png] [--empty]";

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var options = new BenchOptions(10, 60, null);
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name is "-h" or "--help")
            {
                error = Usage;
                return null;
            }
            if (name == "--empty")
            {
                options = options with { Empty = true };
                continue;
            }
            // The options without a value are handled above, so from here on each name consumes
            // the next argument as well.
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                // NaN fails the guard too, since NaN > 0 is false; a rejected value falls to the
                // shared number error further down.
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
                    options = options with { Seconds = s };
                    break;
                case "--fps" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f >= 0:
                    options = options with { Fps = f };
                    break;
                case "--screenshot":
                    // The full path is taken first so that a bare name such as out.png gets the
                    // working directory as its folder. A root path has no folder and yields null.
                    var folder = Path.GetDirectoryName(Path.GetFullPath(value));
                    if (folder is null || !Directory.Exists(folder))
                    {
                        error = $"--screenshot: the folder of '{value}' does not exist";
                        return null;
                    }
                    options = options with { Screenshot = Path.GetFullPath(value) };
                    break;
                case "--seconds" or "--fps":
                    error = $"{name}: '{value}' is not a valid number";
                    return null;
                default:
                    error = $"unknown option '{name}'";
                    return null;
            }
        }
        return options;
    }
}
