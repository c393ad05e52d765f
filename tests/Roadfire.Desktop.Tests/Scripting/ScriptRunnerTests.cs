/*
 * Feeds short script texts through the parser and the runner and checks on which frame each
 * command reaches the target. Start builds a runner together with the RecordingTarget it writes
 * to; RunFrames then steps the two at a chosen frame length, and the assertions read the recorded
 * pairs of frame and call. Frames count from 0, so a command with nothing to wait for lands on
 * frame 0. The last test calls Update itself and sets the target's RealTime by hand, to look at
 * the runner between two steps.
 */
using Roadfire.Desktop.Scripting;

namespace Roadfire.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    private const double Frame60 = 1.0 / 60.0;

    private static (ScriptRunner Runner, RecordingTarget Target) Start(string text)
    {
        var target = new RecordingTarget();
        return (new ScriptRunner(ScriptParser.Parse(text), target), target);
    }

    /// <summary>
    /// The release falls on the first frame whose time has reached the wait. With frames of 0.1 s,
    /// a wait of 0.25 s is still running at frame 2 (0.2 s) and over at frame 3 (0.3 s); a wait of
    /// 0 releases in the frame of the press.
    /// </summary>
    [Theory]
    [InlineData(Frame60, 0.5, 30)]
    [InlineData(Frame60, 1.0, 60)]
    [InlineData(0.1, 0.25, 3)]
    [InlineData(0.1, 0.3, 3)]
    [InlineData(0.05, 0, 0)]
    public void AWaitLastsItsSecondsOfRealTimeWhateverTheFrameLength(double frame, double wait, int releaseFrame)
    {
        // The invariant culture keeps the decimal point; under a culture with a decimal comma the
        // script would read "wait 0,5".
        var (runner, target) = Start($"press 10 10\nwait {wait.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nrelease");

        target.RunFrames(runner, frame);

        Assert.Equal(0, target.FrameOf("press"));
        Assert.Equal(releaseFrame, target.FrameOf("release"));
    }

    [Fact]
    public void WaitsAddUpWithoutDrifting()
    {
        // The expected frames come from the sum of the waits: 0.5 + 0.5 s is frame 60, and one
        // second more is frame 120.
        var (runner, target) = Start("wait 0.5\nwait 0.5\nkey space\nwait 1\nkey enter");

        target.RunFrames(runner, Frame60);

        Assert.Equal(60, target.FrameOf("key Space"));
        Assert.Equal(120, target.FrameOf("key Enter"));
    }

    [Fact]
    public void ATapPressesOnOneFrameAndReleasesOnTheNext()
    {
        // The second tap starts on frame 2, not 1: a tap is over only after the frame of its
        // release.
        var (runner, target) = Start("tap 540 960\ntap 100 200\nkey escape");

        target.RunFrames(runner, Frame60);

        Assert.Equal(
            [(0, "press 540 960"), (1, "release"), (2, "press 100 200"), (3, "release"), (4, "key Escape")],
            target.Calls);
    }

    [Fact]
    public void AScreenshotPicturesTheFrameBeforeTheCommandsThatFollowIt()
    {
        var (runner, target) = Start("press 100 100\nscreenshot /tmp/a.png\nrelease\nscreenshot /tmp/b.png\nquit");

        target.RunFrames(runner, Frame60);

        // The release must not reach the frame the first picture shows, nor the quit the second's.
        Assert.True(target.FrameOf("release") > target.FrameOf("screenshot /tmp/a.png"));
        Assert.True(target.FrameOf("quit") > target.FrameOf("screenshot /tmp/b.png"));
    }

    [Fact]
    public void ADragMovesTheHeldFingerInAStraightLineAndEndsOnItsTarget()
    {
        // The drag takes an offset, not a target point: (100, 100) plus (300, -60) ends at (400,
        // 40). Over 0.5 s, frames of 0.125 s make four steps of (75, -15), after a first move of
        // no distance on frame 0.
        var (runner, target) = Start("press 100 100\ndrag 300 -60 0.5\nrelease");

        target.RunFrames(runner, 0.125);

        Assert.Equal(
            [
                (0, "press 100 100"), (0, "move 100 100"),
                (1, "move 175 85"), (2, "move 250 70"), (3, "move 325 55"),
                (4, "move 400 40"), (4, "release"),
            ],
            target.Calls);
    }

    [Fact]
    public void ADragStartsWhereTheFingerWasMovedTo()
    {
        // The offset counts from the last move, (200, 300), not from the press.
        var (runner, target) = Start("press 100 100\nmove 200 300\ndrag 10 20 0.01");

        target.RunFrames(runner, Frame60);

        // A drag lasts some time (one of zero seconds is refused): it ends in the next frame.
        Assert.Equal((1, "move 210 320"), target.Calls[^1]);
    }

    [Fact]
    public void CommandsThatTakeNoTimeRunInTheSameFrame()
    {
        var (runner, target) = Start("move 5 6\npress 5 6\nkey f11\nscreenshot /tmp/a.png\nrelease\nwait 0.1\nkey back");

        target.RunFrames(runner, Frame60);

        // Up to the screenshot, which closes the frame it pictures; the release starts the next one.
        Assert.All(target.Calls.Take(4), c => Assert.Equal(0, c.Frame));
        Assert.Equal((1, "release"), target.Calls[4]);
        // The "back" key arrives as Escape. Its wait starts with the release on frame 1 and lasts
        // six frames of 1/60 s, hence frame 7.
        Assert.Equal((7, "key Escape"), target.Calls[^1]);
    }

    [Fact]
    public void QuitStopsTheScriptWhereItStands()
    {
        var (runner, target) = Start("wait 0.1\nquit\nkey space");

        target.RunFrames(runner, Frame60);
        runner.Update();

        Assert.True(runner.QuitRequested);
        Assert.Equal([(6, "quit")], target.Calls);
        Assert.Equal(2, runner.CurrentLine);
    }

    [Fact]
    public void TheScriptIsFinishedOnceItsLastStepIsOver()
    {
        var (runner, target) = Start("press 1 1\nwait 0.05");

        // The first Update presses and begins the wait, so the script is unfinished although no
        // command follows; the second, at 0.05 s, ends it.
        runner.Update();
        Assert.False(runner.Finished);
        target.RealTime = 0.05;
        runner.Update();

        Assert.True(runner.Finished);
    }
}
