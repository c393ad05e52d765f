/*
 * Turns the argument words into a CliOutcome: checked options to run with, the help text, or one
 * error message. The constructor ties value parsers to the option fields and registers the fields
 * in one root command. Parse first looks for options left without a value, then lets
 * System.CommandLine read the words, and returns at the first problem found. Only a clean result
 * is copied into an Options record, which Check then tests for rules that span several options or
 * need the disk. Script problems travel as ScriptException up to Check, which turns them into the
 * same kind of error outcome.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Roadfire.Desktop.Scripting;

namespace Roadfire.Desktop.Cli;

/// <summary>
/// Reads and checks the command line. Everything that can be known wrong before the game starts is found here
/// (options, numbers, the scene name, the script and its screenshot paths), so that a wrong command line
/// touches neither the saved progress nor the screen.
/// </summary>
public sealed class OptionsParser
{
    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = $"Folder for saved progress and analytics (default {SystemFolders.DataFolder(SystemFolders.Current)})",
        HelpName = "DIR",
    };

    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random numbers", HelpName = "N" };

    private readonly Option<bool> offline = new("--offline") { Description = "The game sees no internet" };

    private readonly Option<bool> headless = new("--headless")
    {
        Description = "No window: the same loop at a fixed frame time, as fast as it can",
    };

    private readonly Option<double?> seconds = new("--seconds")
    {
        Description = "Quit after this many seconds of the loop's real time",
        HelpName = "S",
    };

    private readonly Option<int?> frames = new("--frames") { Description = "Quit after this many frames", HelpName = "N" };

    private readonly Option<string?> script = new("--script")
    {
        Description = "Scripted input: wait, press, move, release, tap, drag, key, screenshot, quit",
        HelpName = "FILE",
    };

    private readonly Option<bool> stats = new("--stats") { Description = "Print a JSON summary of the run at exit" };

    private readonly Option<string?> scene = new("--scene") { Description = "Start on this scene", HelpName = "NAME" };

    /// <summary>
    /// Not nullable, unlike the other numbers: without --fps the factory supplies 60, so the value
    /// alone cannot tell whether the player named a cap.
    /// </summary>
    private readonly Option<int> fps = new("--fps")
    {
        Description = "Frame cap of the window; 0 is uncapped",
        HelpName = "N",
        DefaultValueFactory = _ => Options.DefaultFps,
    };

    /// <summary>
    /// The codes in this text are typed out by hand while Check asks GameTexts, so a change to the
    /// languages there has to be repeated here.
    /// </summary>
    private readonly Option<string?> language = new("--language")
    {
        Description = "Speak this language for this session only: en, de, fr, es, pt-BR, ru, zh-Hans or pseudo",
        HelpName = "CODE",
    };

    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let the game play itself" };

    private readonly Option<string?> record = new("--record") { Description = "Record the session into a replay file", HelpName = "FILE" };

    private readonly Option<string?> replay = new("--replay")
    {
        Description = "Play a recorded session back (P pause, 1/2/4 speed, N step in the window)",
        HelpName = "FILE",
    };

    /// <summary>
    /// The library has no conversion of its own for a tuple, so this option depends on the parser
    /// set in the constructor.
    /// </summary>
    private readonly Option<(int Width, int Height)?> windowSize = new("--window-size")
    {
        Description = "Open the window at this size, centred, and keep no place for next time (e.g. 540x960)",
        HelpName = "WxH",
    };

    // Not in the help: for the tool that kills the program and checks the store.
    private readonly Option<bool> echoCoins = new("--echo-coins") { Description = "Print every write of the coin balance", Hidden = true };

    private readonly RootCommand root;
    /// <summary>
    /// Check tests --scene against these names and lists them all in its error message.
    /// </summary>
    private readonly IReadOnlyCollection<string> sceneNames;

    /// <param name="sceneNames">The scenes --scene may name.</param>
    public OptionsParser(IReadOnlyCollection<string> sceneNames)
    {
        ArgumentNullException.ThrowIfNull(sceneNames);
        this.sceneNames = sceneNames;
        // The minimum int.MinValue lets the whole int range through, negative seeds included.
        seed.CustomParser = r => ParseInt(r, "a whole number", int.MinValue);
        frames.CustomParser = r => ParseInt(r, "a whole number of frames, 1 or more", 1);
        // ParseInt gives null only after it has added an error, so the default here merely fills
        // the non-nullable result; Parse stops at the error before the value is read.
        fps.CustomParser = r => ParseInt(r, "a whole number of frames per second, 0 (uncapped) or more", 0) ?? Options.DefaultFps;
        seconds.CustomParser = ParseSeconds;
        windowSize.CustomParser = ParseSize;
        // An option has to be in this list to be recognised. The same instances later serve as the
        // keys for GetValue, and OptionValues.Missing reads them through root.Options.
        root = new RootCommand($"Roadfire, a 3D arcade lane shooter. Its logs are kept in {SystemFolders.LogFolder(SystemFolders.Current)}.")
        {
            dataDir, seed, offline, headless, seconds, frames, script, stats, scene, fps, autoplay, windowSize, echoCoins, record, replay, language,
        };
    }

    /// <summary>Reads the arguments. Reads the script file if one is named; writes nothing.</summary>
    public CliOutcome Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Runs before the library's own parsing, so that "--data-dir --offline" is reported as a
        // missing value whatever the library would make of the second word.
        if (OptionValues.Missing(args, root.Options) is { } missing)
        {
            return Fail(missing);
        }
        // "@FILE" is a word like any other: no response files are read.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Looked at before the general errors, so a mistyped option gets this message with the
        // word quoted and escaped rather than the library's wording.
        if (result.UnmatchedTokens.Count > 0)
        {
            return Fail($"unknown option or argument {Quoted.Token(result.UnmatchedTokens[0])}");
        }
        // Errors added by the custom parsers arrive here too. Nothing below may read values before
        // this check, because a failed parser has returned null or a default.
        if (result.Errors.Count > 0)
        {
            return Fail(result.Errors[0].Message);
        }
        if (result.Action is not null)
        {
            // --help (or --version): the library writes the text.
            using var text = new StringWriter(CultureInfo.InvariantCulture);
            result.Invoke(new InvocationConfiguration { Output = text, Error = text });
            return CliOutcome.ShowHelp(text.ToString());
        }

        // A defaulted option still has a result, marked implicit. So no --fps gives Fps 60 with
        // FpsGiven false, while "--fps 60" gives the same Fps with FpsGiven true.
        var options = new Options
        {
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Offline = result.GetValue(offline),
            Headless = result.GetValue(headless),
            Seconds = result.GetValue(seconds),
            Frames = result.GetValue(frames),
            ScriptPath = result.GetValue(script),
            Stats = result.GetValue(stats),
            Scene = result.GetValue(scene),
            Fps = result.GetValue(fps),
            FpsGiven = result.GetResult(fps) is { Implicit: false },
            Autoplay = result.GetValue(autoplay),
            WindowSize = result.GetValue(windowSize),
            EchoCoins = result.GetValue(echoCoins),
            RecordPath = result.GetValue(record),
            ReplayPath = result.GetValue(replay),
            Language = result.GetValue(language),
        };
        return Check(options);
    }

    /// <summary>
    /// The order matters: the replay rules come before the early return for a replay, and the
    /// script file is read last, once the cheaper checks have passed.
    /// </summary>
    private CliOutcome Check(Options options)
    {
        if (options.DataDir is { } dir && string.IsNullOrWhiteSpace(dir))
        {
            return Fail("--data-dir needs a folder name");
        }
        if (options.Scene is { } name && !sceneNames.Contains(name))
        {
            return Fail($"no scene named '{name}' (scenes: {string.Join(", ", sceneNames.Select(static s => $"'{s}'"))})");
        }
        if (options.Language is { } code && !Roadfire.Game.Texts.GameTexts.Knows(code))
        {
            return Fail($"no language {Quoted.Token(code)} (languages: {string.Join(", ", Roadfire.Game.Texts.GameTexts.All.Select(static t => t.Code))})");
        }
        if (Replay.ReplayOptions.Problem(options) is { } replayProblem)
        {
            return Fail(replayProblem);
        }
        // A replay leaves here, so its script is not loaded (Script stays null) and the headless
        // limit below is not asked of it.
        if (options.ReplayPath is not null)
        {
            return CliOutcome.Run(options);
        }
        if (options.Autoplay && options.ScriptPath is not null)
        {
            return Fail("--autoplay drives the pointer itself and cannot follow a --script");
        }
        // Without a script, only --seconds or --frames can satisfy the headless rule, so it can be
        // decided at once; with one, it waits until the script is parsed.
        if (options.ScriptPath is null)
        {
            return options.Headless && options.Seconds is null && options.Frames is null
                ? Fail("a headless run needs --seconds, --frames or a script that quits")
                : CliOutcome.Run(options);
        }

        Script parsed;
        try
        {
            // Both calls sit in the try because the screenshot checks report through
            // ScriptException as well.
            parsed = CheckScreenshots(ScriptParser.ParseFile(options.ScriptPath), options.Headless);
        }
        catch (ScriptException ex)
        {
            return Fail(ex.Message);
        }
        if (options.Headless && options.Seconds is null && options.Frames is null && !parsed.Quits)
        {
            return Fail("a headless run needs --seconds, --frames or a script that quits");
        }
        return CliOutcome.Run(options with { Script = parsed });
    }

    /// <summary>Screenshots need the window, a .png name and a folder that exists; their paths are made full.</summary>
    private static Script CheckScreenshots(Script parsed, bool isHeadless) => parsed.With(command =>
    {
        // Commands of other kinds pass through unchanged.
        if (command.Kind != ScriptCommandKind.Screenshot)
        {
            return command;
        }
        // Hides the class's Fail inside this lambda: it builds an exception carrying the script's
        // name and the command's line, and the caller throws it.
        ScriptException Fail(string problem) => new(parsed.SourceName, command.Line, problem);
        if (isHeadless)
        {
            throw Fail("screenshots need the window (run without --headless)");
        }
        string full;
        try
        {
            // A relative path is resolved against the current folder now, so a later change of
            // that folder does not move the screenshot.
            full = Path.GetFullPath(command.Path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Fail($"'{command.Path}' is not a file path: {ex.Message}");
        }
        // Case is ignored, so "shot.PNG" passes; "shot" has an empty extension and is refused.
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
        {
            throw Fail($"screenshots are saved as PNG: name the file '....png', not '{command.Path}'");
        }
        if (Directory.Exists(full))
        {
            throw Fail($"'{command.Path}' is a folder");
        }
        // The folder is only looked for, not created; GetDirectoryName gives null for a root.
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            throw Fail($"the folder of '{command.Path}' does not exist");
        }
        return command with { Path = full };
    });

    /// <summary>
    /// Trailing full stops are cut so the hint can follow: "Bad value." becomes "Roadfire: Bad
    /// value (see --help)".
    /// </summary>
    private static CliOutcome Fail(string message) => CliOutcome.Fail($"Roadfire: {message.TrimEnd('.')} (see --help)");

    /// <summary>
    /// Takes digits with an optional sign, and no spaces or separators. With minimum 1, "0" fails
    /// the range test, and "3000000000" fails TryParse because it overflows int; both add an error
    /// and return null.
    /// </summary>
    private static int? ParseInt(ArgumentResult result, string expected, int minimum)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum)
        {
            return value;
        }
        result.AddError($"{OptionName(result)} takes {expected}, not {Quoted.Token(token)}");
        return null;
    }

    private static double? ParseSeconds(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The Float style accepts "1.5" and "1e3" with a point in any locale. It also parses "NaN"
        // and "Infinity", hence the IsFinite test.
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > 0)
        {
            return value;
        }
        result.AddError($"{OptionName(result)} takes a number of seconds above 0, not {Quoted.Token(token)}");
        return null;
    }

    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = token.Split('x', 'X');
        // "540x960" splits into two parts and gives (540, 960). "540x" fails on its empty second
        // part, "1x2x3" on the count, and "-540x960" because the None style takes digits only.
        // Both limits of each range are allowed.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= Window.WindowPlacement.MinWidth and <= 16384
            && height is >= Window.WindowPlacement.MinHeight and <= 16384)
        {
            return (width, height);
        }
        result.AddError($"{OptionName(result)} takes a size in pixels such as 540x960 (at least {Window.WindowPlacement.MinWidth}x{Window.WindowPlacement.MinHeight}), not '{token}'");
        return null;
    }

    /// <summary>
    /// The argument's parent is the option it belongs to, so messages name "--fps" even though the
    /// parser receives only the argument.
    /// </summary>
    private static string OptionName(ArgumentResult result) =>
        result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
