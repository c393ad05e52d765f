using System.Diagnostics;
using Raylib_cs;
using Roadfire.Platform;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Window;

/// <summary>Draws the current <see cref="PlayerNotices"/> message in a dark band across the top of the canvas.</summary>
public sealed class NoticeLayer : IFrameRenderer
{
    private readonly PlayerNotices notices;
    private readonly Stopwatch shown = new();
    private string? current;

    public NoticeLayer(PlayerNotices notices) => this.notices = notices;

    public void Draw(Engine engine, Letterbox box)
    {
        if (current is null || shown.Elapsed >= PlayerNotices.ShownFor)
        {
            current = notices.Take();
            shown.Restart();
        }
        if (current is null)
        {
            return;
        }
        var fontSize = Math.Max(12, (int)(box.Size.X / 40f));
        var left = (int)box.Offset.X;
        var top = (int)box.Offset.Y;
        var lines = Wrap(current, fontSize, (int)box.Size.X - fontSize * 2);
        Raylib.DrawRectangle(left, top, (int)box.Size.X, fontSize * (lines.Count + 1), new RlColor(20, 20, 28, 230));
        for (var i = 0; i < lines.Count; i++)
        {
            Raylib.DrawText(lines[i], left + fontSize, top + fontSize / 2 + i * fontSize, fontSize, RlColor.White);
        }
    }

    public void Dispose()
    {
    }

    /// <summary>Breaks a message into lines of at most <paramref name="width"/> pixels in raylib's own font.</summary>
    internal static List<string> Wrap(string message, int fontSize, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(longer, fontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0)
        {
            lines.Add(line);
        }
        return lines;
    }
}
