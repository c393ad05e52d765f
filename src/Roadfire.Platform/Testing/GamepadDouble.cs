using System.Numerics;

namespace Roadfire.Platform.Testing;

/// <summary>A gamepad held by a test or a script: buttons, stick and trigger as set, plugged in or out.</summary>
public sealed class GamepadDouble : IGamepad
{
    private readonly HashSet<Key> _down = [];

    public bool Connected { get; set; } = true;

    public Vector2 LeftStick { get; set; }

    public float RightTrigger { get; set; }

    public bool IsDown(Key button) => _down.Contains(button);

    /// <summary>Holds or lets go of a button (one of the <c>Pad</c> keys).</summary>
    public void Set(Key button, bool down)
    {
        if (!PadReading.IsButton(button))
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "a gamepad has only the Pad buttons");
        }
        if (down)
        {
            _down.Add(button);
        }
        else
        {
            _down.Remove(button);
        }
    }
}
