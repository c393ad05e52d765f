/*
 * Checks how InputState turns pointer and key calls made between frames into flags that hold for
 * one frame. The tests queue calls such as SetPointer, then use Frame to run one frame and read
 * down, held and up together. Quick presses and releases must not get lost, so a release can be
 * put off to a later frame than the one it arrived in. The last test follows the same input on to
 * the FingerHeld event.
 */
using System.Numerics;

namespace Roadfire.Platform.Tests.Core;

public sealed class InputStateTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private InputState Input => world.Engine.Input;

    private (bool Down, bool Held, bool Up) Frame()
    {
        // The frame has to run before the flags are read, since it is what takes in the queued
        // calls.
        world.Run();
        return (Input.PointerDown, Input.PointerHeld, Input.PointerUp);
    }

    [Fact]
    public void APressHeldOverFramesGoesDownOnceAndUpOnce()
    {
        Input.SetPointer(true, new Vector2(100f, 200f));
        Assert.Equal((true, true, false), Frame());
        Assert.Equal((false, true, false), Frame());
        Input.SetPointer(false, new Vector2(100f, 200f));
        Assert.Equal((false, false, true), Frame());
        Assert.Equal((false, false, false), Frame());
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsSeenAsDownThenUp()
    {
        Input.SetPointer(true, new Vector2(10f, 10f));
        Input.SetPointer(false, new Vector2(10f, 10f));

        // The release arrived before this frame but is held back to the next, so code that reads
        // held once a frame still sees the tap.
        Assert.Equal((true, true, false), Frame());
        Assert.Equal((false, false, true), Frame());
        Assert.Equal((false, false, false), Frame());
    }

    [Fact]
    public void TwoQuickTapsBetweenFramesEachGoDownAndUp()
    {
        Input.SetPointer(true, new Vector2(10f, 10f));
        Input.SetPointer(false, new Vector2(10f, 10f));
        Assert.Equal((true, true, false), Frame());

        Input.SetPointer(true, new Vector2(20f, 10f));
        Input.SetPointer(false, new Vector2(20f, 10f));
        // The first tap's delayed release falls in the same frame as the second tap's press, so
        // the three flags are set together. The second release then moves on to the frame after.
        Assert.Equal((true, true, true), Frame());
        Assert.Equal((false, false, true), Frame());
        Assert.Equal((false, false, false), Frame());
    }

    [Fact]
    public void AReleaseAndPressBetweenTwoFramesIsSeenAsUpAndDownTogether()
    {
        Input.SetPointer(true, new Vector2(10f, 10f));
        Frame();
        Input.SetPointer(false, new Vector2(10f, 10f));
        Input.SetPointer(true, new Vector2(500f, 10f));

        // Here the pointer was already held, so the release needs no delay and shares the frame
        // with the new press.
        Assert.Equal((true, true, true), Frame());
        // The finger landed 490 further right, but a new press starts a new movement, so the jump
        // must not count as a drag.
        Assert.Equal(Vector2.Zero, Input.PointerDelta);
        Assert.Equal((false, true, false), Frame());
    }

    [Fact]
    public void TheDeltaIsTheMovementSinceTheLastFrameAndZeroOnTheFrameThePointerGoesDown()
    {
        Input.MovePointer(new Vector2(50f, 50f));
        Frame();
        Input.SetPointer(true, new Vector2(100f, 100f));
        Frame();
        // The pointer went from (50, 50) to (100, 100), yet the press frame reports no movement.
        Assert.Equal(Vector2.Zero, Input.PointerDelta);

        Input.MovePointer(new Vector2(130f, 90f));
        Frame();
        // Measured from the press at (100, 100): 130 - 100 = 30 and 90 - 100 = -10.
        Assert.Equal(new Vector2(30f, -10f), Input.PointerDelta);
        Assert.Equal(new Vector2(130f, 90f), Input.mousePosition);
        Frame();
        Assert.Equal(Vector2.Zero, Input.PointerDelta);
    }

    [Fact]
    public void AKeyCountsForOneFrame()
    {
        Input.PressKey(Key.Escape);
        // A key press is not visible until the next frame takes it in.
        Assert.False(Input.BackPressed);

        Frame();
        Assert.True(Input.BackPressed);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.Space));
        Frame();
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void TheFingerHeldEventRunsEveryFrameWhileHeldWithTheMovementSinceTheLastOne()
    {
        var events = new List<(Vector2 Delta, bool Down)>();
        world.Engine.Gestures.FingerHeld += f => events.Add((f.ScreenDelta, f.Down));
        Frame();
        Input.SetPointer(true, new Vector2(540f, 1500f));
        Frame();
        Input.MovePointer(new Vector2(560f, 1500f));
        Frame();
        Frame();
        Input.SetPointer(false, new Vector2(560f, 1500f));
        Frame();

        // Five frames give three events; the frame before the press and the release frame give
        // none.
        Assert.Equal([(Vector2.Zero, true), (new Vector2(20f, 0f), false), (Vector2.Zero, false)], events);
    }
}
