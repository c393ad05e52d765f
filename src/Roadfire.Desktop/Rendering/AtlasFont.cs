using System.Numerics;
using System.Text;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// One loaded font whose glyph sheet was copied into the UI atlas: draws a line of text as raylib's text
/// drawing does (the same glyph rectangles, offsets, padding and advances), with texture coordinates into the
/// atlas, so text and images share one draw call.
/// </summary>
internal sealed unsafe class AtlasFont(Font font, int left, int top)
{
    private readonly Dictionary<int, int> glyphIndex = [];

    public Font Font { get; } = font;

    /// <summary>Adds the quads of <paramref name="text"/> with its top left at <paramref name="at"/>, turned by <paramref name="degrees"/> about it.</summary>
    public void Draw(Utf8Text text, Vector2 at, float pixels, float degrees, RlColor color, float atlasSize)
    {
        var bytes = text.Bytes.AsSpan(0, text.ByteCount);
        var turn = degrees == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
        var origin = degrees == 0f ? at : Vector2.Zero;
        Rlgl.CheckRenderBatchLimit(4 * bytes.Length);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var scale = pixels / Font.BaseSize;
        var padding = (float)Font.GlyphPadding;
        var offsetX = 0f;
        while (!bytes.IsEmpty)
        {
            Rune.DecodeFromUtf8(bytes, out var rune, out var used);
            bytes = bytes[Math.Max(1, used)..];
            var codepoint = rune.Value;
            var index = Index(codepoint);
            var glyph = Font.Glyphs[index];
            var rec = Font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var x = origin.X + offsetX + glyph.OffsetX * scale - padding * scale;
                var y = origin.Y + glyph.OffsetY * scale - padding * scale;
                var w = (rec.Width + 2f * padding) * scale;
                var h = (rec.Height + 2f * padding) * scale;
                var u0 = (left + rec.X - padding) / atlasSize;
                var v0 = (top + rec.Y - padding) / atlasSize;
                var u1 = (left + rec.X - padding + rec.Width + 2f * padding) / atlasSize;
                var v1 = (top + rec.Y - padding + rec.Height + 2f * padding) / atlasSize;
                Corner(new Vector2(x, y), u0, v0, turn, at, degrees);
                Corner(new Vector2(x, y + h), u0, v1, turn, at, degrees);
                Corner(new Vector2(x + w, y + h), u1, v1, turn, at, degrees);
                Corner(new Vector2(x + w, y), u1, v0, turn, at, degrees);
            }
            offsetX += glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale;
        }
        Rlgl.End();
    }

    private static void Corner(Vector2 p, float u, float v, in Matrix3x2 turn, Vector2 at, float degrees)
    {
        if (degrees != 0f)
        {
            p = Vector2.Transform(p, turn) + at;
        }
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private int Index(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var index))
        {
            index = Raylib.GetGlyphIndex(Font, codepoint);
            glyphIndex.Add(codepoint, index);
        }
        return index;
    }
}
