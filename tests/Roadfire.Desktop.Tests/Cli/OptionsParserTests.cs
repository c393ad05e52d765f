/*
 * Checks how OptionsParser turns an argument array into options, help or a one-line error with an
 * exit code. Parse builds a fresh parser that knows two scene names, and Good goes through it for
 * command lines that must succeed. Tables hold the plain cases; the script tests write real files
 * to a temporary folder, because the parser reads and checks the script while parsing.
 */
using System.Globalization;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Cli;

namespace Roadfire.Desktop.Tests.Cli;

public class OptionsParserTests
{
    /// <summary>
    /// The second name has a space and capitals, so the cases also show that a scene's name is one
    /// argument. Case counts: 'Showcase' is refused although 'showcase' exists.
    /// </summary>
    private static readonly string[] Scenes = ["showcase", "Main Menu"];

    private static CliOutcome Parse(params string[] args) => new OptionsParser(Scenes).Parse(args);

    private static Options Good(params string[] args)
    {
        var outcome = Parse(args);
        // The parser's own error is the failure message, so a refused command line says why in the
        // test report.
        Assert.True(outcome.Options is not null, outcome.Error);
        return outcome.Options;
    }

    /// <summary>
    /// The rows also fix some less obvious rules: a value may follow '=' or a space, a negative
    /// seed is not mistaken for an option, "1e1" seconds means 10, and --fps sets FpsGiven even
    /// when the rate is 0.
    /// </summary>
    public static TheoryData<string[], Options> GoodCommandLines => new()
    {
        { [], new Options() },
        { ["--data-dir", "/tmp/rf"], new Options { DataDir = "/tmp/rf" } },
        { ["--seed", "42"], new Options { Seed = 42 } },
        { ["--seed", "-7"], new Options { Seed = -7 } },
        { ["--offline"], new Options { Offline = true } },
        { ["--headless", "--seconds", "2.5"], new Options { Headless = true, Seconds = 2.5 } },
        { ["--headless", "--frames", "120"], new Options { Headless = true, Frames = 120 } },
        { ["--stats"], new Options { Stats = true } },
        { ["--scene", "Main Menu"], new Options { Scene = "Main Menu" } },
        { ["--fps", "0"], new Options { Fps = 0, FpsGiven = true } },
        { ["--fps", "144"], new Options { Fps = 144, FpsGiven = true } },
        { ["--autoplay"], new Options { Autoplay = true } },
        { ["--window-size", "540x960"], new Options { WindowSize = (540, 960) } },
        { ["--seconds", "1e1", "--frames", "5"], new Options { Seconds = 10, Frames = 5 } },
        { ["--seed=9", "--scene=showcase"], new Options { Seed = 9, Scene = "showcase" } },
        { ["--language", "pt-BR"], new Options { Language = "pt-BR" } },
        { ["--language", "pseudo"], new Options { Language = "pseudo" } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void GoodCommandLinesGiveTheirOptions(string[] args, Options expected)
    {
        // The options are compared whole, so a row also fails when an argument changes a property
        // it should leave at its default.
        Assert.Equal(expected, Good(args));
    }

    [Fact]
    public void NumbersAreReadTheSameInEveryCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal separator as a comma, so a parser that followed the
            // current culture would misread "2.5" or accept "2,5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");

            Assert.Equal(2.5, Good("--seconds", "2.5").Seconds);
            Assert.Equal(CliOutcome.UsageError, Parse("--seconds", "2,5").ExitCode);
        }
        finally
        {
            // Restored even after a failure, since other tests may run on the same thread and
            // would inherit the German culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The second value is a fragment the error must contain: sometimes the full wording, sometimes
    /// just the option or the rejected value. NaN and Infinity are valid doubles yet not valid
    /// durations, 99999999999 does not fit in 32 bits, and "-540x960" is still read as the value of
    /// --window-size and quoted back.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--window-size", "540" }, "--window-size takes a size in pixels such as 540x960 (at least 135x240), not '540'")]
    [InlineData(new[] { "--window-size", "100x100" }, "not '100x100'")]
    [InlineData(new[] { "--window-size", "-540x960" }, "not '-540x960'")]
    [InlineData(new[] { "extra" }, "extra")]
    [InlineData(new[] { "--seed" }, "--seed")]
    [InlineData(new[] { "--seed", "abc" }, "--seed takes a whole number, not 'abc'")]
    [InlineData(new[] { "--seed", "1.5" }, "not '1.5'")]
    [InlineData(new[] { "--seed", "99999999999" }, "not '99999999999'")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number of frames, 1 or more")]
    [InlineData(new[] { "--frames", "-3" }, "not '-3'")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds takes a number of seconds above 0")]
    [InlineData(new[] { "--seconds", "-1" }, "not '-1'")]
    [InlineData(new[] { "--seconds", "NaN" }, "not 'NaN'")]
    [InlineData(new[] { "--seconds", "Infinity" }, "not 'Infinity'")]
    [InlineData(new[] { "--fps", "-1" }, "--fps takes a whole number of frames per second")]
    [InlineData(new[] { "--fps" }, "--fps")]
    [InlineData(new[] { "--scene", "nowhere" }, "no scene named 'nowhere' (scenes: 'showcase', 'Main Menu')")]
    [InlineData(new[] { "--scene", "Showcase" }, "no scene named 'Showcase'")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder name")]
    [InlineData(new[] { "--headless" }, "a headless run needs --seconds, --frames or a script that quits")]
    [InlineData(new[] { "--script" }, "--script")]
    [InlineData(new[] { "--language", "klingon" }, "no language 'klingon' (languages: en, de, fr, es, pt-BR, ru, zh-Hans, pseudo)")]
    [InlineData(new[] { "--language" }, "--language")]
    public void ABadCommandLineGetsOneMessageAndExitCode2(string[] args, string message)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        // Written as a number, not as CliOutcome.UsageError, so that changing the constant fails
        // here: calling shells see the number.
        Assert.Equal(2, outcome.ExitCode);
        Assert.NotNull(outcome.Error);
        Assert.StartsWith("Roadfire: ", outcome.Error, StringComparison.Ordinal);
        Assert.Contains(message, outcome.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', outcome.Error);
    }

    [Fact]
    public void HelpListsEveryOptionAndExits0()
    {
        var outcome = Parse("--help");

        // Asking for help is neither a run nor a mistake: there are no options to play with and no
        // error, only the text and exit code 0.
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Null(outcome.Error);
        // This list is kept by hand, so a new option is checked only once its name is added here.
        foreach (var option in new[] { "--data-dir", "--seed", "--offline", "--headless", "--seconds", "--frames", "--script", "--stats", "--scene", "--fps", "--autoplay" })
        {
            Assert.Contains(option, outcome.Help, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void HelpNamesTheFoldersOfTheSystemItRunsOn()
    {
        var help = Parse("--help").Help;

        Assert.NotNull(help);
        Assert.Contains(SystemFolders.DataFolder(SystemFolders.Current), help, StringComparison.Ordinal);
        Assert.Contains(SystemFolders.LogFolder(SystemFolders.Current), help, StringComparison.Ordinal);
        // For the other systems only the data folder is looked for, to show that the help does not
        // list every system's paths.
        foreach (var other in Enum.GetValues<HostSystem>().Where(static s => s != SystemFolders.Current))
        {
            Assert.DoesNotContain(SystemFolders.DataFolder(other), help, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AScriptIsReadAndItsScreenshotPathsMadeFull()
    {
        using var folder = new TempFolder();
        var script = folder.File("smoke.txt", $"wait 1\nscreenshot {folder.Combine("menu.png")}\nquit\n");

        var options = Good("--script", script);

        Assert.Equal(script, options.ScriptPath);
        Assert.NotNull(options.Script);
        Assert.Equal(3, options.Script.Commands.Count);
        // Commands keep the script's order, so index 1 is the screenshot after "wait 1". Its path
        // was already full and must come through unchanged.
        Assert.Equal(folder.Combine("menu.png"), options.Script.Commands[1].Path);
    }

    [Fact]
    public void ARelativeScreenshotPathIsTakenFromTheCurrentFolder()
    {
        using var folder = new TempFolder();
        var script = folder.File("smoke.txt", "screenshot shot.png");

        // The script has no quit, which is accepted because this run is not headless.
        var options = Good("--script", script);

        // The script lies in the temporary folder, so this tells the current folder apart from the
        // script's own.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.png"), options.Script!.Commands[0].Path);
    }

    [Fact]
    public void AHeadlessRunMayEndByItsScript()
    {
        using var folder = new TempFolder();
        var script = folder.File("quit.txt", "tap 540 960\nwait 1\nquit");

        // The final quit takes the place of --seconds or --frames; a headless script without one
        // is refused, as the last case of the next test shows.
        var options = Good("--headless", "--script", script);

        Assert.True(options.Headless);
        Assert.True(options.Script!.Quits);
    }

    [Theory]
    [InlineData("wait 1\n\npress 1 2 3\n", false, "smoke.txt:3: press takes X Y")]
    [InlineData("wait 1\nscreenshot {dir}/a.png\n", true, "smoke.txt:2: screenshots need the window")]
    [InlineData("# shots\nscreenshot {dir}/missing/a.png\n", false, "smoke.txt:2: the folder of")]
    [InlineData("screenshot {dir}/a.jpg\n", false, "smoke.txt:1: screenshots are saved as PNG")]
    [InlineData("screenshot {dir}\n", false, "smoke.txt:1: screenshots are saved as PNG")]
    [InlineData("screenshot {dir}/sub.png\n", false, "sub.png' is a folder")]
    [InlineData("wait 1\n", true, "a headless run needs --seconds, --frames or a script that quits")]
    public void ABadScriptStopsTheCommandLineWithItsLineNumber(string text, bool headless, string message)
    {
        using var folder = new TempFolder();
        // A folder whose name ends in .png passes the check of the ending, so that case reaches
        // the refusal of a path that is a folder.
        Directory.CreateDirectory(folder.Combine("sub.png"));
        var script = folder.File("smoke.txt", text.Replace("{dir}", folder.Path, StringComparison.Ordinal));
        string[] args = headless ? ["--headless", "--script", script] : ["--script", script];

        var outcome = Parse(args);

        Assert.Equal(2, outcome.ExitCode);
        // The error names the script by the path it was given, so the short name in the expected
        // text is replaced by that path first.
        Assert.Contains(message.Replace("smoke.txt", script, StringComparison.Ordinal), outcome.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptThatDoesNotExistIsNamed()
    {
        using var folder = new TempFolder();
        var missing = folder.Combine("nothing.txt");

        var outcome = Parse("--script", missing);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains($"the script file '{missing}' does not exist", outcome.Error, StringComparison.Ordinal);
    }
}
