/*
 * Pins down the script language through ScriptParser: a text goes in, and either a list of
 * commands or a ScriptException comes out. Good lines are compared as whole commands; bad ones by
 * line number, message prefix and a fragment of the wording. Quoting of bad words is also checked
 * directly on Quoted.Token. One test changes the current culture and must put it back.
 */
using System.Globalization;
using System.Numerics;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Scripting;
using Roadfire.Platform;

namespace Roadfire.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "wait 1.5", new ScriptCommand(1, ScriptCommandKind.Wait, Seconds: 1.5) },
        { "wait 0", new ScriptCommand(1, ScriptCommandKind.Wait) },
        { "press 540 1500", new ScriptCommand(1, ScriptCommandKind.Press, new Vector2(540, 1500)) },
        { "move 0 1920", new ScriptCommand(1, ScriptCommandKind.Move, new Vector2(0, 1920)) },
        { "tap 1080 0.5", new ScriptCommand(1, ScriptCommandKind.Tap, new Vector2(1080, 0.5f)) },
        { "release", new ScriptCommand(1, ScriptCommandKind.Release) },
        { "key escape", new ScriptCommand(1, ScriptCommandKind.Key, Key: Key.Escape) },
        { "key BACK", new ScriptCommand(1, ScriptCommandKind.Key, Key: Key.Escape) },
        { "key f11", new ScriptCommand(1, ScriptCommandKind.Key, Key: Key.F11) },
        { "key space", new ScriptCommand(1, ScriptCommandKind.Key, Key: Key.Space) },
        { "key enter", new ScriptCommand(1, ScriptCommandKind.Key, Key: Key.Enter) },
        { "screenshot shots/my menu.png", new ScriptCommand(1, ScriptCommandKind.Screenshot, Path: "shots/my menu.png") },
        { "quit", new ScriptCommand(1, ScriptCommandKind.Quit) },
        { "  PRESS\t10   20  ", new ScriptCommand(1, ScriptCommandKind.Press, new Vector2(10, 20)) },
        { "wait 2 # let the menu settle", new ScriptCommand(1, ScriptCommandKind.Wait, Seconds: 2) },
        { "wait 1e-1", new ScriptCommand(1, ScriptCommandKind.Wait, Seconds: 0.1) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void EachCommandParses(string line, ScriptCommand expected)
    {
        var script = ScriptParser.Parse(line);

        // Assert.Single returns the only command and fails on none or several, so a line that
        // yields an extra command is caught too.
        Assert.Equal(expected, Assert.Single(script.Commands));
    }

    [Fact]
    public void ADragAfterAPressParsesWithItsDistanceAndSeconds()
    {
        var script = ScriptParser.Parse("press 100 100\ndrag -200 50.5 0.75");

        // A drag's point is a distance, not a place: -200 is accepted here, while a press at -1 is
        // refused as off the canvas.
        Assert.Equal(new ScriptCommand(2, ScriptCommandKind.Drag, new Vector2(-200, 50.5f), 0.75), script.Commands[1]);
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndLineNumbersKept()
    {
        // Counted out: 1 comment, 2 empty, 3 press, 4 spaces only, 5 commented-out release, 6
        // release. Counting \r and \n as separate line ends would shift these numbers.
        const string text = "# a smoke test\r\n\r\npress 1 2   # finger down\r\n   \r\n#release\r\nrelease\r\n";

        var script = ScriptParser.Parse(text);

        Assert.Equal([3, 6], script.Commands.Select(c => c.Line));
        Assert.Equal([ScriptCommandKind.Press, ScriptCommandKind.Release], script.Commands.Select(c => c.Kind));
    }

    [Fact]
    public void AHashInsideAWordIsPartOfAPath()
    {
        // The hash follows a letter here, so it stays in the path; in "wait 2 # let the menu
        // settle" it follows a space and starts a comment.
        var script = ScriptParser.Parse("screenshot /tmp/shot#1.png");

        Assert.Equal("/tmp/shot#1.png", script.Commands[0].Path);
    }

    [Fact]
    public void NumbersAreReadTheSameInEveryCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma and groups digits with a dot, so a parse bound to the
            // culture could read 0.25 as 25.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var script = ScriptParser.Parse("wait 0.25\npress 12.5 7");

            Assert.Equal(0.25, script.Commands[0].Seconds);
            Assert.Equal(new Vector2(12.5f, 7), script.Commands[1].Point);
            // The comma must be refused outright: an invariant parse that allows group separators
            // would quietly take 0,25 as 25.
            Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 0,25"));
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread doesn't run
            // with German formats.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("wait", 1, "wait takes SECONDS")]
    [InlineData("wait soon", 1, "not 'soon'")]
    [InlineData("wait -1", 1, "0 or more")]
    [InlineData("wait NaN", 1, "not 'NaN'")]
    [InlineData("press 10", 1, "press takes X Y")]
    [InlineData("press 10 20 30", 1, "press takes X Y")]
    [InlineData("tap ten 20", 1, "'ten' is not a number")]
    [InlineData("move 1081 5", 1, "off the 1080 x 1920 canvas")]
    [InlineData("press -1 5", 1, "off the 1080 x 1920 canvas")]
    [InlineData("release now", 1, "release takes nothing")]
    [InlineData("quit 0", 1, "quit takes nothing")]
    [InlineData("key", 1, "key takes a key name")]
    [InlineData("key f12", 1, "unknown key 'f12'")]
    [InlineData("pad z down", 1, "unknown pad button 'z'")]
    [InlineData("pad a sideways", 1, "pad takes BUTTON down|up")]
    [InlineData("stick 2 0", 1, "each from -1 to 1")]
    [InlineData("screenshot", 1, "screenshot takes PATH")]
    [InlineData("screenshot # no path", 1, "screenshot takes PATH")]
    [InlineData("drag 10 10 1", 1, "press first")]
    [InlineData("press 1 1\nrelease\ndrag 10 10 1", 3, "press first")]
    [InlineData("tap 5 5\ndrag 10 10 1", 2, "press first")]
    [InlineData("press 1 1\ndrag 10 10", 2, "drag takes DX DY SECONDS")]
    [InlineData("press 1 1\ndrag 10 10 -2", 2, "0 or more")]
    [InlineData("# header\n\nwait 1\npress 1 1\nflick 3", 5, "unknown command 'flick'")]
    [InlineData("wait 1\nwait 1e308", 2, "at most 86400 seconds")]
    [InlineData("wait 86400.5", 1, "at most 86400 seconds")]
    [InlineData("press 1 1\ndrag 10 10 0", 2, "drag takes a number of seconds above 0")]
    [InlineData("press 1 1\ndrag 10 10 86401", 2, "at most 86400 seconds")]
    [InlineData("press 1 1\nwait 2\ndrag 10801 0 1", 3, "at most ten canvases")]
    [InlineData("press 1 1\ndrag 0 -19201 1", 2, "at most ten canvases")]
    [InlineData("jump\u001b[2J", 1, "unknown command 'jump\\u001B[2J'")]
    public void ABadLineIsNamedWithItsNumber(string text, int line, string problem)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "smoke.txt"));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"smoke.txt:{line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AHugeBadTokenIsQuotedCutTo40CharactersOnOneLine()
    {
        // The tab ends the word, so the unknown command is the five million x's without the z.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(new string('x', 5_000_000) + "\tz"));

        Assert.StartsWith($"script:1: unknown command '{new string('x', 40)}...' (commands: ", error.Message, StringComparison.Ordinal);
        // Catches the long word getting into the message a second time, after the shortened quote.
        Assert.True(error.Message.Length < 200, $"a message of {error.Message.Length} characters");
    }

    /// <summary>
    /// Plain text only gains quotes. Tab, \r and \n get short escapes, other characters four
    /// uppercase hex digits. U+2028 is a line separator, not a control character by Unicode
    /// category, but must be escaped as well to keep a message on one line.
    /// </summary>
    [Theory]
    [InlineData("ok", "'ok'")]
    [InlineData("a\tb\u001b[31mc\r\n", "'a\\tb\\u001B[31mc\\r\\n'")]
    [InlineData("\u2028", "'\\u2028'")]
    public void AQuotedTokenHasItsControlCharactersEscaped(string word, string quoted)
    {
        Assert.Equal(quoted, Quoted.Token(word));
    }

    [Fact]
    public void AMissingFileIsReportedByItsPath()
    {
        var path = Path.Combine(Path.GetTempPath(), $"roadfire-no-script-{Guid.NewGuid():N}.txt");

        // Assert.Throws wants exactly this type, so a FileNotFoundException let through by
        // ParseFile would fail the test.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains("does not exist", error.Message, StringComparison.Ordinal);
    }
}
