using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Window;

/// <summary>
/// A small window with one message, shown for a few seconds (or until closed) when the game cannot start, so that a
/// player who started it from a desktop icon sees why.
/// </summary>
public static class MessageWindow
{
    private const int Width = 640;
    private const int Height = 200;
    private const int FontSize = 20;

    public static void Show(string message, TimeSpan duration)
    {
        ArgumentNullException.ThrowIfNull(message);
        Raylib.InitWindow(Width, Height, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        try
        {
            Raylib.SetTargetFPS(30);
            var lines = Wrap(message, FontSize, Width - 2 * FontSize);
            var clock = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && clock.Elapsed < duration)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(20, 20, 28, 255));
                for (var i = 0; i < lines.Count; i++)
                {
                    Raylib.DrawText(lines[i], FontSize, FontSize + i * (FontSize + 6), FontSize, RlColor.White);
                }
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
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
