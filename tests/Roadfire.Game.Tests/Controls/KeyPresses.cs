using Roadfire.Platform;
using Roadfire.Platform.Hosting;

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
}
