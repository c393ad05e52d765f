using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Controls;

/// <summary>Keys as a player presses them: down for a frame, then up.</summary>
internal static class KeyPresses
{
    public static void Press(this HeadlessHost host, Key key)
    {
        host.Engine.Input.SetKey(key, true);
        host.Step();
        host.Engine.Input.SetKey(key, false);
        host.Step();
    }

    /// <summary>A key, or a pad button (the host is given a pad if it has none), pressed for a frame.</summary>
    public static void Push(this HeadlessHost host, Key key)
    {
        if (!PadReading.IsButton(key))
        {
            host.Press(key);
            return;
        }
        var pad = host.Engine.Gamepad as GamepadDouble ?? new GamepadDouble();
        host.Engine.Gamepad = pad;
        pad.Set(key, true);
        host.Step();
        pad.Set(key, false);
        host.Step();
    }
}
