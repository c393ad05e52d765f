using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Window;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using GameColor = Roadfire.Platform.Color;
using RlColor = Raylib_cs.Color;
using RlImage = Roadfire.Platform.Ui.Image;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The UI over the 3D view: every graphic of every canvas in draw order (canvases by sorting order, then
/// creation; each tree in hierarchy order), mapped from the canvas to the letterboxed window at the window's
/// resolution. Images are textured quads (stretched, nine-sliced or filled) tinted by their draw colour; labels
/// are laid out once per change and drawn from their kept UTF-8 bytes; masks clip by scissor. Images and glyphs
/// come from one atlas where they fit in it, so runs of graphics between two masks are one draw call.
/// </summary>
internal sealed unsafe class UiRenderer
{
    /// <summary>
    /// Unit steps for the copies that make an outline. The diagonals use 0.7071 (1/√2) so they
    /// reach as far as the straight ones: a reach of 2 moves a diagonal copy by about (1.41, 1.41).
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontCache fonts;
    private readonly FontMetrics metrics;
    private readonly TextureCache textures;
    private readonly SpriteSources sprites = new();
    private readonly UiAtlas atlas = new();
    private readonly OpaqueTexels opaque = new();
    private readonly List<Graphic> graphics = [];
    private readonly Dictionary<Label, LabelLayout> layouts = [];
    private readonly List<Label> staleLabels = [];
    private readonly UiQuad[] quads = new UiQuad[ImageGeometry.MaxQuads];
    /// <summary>Window pixels a quad must cover to be drawn on its own without blending: a screen tile's.</summary>
    private const float SolidArea = 64f * 64f;

    private readonly UiCovers covers = new();
    private Placement[] placements = new Placement[64];
    private Rectangle scissor;
    private long frame;
    /// <summary>The graphic being drawn, by its place in the frame's draw order.</summary>
    private int current;

    /// <summary>Where a graphic goes in the window this frame: its matrix, its clip, and whether it is drawn at all.</summary>
    private struct Placement
    {
        public bool Shown;
        public Matrix3x2 ToWindow;
        public Vector2 CanvasToWindow;
        public Rectangle Clip;
    }

    public UiRenderer(FontCache fonts, FontMetrics metrics, TextureCache textures)
    {
        this.fonts = fonts;
        this.metrics = metrics;
        this.textures = textures;
    }

    /// <summary>Graphics drawn last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Label layouts kept (one per label drawn lately).</summary>
    public int LayoutCount => layouts.Count;

    /// <summary>The atlas the UI's images and glyphs are drawn from.</summary>
    public UiAtlas Atlas => atlas;

    /// <summary>A frame in which the UI is hidden (a full-screen advert): nothing drawn.</summary>
    public void Skip() => Drawn = 0;

    /// <summary>
    /// Collects the frame's graphics, places them, finds what hides what, lays out the labels and copies every new
    /// image and glyph sheet into the atlas: done before the 3D view is drawn, so that no texture changes under
    /// draws already sent (a software renderer would finish them first, then start the frame's tiles again).
    /// </summary>
    public void Prepare(Engine engine, Letterbox box, long frameNumber)
    {
        frame = frameNumber;
        graphics.Clear();
        engine.Ui.CollectGraphics(graphics);
        if (graphics.Count == 0)
        {
            return;
        }
        atlas.BeginFrame(frame);
        FindCovers(box, new Rectangle(box.Offset, box.Size));
    }

    /// <summary>Draws the graphics <see cref="Prepare"/> collected this frame.</summary>
    public void Draw()
    {
        Drawn = 0;
        if (graphics.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        scissor = default;
        try
        {
            for (var i = 0; i < graphics.Count; i++)
            {
                ref readonly var place = ref placements[i];
                if (!place.Shown || !Clip(place.Clip))
                {
                    continue;
                }
                current = i;
                var graphic = graphics[i];
                var drawn = graphic switch
                {
                    RlImage image => DrawImage(image, place.ToWindow, ColorBytes.ToRaylib(graphic.DrawColor)),
                    Label label => DrawLabel(label, place.ToWindow, place.CanvasToWindow, graphic.DrawColor),
                    _ => false,
                };
                if (drawn)
                {
                    Drawn++;
                }
            }
        }
        finally
        {
            graphics.Clear();
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Places every graphic of the frame and notes what each one overwrites without blending (its solid quads) and
    /// which are veils over the whole canvas, before any is drawn.
    /// </summary>
    private void FindCovers(Letterbox box, Rectangle canvasRect)
    {
        covers.Clear();
        if (placements.Length < graphics.Count)
        {
            placements = new Placement[Math.Max(graphics.Count, placements.Length * 2)];
        }
        var canvasMin = new Vector2(canvasRect.X, canvasRect.Y);
        var canvasMax = canvasMin + new Vector2(canvasRect.Width, canvasRect.Height);
        Span<UiQuad> span = quads;
        for (var i = 0; i < graphics.Count; i++)
        {
            ref var place = ref placements[i];
            var graphic = graphics[i];
            var color = graphic.DrawColor;
            place.Shown = false;
            if (color.a <= 0.002f || graphic.DrawCanvas is not { } canvas)
            {
                continue;
            }
            // Canvas pixels to window pixels for this graphic's canvas.
            var k = box.Scale * box.CanvasSize / canvas.referenceSize;
            place.CanvasToWindow = k;
            place.ToWindow = graphic.rectTransform.CanvasMatrix * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(box.Offset);
            var clip = canvasRect;
            if (graphic.HasClip)
            {
                var c = graphic.ClipRect;
                clip = Intersect(clip, new Rectangle(box.Offset + c.min * k, c.size * k));
            }
            place.Clip = clip;
            place.Shown = clip.Width > 0f && clip.Height > 0f;
            if (place.Shown && graphic is Label label)
            {
                Layout(label, k);
            }
            if (!place.Shown || graphic is not RlImage image)
            {
                continue;
            }
            var texture = image.sprite is { } sprite ? sprites.Get(sprite).Texture : null;
            if (texture is not null && !atlas.TryGet(texture, frame, out _))
            {
                textures.Get(texture, frame);
            }
            var n = Geometry(image, span);
            var rgba = ColorBytes.ToRaylib(color);
            if (rgba.A == 255)
            {
                var solid = SolidFirst(span[..n], texture, place.ToWindow);
                var clipMin = new Vector2(clip.X, clip.Y);
                var clipMax = clipMin + new Vector2(clip.Width, clip.Height);
                for (var q = 0; q < solid; q++)
                {
                    if (WindowRect(span[q], place.ToWindow, out var min, out var max))
                    {
                        covers.AddCover(i, Vector2.Max(min, clipMin), Vector2.Min(max, clipMax));
                    }
                }
            }
            else if (n == 1 && IsPlain(image) && WindowRect(span[0], place.ToWindow, out var min, out var max) &&
                min.X <= canvasMin.X && min.Y <= canvasMin.Y && max.X >= canvasMax.X && max.Y >= canvasMax.Y &&
                clip.Width >= canvasRect.Width && clip.Height >= canvasRect.Height)
            {
                covers.AddVeil(i, rgba.R << 16 | rgba.G << 8 | rgba.B);
            }
        }
    }

    /// <summary>The window rectangle of a quad that stays axis-aligned in the window; false for a turned one.</summary>
    private static bool WindowRect(in UiQuad q, in Matrix3x2 toWindow, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (!UiCovers.IsRect(q) || toWindow.M12 != 0f || toWindow.M21 != 0f)
        {
            return false;
        }
        var a = Vector2.Transform(q.P0, toWindow);
        var b = Vector2.Transform(q.P2, toWindow);
        (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }

    /// <summary>Whether an image shows one plain colour wherever it is cut: no sprite, or the plain white one.</summary>
    private static bool IsPlain(RlImage image) => image.sprite is null || ReferenceEquals(image.sprite, SpriteFactory.White);

    private int Geometry(RlImage image, Span<UiQuad> span)
    {
        var r = image.GetDrawRect();
        var sprite = image.sprite;
        var spriteFrame = sprite is null ? default : sprites.Get(sprite).Frame;
        return image.type switch
        {
            ImageType.Filled when image.fillMethod == FillMethod.Radial360 =>
                ImageGeometry.Radial(r, image.fillOrigin, image.fillClockwise, image.fillAmount, span),
            ImageType.Filled => ImageGeometry.FilledLinear(r, image.fillMethod, image.fillOrigin, image.fillAmount, span),
            _ when sprite is not null && (spriteFrame.AlwaysSliced || (image.type == ImageType.Sliced && spriteFrame.HasBorder)) =>
                ImageGeometry.Sliced(r, sprite.Border, spriteFrame, span),
            _ => ImageGeometry.Simple(r, span),
        };
    }

    /// <summary>Forgets the layouts of labels not drawn since <paramref name="unusedSince"/>.</summary>
    public void Sweep(long unusedSince)
    {
        foreach (var (label, layout) in layouts)
        {
            // A label last drawn in frame 100 survives Sweep(100) and goes at Sweep(101);
            // DrawLabel makes a new layout if it shows again.
            if (layout.LastUsed < unusedSince)
            {
                staleLabels.Add(label);
            }
        }
        foreach (var label in staleLabels)
        {
            layouts.Remove(label);
        }
        staleLabels.Clear();
        atlas.Sweep(unusedSince);
    }

    /// <summary>Sets the scissor to a window rectangle; false when nothing of it is left to draw in.</summary>
    private bool Clip(Rectangle r)
    {
        // Rounds outward so partly covered edge pixels stay: x = 10.4 with width 5.2 becomes 10 to
        // 16.
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.X + r.Width);
        var y1 = (int)MathF.Ceiling(r.Y + r.Height);
        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }
        var wanted = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        // A scissor change splits the batch, so neighbours whose clips round to the same whole
        // pixels share one.
        if (wanted.X != scissor.X || wanted.Y != scissor.Y || wanted.Width != scissor.Width || wanted.Height != scissor.Height)
        {
            scissor = wanted;
            DrawCalls.Flush();
            Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        }
        return true;
    }

    /// <summary>
    /// Rectangles that do not meet give zero size instead of a negative one: spans 0–10 and 15–20
    /// give x = 15, width 0.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <returns>False when nothing of it lies inside the scissor, or all of it is hidden.</returns>
    private bool DrawImage(RlImage image, in Matrix3x2 toWindow, RlColor color)
    {
        var r = image.GetDrawRect();
        var textureId = atlas.Id;
        var place = atlas.White;
        var sprite = image.sprite;
        TextureData? texture = null;
        if (sprite is not null)
        {
            texture = sprites.Get(sprite).Texture;
            if (!atlas.TryGet(texture, frame, out place))
            {
                textureId = textures.Get(texture, frame).Id;
            }
        }
        if (!Overlaps(r, toWindow))
        {
            return false;
        }
        var plain = IsPlain(image);
        if (plain && color.A < 255 && covers.VeiledAgain(current, color.R << 16 | color.G << 8 | color.B))
        {
            // A dim under another dim of its colour: the screen is dimmed once, by the upper one.
            return false;
        }
        Span<UiQuad> span = quads;
        var n = Geometry(image, span);
        // A solid colour over opaque texels needs no blending: those quads go first, on their own.
        var solid = color.A == 255 ? SolidFirst(span[..n], texture, toWindow) : 0;
        (n, solid) = Uncovered(span, n, solid, toWindow, plain);
        if (n == 0)
        {
            return false;
        }
        if (textureId == atlas.Id)
        {
            foreach (ref var q in span[..n])
            {
                q.T0 = place.Map(q.T0);
                q.T1 = place.Map(q.T1);
                q.T2 = place.Map(q.T2);
                q.T3 = place.Map(q.T3);
            }
        }
        if (solid > 0)
        {
            UiBatch.DrawOpaque(textureId, span[..solid], toWindow, color);
        }
        UiBatch.Draw(textureId, span[solid..n], toWindow, color);
        return true;
    }

    /// <summary>
    /// Drops the quads that a later graphic overwrites whole, and cuts a big plain quad around the later cover
    /// that takes most of it. The solid quads come first and stay first. Returns the quads left and how many of
    /// them are solid.
    /// </summary>
    private (int Count, int Solid) Uncovered(Span<UiQuad> span, int n, int solid, in Matrix3x2 toWindow, bool plain)
    {
        Span<UiQuad> given = stackalloc UiQuad[ImageGeometry.MaxQuads];
        span[..n].CopyTo(given);
        var kept = 0;
        var keptSolid = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var q = ref given[i];
            var a = Vector2.Transform(q.P0, toWindow);
            var b = Vector2.Transform(q.P1, toWindow);
            var c = Vector2.Transform(q.P2, toWindow);
            var d = Vector2.Transform(q.P3, toWindow);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            if (covers.Hides(current, min, max))
            {
                continue;
            }
            var count = 1;
            // The hole is a pixel smaller than the cover on each side, so that every pixel of the quad is either
            // drawn or overwritten by the cover, whatever the rounding.
            if (plain && kept + 4 <= span.Length && (max.X - min.X) * (max.Y - min.Y) >= SolidArea &&
                WindowRect(q, toWindow, out _, out _) && Matrix3x2.Invert(toWindow, out var toLocal) &&
                covers.Biggest(current, min, max, SolidArea, out var holeMin, out var holeMax) &&
                holeMax.X - holeMin.X > 2f && holeMax.Y - holeMin.Y > 2f)
            {
                count = UiCovers.Around(q, holeMin + Vector2.One, holeMax - Vector2.One, toLocal, span[kept..]);
            }
            else
            {
                span[kept] = q;
            }
            kept += count;
            if (i < solid)
            {
                keptSolid += count;
            }
        }
        return (kept, keptSolid);
    }

    /// <summary>
    /// Moves the quads worth drawing without blending to the front and tells how many there are: those that
    /// lie on opaque texels only (any texel of a plain white image) and cover at least a screen tile's area.
    /// </summary>
    private int SolidFirst(Span<UiQuad> span, TextureData? texture, in Matrix3x2 toWindow)
    {
        var count = 0;
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var q = ref span[i];
            var a = Vector2.Transform(q.P0, toWindow);
            var b = Vector2.Transform(q.P2, toWindow);
            if (MathF.Abs((b.X - a.X) * (b.Y - a.Y)) < SolidArea || q.P3 == q.P2)
            {
                continue;
            }
            if (texture is not null && !opaque.Covers(texture, Vector2.Min(q.T0, q.T2), Vector2.Max(q.T0, q.T2)))
            {
                continue;
            }
            (span[count], span[i]) = (span[i], span[count]);
            count++;
        }
        return count;
    }

    /// <summary>Whether a rectangle of local pixels mapped into the window meets the scissor at all.</summary>
    private bool Overlaps(UiRect r, in Matrix3x2 toWindow)
    {
        var p0 = Vector2.Transform(new Vector2(r.xMin, r.yMin), toWindow);
        var p1 = Vector2.Transform(new Vector2(r.xMax, r.yMin), toWindow);
        var p2 = Vector2.Transform(new Vector2(r.xMin, r.yMax), toWindow);
        var p3 = Vector2.Transform(new Vector2(r.xMax, r.yMax), toWindow);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return Meets(min, max);
    }

    private bool Meets(Vector2 min, Vector2 max) =>
        max.X > scissor.X && max.Y > scissor.Y && min.X < scissor.X + scissor.Width && min.Y < scissor.Y + scissor.Height;

    /// <returns>False when no line of it lies inside the scissor.</returns>
    private bool DrawLabel(Label label, in Matrix3x2 toWindow, Vector2 canvasToWindow, GameColor color)
    {
        if (label.text.Length == 0)
        {
            return false;
        }
        var rt = label.rectTransform;
        var local = rt.LocalRect;
        var scale = rt.CanvasScale * canvasToWindow;
        var sx = MathF.Abs(scale.X);
        var sy = MathF.Abs(scale.Y);
        if (sx <= 0f || sy <= 0f)
        {
            return false;
        }
        var layout = Layout(label, canvasToWindow);
        var pixels = layout.PixelSize;
        var font = fonts.Get(pixels, label.bold);
        var placed = atlas.TryFont(font, fonts);
        var blockHeight = layout.Height / sy;
        var (horizontal, vertical) = Split(label.alignment);
        var top = vertical switch
        {
            0 => local.yMin,
            1 => local.yMin + (local.height - blockHeight) * 0.5f,
            _ => local.yMax - blockHeight,
        };
        var angle = rt.CanvasAngle;
        var main = ColorBytes.ToRaylib(color);
        var lines = layout.Lines;
        var shown = false;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            var width = line.Width / sx;
            var x = horizontal switch
            {
                0 => local.xMin,
                1 => local.xMin + (local.width - width) * 0.5f,
                _ => local.xMax - width,
            };
            var at = Vector2.Transform(new Vector2(x, top + i * layout.LineAdvance / sy), toWindow);
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            // A line wholly outside the scissor (a page scrolled away) is not sent; the margin holds its
            // outline, its shadow and a glyph reaching past the line's box.
            var margin = pixels + (label.outline ? label.outlineWidth * sy : 0f) + (label.shadow ? label.shadowOffset.Length() * sy : 0f);
            var lineMin = at - new Vector2(margin);
            var lineMax = at + new Vector2(line.Width, layout.LineAdvance) + new Vector2(margin);
            // So is a line that a later graphic overwrites whole (a panel opened over it).
            if (angle == 0f && (!Meets(lineMin, lineMax) || covers.Hides(current, lineMin, lineMax)))
            {
                continue;
            }
            shown = true;
            var bytes = layout.LineText(i);
            if (label.shadow)
            {
                var shade = ColorBytes.ToRaylib(label.shadowColor, color.a);
                Text(font, placed, bytes, at + label.shadowOffset * sy, pixels, angle, shade);
            }
            if (label.outline && label.outlineWidth > 0f)
            {
                var ring = ColorBytes.ToRaylib(label.outlineColor, color.a);
                var reach = MathF.Max(1f, label.outlineWidth * sy);
                foreach (var direction in OutlineDirections)
                {
                    Text(font, placed, bytes, at + direction * reach, pixels, angle, ring);
                }
            }
            Text(font, placed, bytes, at, pixels, angle, main);
        }
        return shown;
    }

    private void Text(Font font, AtlasFont? placed, Utf8Text text, Vector2 at, float pixels, float angle, RlColor color)
    {
        if (placed is not null)
        {
            DrawCalls.Quads(atlas.Id);
            Rlgl.SetTexture(atlas.Id);
            // The canvas turns counter-clockwise for a positive angle; the window's y axis points down.
            placed.Draw(text, at, pixels, -angle, color, UiAtlas.Size);
            Rlgl.SetTexture(0);
            return;
        }
        DrawCalls.Quads(font.Texture.Id);
        // raylib reads the text up to a zero byte, so Bytes must end with one; it stays pinned
        // during the call.
        fixed (byte* p = text.Bytes)
        {
            if (angle == 0f)
            {
                Raylib.DrawTextEx(font, (sbyte*)p, at, pixels, 0f, color);
            }
            else
            {
                // The canvas turns counter-clockwise for a positive angle; raylib turns clockwise.
                Raylib.DrawTextPro(font, (sbyte*)p, at, Vector2.Zero, -angle, pixels, 0f, color);
            }
        }
    }

    /// <summary>A label's layout at this frame's scale, made again when it changed; its font is loaded and placed in the atlas.</summary>
    private LabelLayout Layout(Label label, Vector2 canvasToWindow)
    {
        var rt = label.rectTransform;
        var local = rt.LocalRect;
        var scale = rt.CanvasScale * canvasToWindow;
        var sx = MathF.Abs(scale.X);
        var sy = MathF.Abs(scale.Y);
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new LabelLayout();
            layouts.Add(label, layout);
        }
        layout.LastUsed = frame;
        if (label.text.Length == 0 || sx <= 0f || sy <= 0f)
        {
            return layout;
        }
        layout.Update(label.text, label.TextVersion, label.DrawFontSize * sy, label.DrawMinFontSize * sy, label.bold, label.wordWrap,
            label.bestFit, label.lineSpacing, local.width * sx, local.height * sy, metrics);
        atlas.TryFont(fonts.Get(layout.PixelSize, label.bold), fonts);
        return layout;
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an alignment.</summary>
    private static (int Horizontal, int Vertical) Split(TextAlignment alignment)
    {
        // Relies on the enum running row by row, three columns each: value 5 gives column 2, row
        // 1, the right middle.
        var index = (int)alignment;
        return (index % 3, index / 3);
    }
}
