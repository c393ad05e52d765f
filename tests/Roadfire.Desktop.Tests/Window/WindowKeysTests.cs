/*
 * Feeds made-up key presses through WindowKeys into a test engine and reads back what the game
 * would see. Two sources are kept apart, as the window has them: the presses queued since the last
 * frame, passed to Frame, and the keys down at this moment, held in a set the tests change by
 * hand. Frame hands both to Feed and then runs one engine frame, so each call stands for one turn
 * of the window's loop.
 */
using Raylib_cs;
using Roadfire.Desktop.Window;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Window;

/// <summary>The window's keys from raylib's queue of presses: a tap between two frames still counts.</summary>
public sealed class WindowKeysTests : IDisposable
{
    private readonly Engine engine = new(PlatformServices.ForTests());
    private readonly WindowKeys keys = new();
    /// <summary>
    /// Stands for the keyboard's present state. A key passed to Frame but missing here went down
    /// and up between two frames.
    /// </summary>
    private readonly HashSet<KeyboardKey> down = [];

    public void Dispose() => engine.Dispose();

    private InputState Frame(params KeyboardKey[] pressed)
    {
        // Feed comes before the engine's frame, so the presses count in the frame that follows.
        keys.Feed(engine.Input, pressed, down.Contains);
        engine.Frame(1f / 60f);
        return engine.Input;
    }

    [Fact]
    public void AKeyThatWentDownAndUpBetweenTwoFramesIsDownAndHeldForOneFrameThenLetGo()
    {
        var input = Frame(KeyboardKey.Escape);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));

        Frame();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
    }

    [Theory]
    [InlineData(KeyboardKey.F, Key.F)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.RightControl, Key.Control)]
    [InlineData(KeyboardKey.Backslash, Key.Backslash)]
    [InlineData(KeyboardKey.PageDown, Key.PageDown)]
    public void AKeyAPlayerMayBindReachesTheGameAsItsOwnKey(KeyboardKey pressed, Key game)
    {
        down.Add(pressed);
        var input = Frame(pressed);
        Assert.True(input.GetKeyDown(game));
        down.Clear();
        Frame();
        Assert.False(input.GetKey(game));
    }

    [Fact]
    public void AHeldKeyStaysHeldUntilItIsUpAndEitherShiftHoldsShift()
    {
        down.Add(KeyboardKey.Space);
        down.Add(KeyboardKey.LeftShift);
        var input = Frame(KeyboardKey.Space, KeyboardKey.LeftShift);
        down.Add(KeyboardKey.RightShift);
        // Both shifts are down in this frame; the left one then goes up alone, and Shift must stay
        // held by the right.
        Frame(KeyboardKey.RightShift);
        down.Remove(KeyboardKey.LeftShift);
        Frame();
        Assert.True(input.GetKey(Key.Space));
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Shift));

        down.Clear();
        Frame();
        Assert.False(input.GetKey(Key.Space));
        Assert.False(input.GetKey(Key.Shift));
    }

    [Fact]
    public void TheWindowLetsGoOnlyTheKeysItHeldSoAScriptsHeldKeyStays()
    {
        // Set on the input directly, past WindowKeys. If Feed let go every key that is not down,
        // the frames below would release it.
        engine.Input.SetKey(Key.Space, true);
        var input = Frame();
        Frame();
        Assert.True(input.GetKey(Key.Space));
    }

    [Fact]
    public void F11IsTheWindowsAndKeysTheGameDoesNotKnowAreLeftOut()
    {
        // Feed returns whether F11 was among the presses; Z alone gives false, and beside F11 it
        // changes nothing.
        Assert.True(keys.Feed(engine.Input, [KeyboardKey.F11, KeyboardKey.Z], down.Contains));
        Assert.False(keys.Feed(engine.Input, [KeyboardKey.Z], down.Contains));
    }
}
