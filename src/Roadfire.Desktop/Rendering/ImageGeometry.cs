using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The quads that draw an image in its own local pixels: stretched, nine-sliced, or filled across, up or
/// around. Texture coordinates run 0..1 over the sprite's texture, (0, 0) at its top left.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>Enough room for any image: nine slices, or the five triangles of a full radial fill.</summary>
    public const int MaxQuads = 9;

    private const float QuarterTurn = MathF.PI / 2f;
    private const float FirstCorner = MathF.PI / 4f;

    public static int Simple(UiRect r, Span<UiQuad> quads)
    {
        if (r.width <= 0f || r.height <= 0f)
        {
            return 0;
        }
        quads[0] = UiQuad.Rect(r.xMin, r.yMin, r.xMax, r.yMax, 0f, 0f, 1f, 1f);
        return 1;
    }

    /// <summary>
    /// Nine slices: the corners keep the border's size (<paramref name="border"/>, local pixels) while the
    /// edges and the middle stretch; a rectangle too small for its border shrinks the border to fit.
    /// </summary>
    public static int Sliced(UiRect r, SpriteBorder border, SpriteFrame frame, Span<UiQuad> quads)
    {
        if (r.width <= 0f || r.height <= 0f)
        {
            return 0;
        }
        var across = border.left + border.right;
        var down = border.top + border.bottom;
        var shrink = 1f;
        if (across > r.width)
        {
            shrink = r.width / across;
        }
        if (down > r.height)
        {
            shrink = MathF.Min(shrink, r.height / down);
        }
        Span<float> xs = [r.xMin, r.xMin + border.left * shrink, r.xMax - border.right * shrink, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + border.top * shrink, r.yMax - border.bottom * shrink, r.yMax];
        Span<float> us = [0f, frame.BorderLeft, 1f - frame.BorderRight, 1f];
        Span<float> vs = [0f, frame.BorderTop, 1f - frame.BorderBottom, 1f];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row])
            {
                continue;
            }
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column])
                {
                    continue;
                }
                quads[n++] = UiQuad.Rect(xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row], us[column + 1], vs[row + 1]);
            }
        }
        return n;
    }

    /// <summary>The shown part of a horizontally or vertically filled image, cropped with its texture.</summary>
    public static int FilledLinear(UiRect r, FillMethod method, int origin, float amount, Span<UiQuad> quads)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || r.width <= 0f || r.height <= 0f)
        {
            return 0;
        }
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (method == FillMethod.Horizontal)
        {
            if (origin == 1)
            {
                x0 = r.xMax - r.width * amount;
                u0 = 1f - amount;
            }
            else
            {
                x1 = r.xMin + r.width * amount;
                u1 = amount;
            }
        }
        else if (origin == 1)
        {
            y1 = r.yMin + r.height * amount;
            v1 = amount;
        }
        else
        {
            y0 = r.yMax - r.height * amount;
            v0 = 1f - amount;
        }
        quads[0] = UiQuad.Rect(x0, y0, x1, y1, u0, v0, u1, v1);
        return 1;
    }

    /// <summary>
    /// A sweep around the centre, as triangles from the centre to the rectangle's edge. The sweep is measured
    /// in the rectangle's own proportions (its corners lie at the diagonals), starting at the bottom (origin 0),
    /// right (1), top (2) or left (3), clockwise on screen unless told otherwise.
    /// </summary>
    public static int Radial(UiRect r, int origin, bool clockwise, float amount, Span<UiQuad> quads)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || r.width <= 0f || r.height <= 0f)
        {
            return 0;
        }
        // Angles on screen, y down: 0 points right and a growing angle turns clockwise.
        var start = (origin & 3) switch
        {
            1 => 0f,
            2 => -QuarterTurn,
            3 => MathF.PI,
            _ => QuarterTurn,
        };
        var sweep = amount * 2f * MathF.PI * (clockwise ? 1f : -1f);
        var end = start + sweep;
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = start;
        const float eps = 1e-4f;
        if (clockwise)
        {
            var k = MathF.Floor((start - FirstCorner) / QuarterTurn) + 1f;
            for (var a = FirstCorner + k * QuarterTurn; a < end - eps && count < 5; a += QuarterTurn)
            {
                if (a > start + eps)
                {
                    angles[count++] = a;
                }
            }
        }
        else
        {
            var k = MathF.Ceiling((start - FirstCorner) / QuarterTurn) - 1f;
            for (var a = FirstCorner + k * QuarterTurn; a > end + eps && count < 5; a -= QuarterTurn)
            {
                if (a < start - eps)
                {
                    angles[count++] = a;
                }
            }
        }
        angles[count++] = end;
        var center = r.center;
        var half = r.size * 0.5f;
        var centerUv = new Vector2(0.5f, 0.5f);
        var previous = EdgePoint(angles[0]);
        var n = 0;
        for (var i = 1; i < count; i++)
        {
            var next = EdgePoint(angles[i]);
            quads[n++] = UiQuad.Triangle(center, center + previous * half, center + next * half,
                centerUv, centerUv + previous * 0.5f, centerUv + next * 0.5f);
            previous = next;
        }
        return n;
    }

    /// <summary>Where a ray from the centre of the square -1..1 at this angle meets its edge.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var d = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(cos / d, sin / d);
    }
}
