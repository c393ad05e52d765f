/*
 * Keeps the labels in lists, one per panel plus one for loose text, so that Draw can paint each
 * panel first and its text on top. Update rewrites the score, distance and frame-rate labels
 * through one shared character buffer. Draw then works out the scale and origin for the current
 * window size, and the helpers that place panels and text read those two fields, so they are only
 * valid once Draw has set them. Text is measured and drawn through a font cache that this class
 * owns and disposes.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using RlColor = Raylib_cs.Color;

namespace Roadfire.BareRaylib;

/// <summary>
/// The 2D half of the showcase load, laid out on the 1080 x 1920 portrait canvas and drawn at the window's own
/// resolution: five rounded panels, a distance bar, a slider, three buttons (normal, pressed, disabled) and 40
/// labels in the shipped font, three of which change as the run goes.
/// </summary>
internal sealed class ShowcaseUi : IDisposable
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    private static readonly RlColor PanelColor = new(14, 20, 36, 175);
    private static readonly RlColor Ink = new(235, 240, 250, 255);
    private static readonly RlColor Dim = new(170, 182, 205, 255);
    private static readonly RlColor Gold = new(255, 205, 60, 255);

    private readonly FontCache fonts = new();
    private readonly List<ShowcaseLabel> hud = [];
    private readonly List<ShowcaseLabel> info = [];
    private readonly List<ShowcaseLabel> reward = [];
    private readonly List<ShowcaseLabel> missions = [];
    private readonly List<ShowcaseLabel> controls = [];
    private readonly List<ShowcaseLabel> loose = [];
    private readonly ShowcaseLabel score;
    private readonly ShowcaseLabel distance;
    private readonly ShowcaseLabel fps;
    /// <summary>
    /// Shared by each number that gets formatted, so its content only holds until the next one;
    /// label text has to be set from it straight away.
    /// </summary>
    private readonly char[] scratch = new char[32];
    private float scale;
    private Vector2 origin;
    private float fpsClock;
    private int fpsFrames;

    public ShowcaseUi()
    {
        hud.Add(new("SCORE", new(60, 48), 34, Dim));
        // The label sits in the list for drawing and in a field so Update can change its text; the
        // distance and FPS labels work the same way.
        hud.Add(score = new("0", new(60, 86), 96, Ink, bold: true));
        hud.Add(new("× 37", new(810, 56), 56, Gold, bold: true));
        hud.Add(new("LEVEL 4", new(810, 132), 34, Dim));
        hud.Add(distance = new("0 m", new(40, 286), 30, Ink));
        hud.Add(new("BOSS", new(1040, 286), 30, new RlColor(255, 120, 100, 255), bold: true, alignRight: true));

        info.Add(new("Coastal Run", new(60, 385), 48, Ink, bold: true));
        info.Add(new("Best 12 480", new(60, 450), 36, Dim));
        info.Add(new("Zoë’s café • naïve façade…", new(60, 505), 30, Dim));
        info.Add(new("Speed 142 km/h", new(60, 560), 36, Ink));
        info.Add(new("Combo ×4", new(60, 615), 42, new RlColor(255, 150, 60, 255), bold: true));

        reward.Add(new("★ 3 / 5", new(60, 745), 40, Gold, bold: true));
        reward.Add(new("Daily reward ready ✓", new(60, 805), 34, Ink));
        reward.Add(new("Ad-free for 24 h", new(60, 858), 30, Dim));

        missions.Add(new("MISSIONS", new(590, 385), 48, Ink, bold: true));
        (string Text, string Progress)[] list =
        [
            ("Destroy 20 cars", "12/20"), ("Collect 300 coins", "184/300"), ("Reach 5 000 m", "3 250"), ("Beat the boss", "0/1"),
            ("Win 3 runs in a row", "1/3"), ("Upgrade a car", "✓"), ("Watch a video", "0/1"), ("Play 7 days", "4/7"),
        ];
        for (var i = 0; i < list.Length; i++)
        {
            // Rows are 96 apart: the last starts at 470 + 7 * 96 = 1142 with its progress at 1184,
            // inside the panel that ends at 1260. A ninth row would still start at 1238 but put
            // its progress at 1280, below the panel.
            var y = 470 + i * 96;
            missions.Add(new("• " + list[i].Text, new(590, y), 32, Ink));
            missions.Add(new(list[i].Progress, new(1025, y + 42), 28, Gold, alignRight: true));
        }

        // Order matters in this list: Draw centres the entries from index 2 on, so the two slider
        // labels must stay ahead of the three button captions.
        controls.Add(new("Music volume", new(70, 1365), 40, Ink));
        controls.Add(new("70 %", new(1010, 1365), 40, Dim, alignRight: true));
        controls.Add(new("PLAY", new(540, 1565), 64, Ink, bold: true));
        controls.Add(new("GARAGE", new(297, 1738), 48, new RlColor(220, 230, 245, 255), bold: true));
        controls.Add(new("SHOP", new(782, 1732), 48, new RlColor(150, 150, 160, 200), bold: true));

        loose.Add(new("Tap and hold to drive", new(360, 1270), 36, Ink));
        loose.Add(new("v1.0.0", new(1050, 1898), 22, Dim, alignRight: true));
        loose.Add(fps = new("FPS 0", new(1040, 8), 24, Gold, alignRight: true));
        loose.Add(new("Back: Esc", new(30, 1898), 22, Dim));
    }

    public int LabelCount => hud.Count + info.Count + reward.Count + missions.Count + controls.Count + loose.Count;

    public void Update(float dt, float time)
    {
        Set(score, (int)(time * 537f), null);
        Set(distance, (int)(time * 14f), " m");
        fpsClock += dt;
        fpsFrames++;
        // Averages over at least half a second so the figure stays readable: 30 frames in 0.5 s
        // show as 60.
        if (fpsClock >= 0.5f)
        {
            "FPS ".CopyTo(scratch);
            ((int)MathF.Round(fpsFrames / fpsClock)).TryFormat(scratch.AsSpan(4), out var n, default, CultureInfo.InvariantCulture);
            // The digits were written after the four characters of the prefix, hence 4 + n.
            fps.Text.Set(scratch.AsSpan(0, 4 + n));
            fpsClock = 0f;
            fpsFrames = 0;
        }
    }

    public void Draw(float time)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        // The smaller ratio fits the whole canvas without distortion, and the origin centres what
        // is left over. A 540 x 960 window gives scale 0.5 and origin 0; at 720 x 960 the scale
        // stays 0.5 and the origin moves 90 pixels right.
        scale = MathF.Min(w / CanvasWidth, h / CanvasHeight);
        origin = new Vector2((w - CanvasWidth * scale) * 0.5f, (h - CanvasHeight * scale) * 0.5f);

        Panel(30, 30, 1020, 190, 36, PanelColor);
        Raylib.DrawCircleV(At(780, 92), 24 * scale, Gold);
        DrawLabels(hud);
        var progress = 0.5f + 0.5f * MathF.Sin(time * 0.3f);
        Panel(40, 238, 1000, 36, 18, new RlColor(0, 0, 0, 140));
        Panel(44, 242, 992 * progress, 28, 14, new RlColor(255, 120, 80, 255));

        Panel(30, 360, 490, 320, 30, PanelColor);
        DrawLabels(info);
        Panel(30, 720, 490, 200, 30, new RlColor(60, 30, 90, 170));
        DrawLabels(reward);
        Panel(560, 360, 490, 900, 30, PanelColor);
        DrawLabels(missions);
        // These labels lie outside the controls panel, which spans y 1330 to 1890, so painting
        // that panel afterwards does not cover them.
        DrawLabels(loose);

        Panel(30, 1330, 1020, 560, 40, PanelColor);
        var level = 0.7f;
        Panel(70, 1440, 940, 24, 12, new RlColor(255, 255, 255, 60));
        Panel(70, 1440, 940 * level, 24, 12, new RlColor(90, 200, 255, 255));
        // The knob sits at the end of the filled part, 70 + 940 * 0.7 = 728, and y 1452 is the
        // middle of the 24-high track.
        Raylib.DrawCircleV(At(70 + 940 * level, 1452), 34 * scale, Ink);
        Raylib.DrawCircleV(At(70 + 940 * level, 1452), 24 * scale, new RlColor(90, 200, 255, 255));
        // A raised button is a dark slab with its face drawn 6 units higher. The pressed one below
        // has a single slab at the lower position, and its caption is 6 units lower than its
        // neighbour's to match.
        Panel(70, 1536, 940, 140, 34, new RlColor(20, 90, 40, 255));
        Panel(70, 1530, 940, 140, 34, new RlColor(60, 190, 90, 255));
        Panel(70, 1706, 455, 130, 32, new RlColor(40, 90, 160, 255));
        Panel(555, 1706, 455, 130, 32, new RlColor(20, 20, 26, 255));
        Panel(555, 1700, 455, 130, 32, new RlColor(80, 80, 90, 255));
        DrawLabels(controls, centered: 2);
    }

    public void Dispose() => fonts.Dispose();

    private void Set(ShowcaseLabel label, int value, string? suffix)
    {
        // Invariant N0 groups thousands with commas, so 5370 becomes "5,370". The longest int
        // takes 14 characters, which leaves 18 of the 32 for the suffix; a longer one would make
        // CopyTo throw.
        value.TryFormat(scratch, out var n, "N0", CultureInfo.InvariantCulture);
        if (suffix is not null)
        {
            suffix.CopyTo(scratch.AsSpan(n));
            n += suffix.Length;
        }
        label.Text.Set(scratch.AsSpan(0, n));
    }

    private Vector2 At(float x, float y) => origin + new Vector2(x, y) * scale;

    private void Panel(float x, float y, float width, float height, float radius, RlColor color)
    {
        var rect = new Rectangle(At(x, y), width * scale, height * scale);
        // raylib takes roundness as a share of the shorter side, from 0 to 1. Radius 36 on a
        // 190-high panel gives 72 / 190 = 0.38. Both values are in canvas units, so the scale
        // cancels out, and the cap covers the progress bar when it is narrower than its corners.
        Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / MathF.Min(width, height)), 8, color);
    }

    /// <summary>Draws the labels; from index <paramref name="centered"/> on they are centred on their x (button captions).</summary>
    private void DrawLabels(List<ShowcaseLabel> labels, int centered = int.MaxValue)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var size = label.Size * scale;
            var at = At(label.At.X, label.At.Y);
            if (label.AlignRight || i >= centered)
            {
                // Only right-aligned and centred labels need a width. It is measured again when
                // the text version or the pixel size differs from the last measurement, so static
                // labels cost one measurement until the window is resized.
                if (label.MeasuredVersion != label.Text.Version || label.MeasuredSize != size)
                {
                    label.Width = fonts.Measure(label.Text, size, label.Bold).X;
                    label.MeasuredVersion = label.Text.Version;
                    label.MeasuredSize = size;
                }
                // Right-aligned text moves left by its full width, centred text by half: a caption
                // 120 pixels wide at x 270 starts at 210.
                at.X -= label.AlignRight ? label.Width : label.Width * 0.5f;
            }
            // Rounding to whole pixels starts the text on the pixel grid, so glyphs are not
            // smeared across two pixels.
            fonts.Draw(label.Text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, label.Color, label.Bold);
        }
    }
}
