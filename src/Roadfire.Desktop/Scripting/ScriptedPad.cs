using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Scripting;

/// <summary>
/// The gamepad a script holds: made at its first pad or stick line, it takes the place of any real pad from then on,
/// so a script plays the same with or without one plugged in.
/// </summary>
internal sealed class ScriptedPad
{
    private readonly Engine engine;
    private GamepadDouble? pad;

    public ScriptedPad(Engine engine) => this.engine = engine;

    public void Set(Key button, bool down) => Pad().Set(button, down);

    public void Tilt(Vector2 stick) => Pad().LeftStick = stick;

    private GamepadDouble Pad()
    {
        if (pad is null)
        {
            pad = new GamepadDouble();
            engine.Gamepad = pad;
        }
        return pad;
    }
}
