using System.Numerics;
using Roadfire.Desktop.Rendering;
using Roadfire.Game.Scenes;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Texts;

/// <summary>
/// Looks at the texts of a screen as the window would draw them in the default window on a 1080-pixel-high screen
/// (918 pixels high, so a canvas pixel is 0.478 screen pixels): each text shown is laid out by the renderer's own
/// layout with the shipped fonts' widths and must come from a table, fit its box at or above the smallest size,
/// and not lie over another text shown.
/// </summary>
internal sealed class ScreenTexts(FontFileMeasure measure)
{
    /// <summary>Screen pixels per canvas pixel in the default window on a 1080-pixel-high screen.</summary>
    public const float Scale = 918f / 1920f;

    private static readonly UiRect Canvas = new(0f, 0f, 1080f, 1920f);

    private readonly List<Graphic> graphics = [];

    /// <summary>What each screen checked showed, one line a screen (for a failure's message).</summary>
    public List<string> Shown { get; } = [];

    public void Check(Engine engine, string screen, List<string> problems)
    {
        // The smallest size grows with the player's text size: 1.5 times today's smallest at 150 %.
        var smallest = UiText.MinFontSize * engine.Texts.Size;
        engine.Ui.CollectGraphics(graphics);
        var shown = new List<(Label Label, UiRect Ink, int Order)>();
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is not Label label || !Visible(label) || label.text.Length == 0)
            {
                continue;
            }
            var where = $"{screen}: {Name(label)}";
            var layout = new LabelLayout();
            var size = label.rectTransform.Size * label.rectTransform.CanvasScale;
            layout.Update(label.text, label.TextVersion, label.DrawFontSize * label.rectTransform.CanvasScale.Y * Scale,
                label.DrawMinFontSize * label.rectTransform.CanvasScale.Y * Scale, label.bold, label.wordWrap, label.bestFit, label.lineSpacing,
                size.X * Scale, size.Y * Scale, measure);
            var ink = Ink(label, layout);
            if (Hidden(i, ink) || Overlap(ink, Canvas) == 0f || (label.HasClip && Overlap(ink, label.ClipRect) == 0f))
            {
                continue;
            }
            if (label.TextKey is null && label.text.Any(char.IsLetter) && !Literal(label.text))
            {
                problems.Add($"{where}: \"{label.text}\" is not from a table");
            }
            if (label.text.StartsWith('[') && label.text.EndsWith(']') && engine.Texts.Missing.Contains(label.text[1..^1]))
            {
                problems.Add($"{where}: the key is in no table");
            }
            if (layout.Overflows)
            {
                problems.Add($"{where}: \"{label.text}\" is clipped by its box ({size.X:0} x {size.Y:0}) even at {smallest} px");
            }
            if (layout.PixelSize + 0.05f < smallest * Scale)
            {
                problems.Add($"{where}: \"{label.text}\" is drawn {layout.PixelSize:0.0} px high, below {smallest * Scale:0.0}");
            }
            if (!Inside(ink, Canvas))
            {
                problems.Add($"{where}: \"{label.text}\" runs off the screen");
            }
            if (label.HasClip && !Inside(ink, label.ClipRect))
            {
                problems.Add($"{where}: \"{label.text}\" is cut by the mask of its page");
                continue;
            }
            shown.Add((label, ink, i));
            if (IconUnder(i, ink) is { } icon)
            {
                problems.Add($"{where}: \"{label.text}\" lies over the picture {icon}");
            }
        }
        if (shown.Count == 0)
        {
            problems.Add($"{screen}: no text shows");
        }
        Shown.Add($"{screen}: {string.Join(" | ", shown.Select(s => s.Label.text.Replace('\n', ' ')))}");
        for (var a = 0; a < shown.Count; a++)
        {
            for (var b = a + 1; b < shown.Count; b++)
            {
                if (Overlap(shown[a].Ink, shown[b].Ink) > 4f && !Between(shown[a].Order, shown[b].Order, Intersection(shown[a].Ink, shown[b].Ink)))
                {
                    problems.Add($"{screen}: {Name(shown[a].Label)} \"{shown[a].Label.text}\" lies over {Name(shown[b].Label)} \"{shown[b].Label.text}\"");
                }
            }
        }
    }

    /// <summary>A text that is not a word of any language: a number, a name of the game's own (a car, the title).</summary>
    private static bool Literal(string text) => text is "ROADFIRE" or "AD" or "X"
        || Progression.CarCatalog.Cars.Any(c => string.Equals(c.Name, text, StringComparison.OrdinalIgnoreCase))
        || text.All(c => !char.IsLetter(c) || c is 'V' or 'x');

    private static string Name(Label label) => label.TextKey ?? label.gameObject.name;

    private static bool Visible(Label label) =>
        label.isActiveAndEnabled && label.DrawAlpha * label.color.a > 0.05f && label.rectTransform.CanvasScale.X > 0.05f;

    /// <summary>Whether an opaque picture drawn later covers the whole text (a panel or a backdrop over it).</summary>
    private bool Hidden(int order, UiRect ink)
    {
        for (var j = order + 1; j < graphics.Count; j++)
        {
            if (graphics[j] is Image image && image.isActiveAndEnabled && image.DrawColor.a >= 0.6f && Inside(ink, image.rectTransform.Rect))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// An icon (a picture kept to its aspect, not much taller than the text: not a backdrop or an artwork behind it)
    /// that the text lies over, with no panel between them.
    /// </summary>
    private string? IconUnder(int order, UiRect ink)
    {
        var label = (Label)graphics[order];
        for (var j = 0; j < graphics.Count; j++)
        {
            if (graphics[j] is not Image { preserveAspect: true } icon || !icon.isActiveAndEnabled || icon.DrawColor.a < 0.3f)
            {
                continue;
            }
            var box = Shrunk(icon.rectTransform.Rect);
            var meeting = Intersection(box, ink);
            if (box.height <= ink.height * 1.6f && !Inside(label.rectTransform.Rect, icon.rectTransform.Rect) && Overlap(box, ink) > 4f
                && !Between(Math.Min(j, order), Math.Max(j, order), meeting))
            {
                return icon.gameObject.name;
            }
        }
        return null;
    }

    /// <summary>An icon's box less a tenth on each side (pictures leave a margin inside their box).</summary>
    private static UiRect Shrunk(UiRect r) => new(r.x + r.width * 0.1f, r.y + r.height * 0.1f, r.width * 0.8f, r.height * 0.8f);

    /// <summary>Whether an opaque picture drawn between two texts covers where they meet (a pop-up over the screen).</summary>
    private bool Between(int first, int second, UiRect meeting)
    {
        for (var j = first + 1; j < second; j++)
        {
            if (graphics[j] is Image image && image.isActiveAndEnabled && image.DrawColor.a >= 0.6f && Inside(meeting, image.rectTransform.Rect))
            {
                return true;
            }
        }
        return false;
    }

    private static UiRect Intersection(UiRect a, UiRect b)
    {
        var x = MathF.Max(a.xMin, b.xMin);
        var y = MathF.Max(a.yMin, b.yMin);
        return new UiRect(x, y, MathF.Min(a.xMax, b.xMax) - x, MathF.Min(a.yMax, b.yMax) - y);
    }

    /// <summary>The box the laid-out lines cover on the canvas.</summary>
    private static UiRect Ink(Label label, LabelLayout layout)
    {
        var rect = label.rectTransform.Rect;
        var sx = label.rectTransform.CanvasScale.X * Scale;
        var sy = label.rectTransform.CanvasScale.Y * Scale;
        var width = 0f;
        foreach (var line in layout.Lines)
        {
            width = MathF.Max(width, line.Width);
        }
        width /= sx / label.rectTransform.CanvasScale.X;
        var height = layout.Height / (sy / label.rectTransform.CanvasScale.Y);
        var column = (int)label.alignment % 3;
        var row = (int)label.alignment / 3;
        var x = column switch
        {
            0 => rect.x,
            1 => rect.x + (rect.width - width) / 2f,
            _ => rect.xMax - width,
        };
        var y = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - height) / 2f,
            _ => rect.yMax - height,
        };
        return new UiRect(x, y, width, height);
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.xMin >= outer.xMin - 1f && inner.yMin >= outer.yMin - 1f && inner.xMax <= outer.xMax + 1f && inner.yMax <= outer.yMax + 1f;

    private static float Overlap(UiRect a, UiRect b)
    {
        var w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        var h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
