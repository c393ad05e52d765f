/*
 * Turns script text into a Script, a list of typed commands that carry their line numbers, and
 * stops with a ScriptException at the first line that does not parse. Parse cuts the comment from
 * each line, has ParseLine build the command, then lets CheckFinger follow the finger, so a drag
 * without a press is refused before anything plays. ParseLine picks a case by the first word and
 * leaves argument counts, numbers and ranges to small helpers. The helpers get a Fail delegate
 * bound to the current source and line, so their errors name the place. No state outlives a call.
 */
using System.Globalization;
using System.Numerics;
using Roadfire.Desktop.Cli;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Scripting;

/// <summary>
/// Reads an input script: one command a line, words separated by spaces, numbers in invariant form
/// (<c>12.5</c>), positions in pixels of the 1080 x 1920 canvas with the origin at the top left and y down.
/// A <c>#</c> at the start of a line or after a space starts a comment; blank lines are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Used in the unknown-command message alone; a command added to the switch in ParseLine has to
    /// be added here by hand.
    /// </summary>
    private const string CommandList = "wait, press, move, release, tap, drag, key, keydown, keyup, pad, stick, screenshot, quit";

    /// <summary>Parses a whole script.</summary>
    /// <param name="text">The script's text.</param>
    /// <param name="sourceName">The file name used in messages.</param>
    /// <exception cref="ScriptException">A line does not parse; the message names its number.</exception>
    public static Script Parse(string text, string sourceName = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        // Whether the finger is down after the commands read so far; a script starts with it up.
        var held = false;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            // Splitting at \n leaves the \r of a CRLF file on the line. Trimming comes after the
            // comment is cut, so "   # note" becomes empty and is skipped, and ParseLine can count
            // on at least one word.
            var content = StripComment(lines[i].TrimEnd('\r')).Trim();
            if (content.Length == 0)
            {
                continue;
            }
            var command = ParseLine(content, lineNumber, sourceName);
            // Press puts the finger down, release and tap lift it, and other commands leave it as
            // it was: press, wait, drag passes, while press, tap, drag throws.
            held = CheckFinger(command, held, sourceName);
            commands.Add(command);
        }
        return new Script(sourceName, commands);
    }

    /// <summary>Reads a script file, naming it in messages as given.</summary>
    /// <exception cref="ScriptException">The file cannot be read or a line does not parse.</exception>
    public static Script ParseFile(string path)
    {
        // Checked outside the try, because ArgumentNullException is an ArgumentException and would
        // otherwise come out as a ScriptException.
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions derive from IOException, so this catch must stay ahead of the wider
            // one for a missing file to get its own message.
            throw new ScriptException($"the script file '{path}' does not exist", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // ArgumentException covers paths the file system calls refuse outright, such as an
            // empty one.
            throw new ScriptException($"the script file '{path}' cannot be read: {ex.Message}", ex);
        }
        return Parse(text, path);
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // A # inside a word is kept, so "screenshot a#1.png" saves to a#1.png, while
            // "screenshot a #1.png" is cut to the path a.
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }
        return line;
    }

    private static ScriptCommand ParseLine(string content, int line, string source)
    {
        // A null separator splits at any white space, so tabs and runs of spaces count as one gap.
        // The caller passes trimmed, non-empty content, which makes words[0] exist.
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var name = words[0].ToLowerInvariant();
        var args = words.AsSpan(1);
        // Returns the exception instead of throwing it, so that callers write throw and the
        // compiler sees that the path ends there.
        ScriptException Fail(string problem) => new(source, line, problem);

        switch (name)
        {
            case "wait":
                Expect(args, 1, "wait takes SECONDS", Fail);
                // Seconds has already refused negative and non-finite values when
                // ScriptLimits.Wait gets the number.
                return new ScriptCommand(line, ScriptCommandKind.Wait, Seconds: ScriptLimits.Wait(Seconds(args[0], "wait", Fail), Fail));
            case "press":
            case "move":
            case "tap":
                Expect(args, 2, $"{name} takes X Y", Fail);
                // Only three names reach this switch, so the last arm stands for tap.
                var kind = name switch
                {
                    "press" => ScriptCommandKind.Press,
                    "move" => ScriptCommandKind.Move,
                    _ => ScriptCommandKind.Tap,
                };
                return new ScriptCommand(line, kind, Point: CanvasPoint(args[0], args[1], name, Fail));
            case "release":
                Expect(args, 0, "release takes nothing after it", Fail);
                return new ScriptCommand(line, ScriptCommandKind.Release);
            case "drag":
                Expect(args, 3, "drag takes DX DY SECONDS", Fail);
                // An offset from where the finger is, not a canvas point, so negatives are
                // allowed: "drag 0 -300 0.5" goes up 300 pixels in half a second.
                var delta = new Vector2(Number(args[0], "drag takes DX DY SECONDS", Fail), Number(args[1], "drag takes DX DY SECONDS", Fail));
                return new ScriptCommand(line, ScriptCommandKind.Drag, Point: ScriptLimits.Reach(delta, Fail),
                    Seconds: ScriptLimits.Drag(Seconds(args[2], "drag", Fail), Fail));
            case "key":
                Expect(args, 1, $"key takes a key name: {ScriptKeys.Known}", Fail);
                if (!ScriptKeys.TryParse(args[0], out var key))
                {
                    throw Fail($"unknown key {Quoted.Token(args[0])} (keys: {ScriptKeys.Known})");
                }
                return new ScriptCommand(line, ScriptCommandKind.Key, Key: key);
            case "keydown":
            case "keyup":
                Expect(args, 1, $"{name} takes a key name: {ScriptKeys.Known}", Fail);
                // The cases of a switch share one scope, so this needs another name than key
                // above. It holds a key and has nothing to do with the finger flag in Parse.
                if (!ScriptKeys.TryParse(args[0], out var held))
                {
                    throw Fail($"unknown key '{args[0]}' (keys: {ScriptKeys.Known})");
                }
                return new ScriptCommand(line, name == "keydown" ? ScriptCommandKind.KeyDown : ScriptCommandKind.KeyUp, Key: held);
            case "pad":
                Expect(args, 2, $"pad takes BUTTON down|up (buttons: {ScriptKeys.KnownPad})", Fail);
                if (!ScriptKeys.TryParsePad(args[0], out var button))
                {
                    throw Fail($"unknown pad button '{args[0]}' (buttons: {ScriptKeys.KnownPad})");
                }
                // With all but the two words refused below, comparing with "down" is enough to
                // tell them apart.
                var state = args[1].ToLowerInvariant();
                if (state is not ("down" or "up"))
                {
                    throw Fail($"pad takes BUTTON down|up, not '{args[1]}'");
                }
                return new ScriptCommand(line, ScriptCommandKind.Pad, Key: button, Down: state == "down");
            case "stick":
                Expect(args, 2, "stick takes X Y, each from -1 to 1", Fail);
                var stick = new Vector2(Number(args[0], "stick takes X Y", Fail), Number(args[1], "stick takes X Y", Fail));
                // Each axis is checked on its own, so the corner (1, 1) passes although its length
                // is about 1.41. NaN would slip through these comparisons, but Number has refused
                // it.
                if (MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f)
                {
                    throw Fail($"stick takes X Y, each from -1 to 1, not ({args[0]}, {args[1]})");
                }
                return new ScriptCommand(line, ScriptCommandKind.Stick, Point: stick);
            // There is no word count to check here. Content is trimmed and so begins with
            // words[0]; skipping that many characters leaves the path with its inner spaces as
            // typed.
            case "screenshot":
                // The path is the rest of the line, so it may hold spaces.
                var path = content[words[0].Length..].Trim();
                if (path.Length == 0)
                {
                    throw Fail("screenshot takes PATH");
                }
                return new ScriptCommand(line, ScriptCommandKind.Screenshot, Path: path);
            case "quit":
                Expect(args, 0, "quit takes nothing after it", Fail);
                return new ScriptCommand(line, ScriptCommandKind.Quit);
            default:
                // Quotes words[0] rather than name, so the message shows the word as typed, before
                // lower-casing.
                throw Fail($"unknown command {Quoted.Token(words[0])} (commands: {CommandList})");
        }
    }

    /// <summary>Follows the finger through the script: a drag needs it down.</summary>
    private static bool CheckFinger(ScriptCommand command, bool held, string source) => command.Kind switch
    {
        ScriptCommandKind.Press => true,
        ScriptCommandKind.Release or ScriptCommandKind.Tap => false,
        ScriptCommandKind.Drag when !held => throw new ScriptException(source, command.Line, "drag moves the finger while it is down: press first"),
        _ => held,
    };

    /// <summary>
    /// The count must match exactly: a surplus word is an error, not ignored.
    /// </summary>
    private static void Expect(ReadOnlySpan<string> args, int count, string usage, Func<string, ScriptException> fail)
    {
        if (args.Length != count)
        {
            throw fail(usage);
        }
    }

    private static float Number(string word, string usage, Func<string, ScriptException> fail)
    {
        // The Float style takes signs and exponents but no group separators: "1e2" is 100 and
        // "1,5" is refused. The finite check is needed because "NaN" parses successfully.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw fail($"{Quoted.Token(word)} is not a number ({usage})");
        }
        return value;
    }

    private static double Seconds(string word, string command, Func<string, ScriptException> fail)
    {
        // Zero passes, so "wait 0" gets through this check.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < 0)
        {
            throw fail($"{command} takes a number of seconds, 0 or more, not {Quoted.Token(word)}");
        }
        return value;
    }

    private static Vector2 CanvasPoint(string xWord, string yWord, string command, Func<string, ScriptException> fail)
    {
        var usage = $"{command} takes X Y";
        var point = new Vector2(Number(xWord, usage, fail), Number(yWord, usage, fail));
        var size = Canvas.DefaultReferenceSize;
        // The edges count as on the canvas: with 1080 x 1920, (1080, 1920) passes and (1081, 0)
        // fails.
        if (point.X < 0 || point.Y < 0 || point.X > size.X || point.Y > size.Y)
        {
            throw fail($"({Quoted.Token(xWord)}, {Quoted.Token(yWord)}) is off the {size.X} x {size.Y} canvas");
        }
        return point;
    }
}
