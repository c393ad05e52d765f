using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// One report of a host to the game, as a replay records and plays it: what kind, a flag (held, focused), a
/// position in canvas pixels (or the pad's stick), a code (the key, the pad's buttons), a value (the pad's trigger) and a
/// text (a scene name). Each kind uses the fields it needs.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, bool Flag = false, Vector2 Position = default, int Code = 0, string? Text = null, float Value = 0f)
{
    public static InputEvent Pointer(bool held, Vector2 at) => new(InputEventKind.Pointer, held, at);

    public static InputEvent Move(Vector2 to) => new(InputEventKind.Move, Position: to);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.Key, Code: (int)key);

    public static InputEvent AdvertPointer(bool held, Vector2 at) => new(InputEventKind.AdvertPointer, held, at);

    public static InputEvent Focus(bool focused, bool minimised) => new(InputEventKind.Focus, focused, Code: minimised ? 1 : 0);

    public static InputEvent LoadScene(string name) => new(InputEventKind.LoadScene, Text: name);

    public static InputEvent KeyHeld(Key key, bool held) => new(InputEventKind.KeyHeld, held, Code: (int)key);

    public static InputEvent Pad(PadReading pad) => new(InputEventKind.Pad, Position: pad.Stick, Code: pad.Buttons, Value: pad.Trigger);

    public static InputEvent AdvertClose() => new(InputEventKind.AdvertClose);

    /// <summary>Whether a focus report says minimised.</summary>
    public bool Minimised => Kind == InputEventKind.Focus && Code != 0;

    /// <summary>The pad reading a pad report holds.</summary>
    public PadReading PadState => new(Code, Position, Value);
}
