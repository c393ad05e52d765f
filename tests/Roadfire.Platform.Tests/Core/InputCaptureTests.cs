using Roadfire.Platform.Testing;

namespace Roadfire.Platform.Tests.Core;

/// <summary>A capture hands the next key or pad button to whoever asked for it, and the game sees none of it.</summary>
public sealed class InputCaptureTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private InputState Input => world.Engine.Input;

    [Fact]
    public void TheNextKeyIsTakenAndStaysUnseenUntilLetGoEvenAfterTheCaptureEnds()
    {
        Input.SetKey(Key.Space, true);
        world.Run();
        Input.BeginCapture();
        world.Run();
        // A key held before the capture is not a press for it, and still held for the game.
        Assert.Equal(Key.None, Input.Captured);
        Assert.True(Input.GetKey(Key.Space));

        Input.SetKey(Key.Enter, true);
        world.Run();
        Assert.Equal(Key.Enter, Input.Captured);
        Assert.False(Input.GetKeyDown(Key.Enter));
        Assert.False(Input.GetKey(Key.Enter));
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);

        Input.EndCapture();
        world.Run();
        Assert.Equal(Key.None, Input.Captured);
        Assert.False(Input.GetKey(Key.Enter));
        Input.SetKey(Key.Enter, false);
        world.Run();
        Input.SetKey(Key.Enter, true);
        world.Run();
        Assert.True(Input.GetKeyDown(Key.Enter));
        Assert.True(Input.GetKey(Key.Enter));
    }

    [Fact]
    public void ATapBetweenTwoFramesAndAPadButtonAreTakenAndTheBackKeyIsNotSeen()
    {
        Input.BeginCapture();
        Input.PressKey(Key.Escape);
        world.Run();
        Assert.Equal(Key.Escape, Input.Captured);
        Assert.False(Input.BackPressed);
        world.Run();
        Assert.Equal(Key.None, Input.Captured);

        var pad = new GamepadDouble();
        world.Engine.Gamepad = pad;
        pad.Set(Key.PadSelect, true);
        world.Run();
        Assert.Equal(Key.PadSelect, Input.Captured);
        Assert.False(Input.GetKey(Key.PadSelect));
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
    }
}
