using Roadfire.Desktop.Window;

namespace Roadfire.Desktop.Tests.Scripting;

// The window's finger: what the game sees of the mouse button as focus comes and goes.
public class FocusedPointerTests
{
    [Theory]
    // Each step: button down?, focused? → held as the game sees it.
    [InlineData("down focused:held, down focused:held, up focused:up")]
    [InlineData("down focused:held, down unfocused:up, down unfocused:up, up unfocused:up")]
    [InlineData("down focused:held, down unfocused:up, down focused:up, up focused:up, down focused:held")]
    // The click that brings the window back reaches the game.
    [InlineData("up unfocused:up, down unfocused:held, down focused:held, up focused:up")]
    [InlineData("down focused:held, up unfocused:up, down focused:held")]
    public void LosingFocusLiftsTheFingerUntilTheButtonIsLetGoAndTheFocusingClickCounts(string steps)
    {
        var pointer = new FocusedPointer();

        foreach (var step in steps.Split(", "))
        {
            var (input, expected) = (step.Split(':')[0], step.Split(':')[1]);
            var down = input.StartsWith("down", StringComparison.Ordinal);
            var focused = input.EndsWith(" focused", StringComparison.Ordinal);

            Assert.True(pointer.Held(down, focused) == (expected == "held"), $"at '{step}' in '{steps}'");
        }
    }
}
