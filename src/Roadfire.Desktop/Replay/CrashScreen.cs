/*
 * Show opens a raylib window of its own, draws the wrapped message and blocks its caller until it
 * is dismissed or times out. raylib holds one window at a time, so the game's must be closed
 * first.
 */
using Raylib_cs;

namespace Roadfire.Desktop.Replay;

/// <summary>After the game stopped on an error: a small window that says so and where the report is, until a key, a click or 30 s.</summary>
public static class CrashScreen
{
    private static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(30);

    public static void Show(string line, Func<bool> stopRequested)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(stopRequested);
        Raylib.InitWindow(760, 240, "Roadfire stopped");
        // Without a window there is nothing to show or close.
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        try
        {
            Raylib.SetTargetFPS(30);
            // The title already names the game, so the prefix goes. Eight lines fit above the
            // footer: the eighth starts at y = 184, the footer at 208.
            var lines = Wrap(line.Replace("Roadfire: ", "", StringComparison.Ordinal), 70);
            var shown = System.Diagnostics.Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && !stopRequested() && shown.Elapsed < ShownFor
                && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(20, 16, 30, 255));
                for (var i = 0; i < lines.Count; i++)
                {
                    Raylib.DrawText(lines[i], 16, 16 + i * 24, 20, Color.RayWhite);
                }
                Raylib.DrawText("press a key to close", 16, 240 - 32, 18, Color.Gray);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            // The 1 is the joining space: 60 characters take a word of 9 but not 10. A word longer
            // than the width stays whole on its own line.
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return lines;
    }
}
