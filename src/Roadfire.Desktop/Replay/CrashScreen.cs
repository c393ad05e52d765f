using Raylib_cs;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// After the game stopped on an error: what it says and where the report is, until a key, a click or 30 s. It is
/// drawn in the game's window while that is still open (the program shows it before the window is taken down): a
/// second window opened in the same process after the first was closed could take the process down with it (a
/// fault in the graphics library's set-up, seen under load). When no window was open yet, it opens a small one.
/// </summary>
public static class CrashScreen
{
    private static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(30);

    public static void Show(string line, Func<bool> stopRequested)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(stopRequested);
        var own = !Raylib.IsWindowReady();
        if (own)
        {
            Raylib.InitWindow(760, 240, "Roadfire stopped");
            if (!Raylib.IsWindowReady())
            {
                return;
            }
        }
        try
        {
            Raylib.SetTargetFPS(30);
            var lines = Wrap(line.Replace("Roadfire: ", "", StringComparison.Ordinal), Math.Max(20, (Raylib.GetScreenWidth() - 32) / 11));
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
                Raylib.DrawText("press a key to close", 16, 16 + (lines.Count + 1) * 24, 18, Color.Gray);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            if (own)
            {
                Raylib.CloseWindow();
            }
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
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
