namespace Roadfire.Desktop.Window;

/// <summary>A rectangle on the desktop, in the window system's screen coordinates (y down).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
