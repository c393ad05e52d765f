using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Platform;
using Roadfire.Platform.Text;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Window;

/// <summary>
/// Draws the current <see cref="PlayerNotices"/> message in a dark band across the top of the canvas, in the
/// player's language and the game's fonts (made when the first notice shows).
/// </summary>
public sealed class NoticeLayer : IFrameRenderer
{
    private readonly PlayerNotices notices;
    private readonly Stopwatch shown = new();
    private KeyedText? current;
    private FontCache? fonts;
    private List<Utf8Text> lines = [];
    private (int Generation, int FontSize, int Width) laidOut;

    public NoticeLayer(PlayerNotices notices) => this.notices = notices;

    public void Draw(Engine engine, Letterbox box)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (current is null || shown.Elapsed >= PlayerNotices.ShownFor)
        {
            current = notices.Take();
            laidOut = default;
            shown.Restart();
        }
        if (current is null)
        {
            return;
        }
        fonts ??= new FontCache();
        fonts.UseTable(engine.Texts.Current);
        var fontSize = Math.Max(12, (int)(box.Size.X / 40f * engine.Texts.Size));
        var width = (int)box.Size.X - fontSize * 2;
        // Laid out again only when the notice, the language, the text size or the window's size changes.
        if (laidOut != (engine.Texts.Generation + 1, fontSize, width))
        {
            laidOut = (engine.Texts.Generation + 1, fontSize, width);
            lines = PlainTextWindow.Wrap(fonts, current.In(engine.Texts), fontSize, width).ConvertAll(l => new Utf8Text(l));
        }
        var left = (int)box.Offset.X;
        var top = (int)box.Offset.Y;
        Raylib.DrawRectangle(left, top, (int)box.Size.X, fontSize * (lines.Count + 1), new RlColor(20, 20, 28, 230));
        for (var i = 0; i < lines.Count; i++)
        {
            fonts.Draw(lines[i], new Vector2(left + fontSize, top + fontSize / 2 + i * fontSize), fontSize, RlColor.White);
        }
    }

    public void Dispose() => fonts?.Dispose();
}
