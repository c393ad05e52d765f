using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Platform.Text;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Window;

/// <summary>
/// A few lines of text in the game's own fonts, with the letters of the player's language, shown when no game runs
/// (the "already running" and crash windows): in the game's window while it is still open, else in a small window
/// of its own. It stays until its time is up, a close, or, when asked, a key or a click.
/// </summary>
internal static class PlainTextWindow
{
    /// <param name="lines">The paragraphs, each wrapped to the window's width; a grey last line when <paramref name="footer"/> is given.</param>
    public static void Show(string title, int width, int height, IReadOnlyList<string> lines, string? footer, TextLookup texts,
        TimeSpan duration, bool closeOnInput, Func<bool>? stopRequested = null)
    {
        var own = !Raylib.IsWindowReady();
        if (own)
        {
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                return;
            }
        }
        else
        {
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
        }
        try
        {
            using var fonts = new FontCache();
            fonts.UseTable(texts.Current);
            Raylib.SetTargetFPS(30);
            const float Size = 20f;
            var wrapped = lines.SelectMany(line => Wrap(fonts, line, Size, width - 2 * Size)).Select(l => new Utf8Text(l)).ToList();
            var bottom = footer is null ? null : new Utf8Text(footer);
            var clock = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && clock.Elapsed < duration && !(stopRequested?.Invoke() ?? false)
                && !(closeOnInput && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(20, 18, 30, 255));
                for (var i = 0; i < wrapped.Count; i++)
                {
                    fonts.Draw(wrapped[i], new Vector2(Size, Size + i * (Size + 6f)), Size, RlColor.White);
                }
                if (bottom is not null)
                {
                    fonts.Draw(bottom, new Vector2(Size, height - 2f * Size), 18f, RlColor.Gray);
                }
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

    /// <summary>Breaks a text into lines at most <paramref name="width"/> pixels wide (at spaces, and between Chinese characters).</summary>
    internal static List<string> Wrap(FontCache fonts, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        var measured = new Utf8Text();
        foreach (var word in Words(text))
        {
            var longer = line.Length == 0 ? word.TrimStart() : line + word;
            measured.Set(longer);
            if (line.Length > 0 && fonts.Measure(measured, size).X > width)
            {
                lines.Add(line);
                line = word.TrimStart();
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

    /// <summary>The text's words, each with the spaces before it; a Chinese character is a word of its own.</summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == ' ' && text[i - 1] != ' ' || text[i] >= '\u2E80' || text[i - 1] >= '\u2E80')
            {
                yield return text[start..i];
                start = i;
            }
        }
    }
}
