using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// One report of a host to the game, as a replay records and plays it: what kind, a flag (held, focused), a
/// position in canvas pixels, a code (the key) and a text (a scene name). Each kind uses the fields it needs.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, bool Flag = false, Vector2 Position = default, int Code = 0, string? Text = null)
{
    public static InputEvent Pointer(bool held, Vector2 at) => new(InputEventKind.Pointer, held, at);

    public static InputEvent Move(Vector2 to) => new(InputEventKind.Move, Position: to);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.Key, Code: (int)key);

    public static InputEvent AdvertPointer(bool held, Vector2 at) => new(InputEventKind.AdvertPointer, held, at);

    public static InputEvent Focus(bool focused) => new(InputEventKind.Focus, focused);

    public static InputEvent LoadScene(string name) => new(InputEventKind.LoadScene, Text: name);
}
