using System.Numerics;
using System.Text;
using Raylib_cs;
using Roadfire.Platform;
using Color = Raylib_cs.Color;

namespace Roadfire.Desktop.Window;

/// <summary>
/// Stands in for the scene renderer: fills the canvas and writes the game's name on it, so that a window
/// run shows where the canvas lies in the window.
/// </summary>
public sealed unsafe class PlaceholderRenderer : IFrameRenderer
{
    private const int TitleSize = 120;
    private static readonly Color Background = new(24, 28, 40, 255);
    private static readonly Color Road = new(56, 60, 72, 255);
    private static readonly Color Title = new(255, 140, 40, 255);

    private readonly byte[] title = Encoding.UTF8.GetBytes("Roadfire\0");
    private int titleWidth = -1;

    public void Draw(Engine engine, Letterbox box)
    {
        Raylib.DrawRectangleV(box.Offset, box.Size, Background);
        var road = box.ToWindow(new Vector2(340f, 0f));
        Raylib.DrawRectangleV(road, new Vector2(400f, 1920f) * box.Scale, Road);

        var size = Math.Max(1, (int)(TitleSize * box.Scale));
        fixed (byte* text = title)
        {
            if (titleWidth < 0)
            {
                titleWidth = Raylib.MeasureText((sbyte*)text, TitleSize);
            }
            var at = box.ToWindow(new Vector2((1080f - titleWidth) * 0.5f, 700f));
            Raylib.DrawText((sbyte*)text, (int)at.X, (int)at.Y, size, Title);
        }
    }

    public void Dispose()
    {
    }
}
