using System.Numerics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// What a frame's later UI hides of its earlier UI, found before anything is drawn. A cover is a window
/// rectangle that a later graphic fills without blending (a solid colour on opaque texels): whatever an earlier
/// graphic would put there is overwritten, so it is not sent, and a big plain quad partly under one is drawn
/// around it. A veil is a see-through plain colour over the whole canvas (a panel's dim): a veil with a later veil
/// of the same colour over it is not drawn, so a panel opened over a panel dims the screen once.
/// </summary>
internal sealed class UiCovers
{
    private readonly List<(int Graphic, Vector2 Min, Vector2 Max)> covers = [];
    private readonly List<(int Graphic, int Rgb)> veils = [];

    public void Clear()
    {
        covers.Clear();
        veils.Clear();
    }

    /// <summary>Graphic <paramref name="graphic"/> (in draw order) fills this window rectangle without blending.</summary>
    public void AddCover(int graphic, Vector2 min, Vector2 max)
    {
        if (max.X > min.X && max.Y > min.Y)
        {
            covers.Add((graphic, min, max));
        }
    }

    /// <summary>Graphic <paramref name="graphic"/> lays a see-through colour (<paramref name="rgb"/>) over the whole canvas.</summary>
    public void AddVeil(int graphic, int rgb) => veils.Add((graphic, rgb));

    /// <summary>Whether a later veil of the same colour lies over this veil.</summary>
    public bool VeiledAgain(int graphic, int rgb)
    {
        foreach (var (g, c) in veils)
        {
            if (g > graphic && c == rgb)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a graphic drawn after <paramref name="graphic"/> overwrites the whole of this window rectangle.</summary>
    public bool Hides(int graphic, Vector2 min, Vector2 max)
    {
        foreach (var (g, cmin, cmax) in covers)
        {
            if (g > graphic && cmin.X <= min.X && cmin.Y <= min.Y && cmax.X >= max.X && cmax.Y >= max.Y)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The later cover that overlaps this window rectangle the most, if it takes at least <paramref name="minArea"/>
    /// window pixels of it.
    /// </summary>
    public bool Biggest(int graphic, Vector2 min, Vector2 max, float minArea, out Vector2 coverMin, out Vector2 coverMax)
    {
        var best = minArea;
        coverMin = coverMax = default;
        var found = false;
        foreach (var (g, cmin, cmax) in covers)
        {
            if (g <= graphic)
            {
                continue;
            }
            var lo = Vector2.Max(min, cmin);
            var hi = Vector2.Min(max, cmax);
            var area = MathF.Max(0f, hi.X - lo.X) * MathF.Max(0f, hi.Y - lo.Y);
            if (area >= best)
            {
                (best, coverMin, coverMax, found) = (area, lo, hi, true);
            }
        }
        return found;
    }

    /// <summary>
    /// The pieces of an axis-aligned plain quad <paramref name="q"/> (window corners <paramref name="min"/> to
    /// <paramref name="max"/>, local corners as <see cref="UiQuad.Rect"/> makes them, <paramref name="toLocal"/> the way
    /// back) left around the window rectangle <paramref name="holeMin"/>..<paramref name="holeMax"/>, which lies in it:
    /// up to four bands, texture coordinates carried along linearly.
    /// </summary>
    public static int Around(in UiQuad q, Vector2 holeMin, Vector2 holeMax, in Matrix3x2 toLocal, Span<UiQuad> pieces)
    {
        var a = Vector2.Transform(holeMin, toLocal);
        var b = Vector2.Transform(holeMax, toLocal);
        var lo = Vector2.Max(Vector2.Min(a, b), q.P0);
        var hi = Vector2.Min(Vector2.Max(a, b), q.P2);
        var n = 0;
        // Above and below the hole across the whole width, then left and right of it between them.
        n = Band(q, q.P0.X, q.P0.Y, q.P2.X, lo.Y, pieces, n);
        n = Band(q, q.P0.X, hi.Y, q.P2.X, q.P2.Y, pieces, n);
        n = Band(q, q.P0.X, lo.Y, lo.X, hi.Y, pieces, n);
        n = Band(q, hi.X, lo.Y, q.P2.X, hi.Y, pieces, n);
        return n;
    }

    /// <summary>Whether a quad is an axis-aligned rectangle as <see cref="UiQuad.Rect"/> makes it, local and texture.</summary>
    public static bool IsRect(in UiQuad q) =>
        q.P0.X == q.P1.X && q.P2.X == q.P3.X && q.P0.Y == q.P3.Y && q.P1.Y == q.P2.Y && q.P0.X < q.P2.X && q.P0.Y < q.P2.Y &&
        q.T0.X == q.T1.X && q.T2.X == q.T3.X && q.T0.Y == q.T3.Y && q.T1.Y == q.T2.Y;

    private static int Band(in UiQuad q, float x0, float y0, float x1, float y1, Span<UiQuad> pieces, int n)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return n;
        }
        var w = q.P2.X - q.P0.X;
        var h = q.P2.Y - q.P0.Y;
        var u0 = q.T0.X + (x0 - q.P0.X) / w * (q.T2.X - q.T0.X);
        var u1 = q.T0.X + (x1 - q.P0.X) / w * (q.T2.X - q.T0.X);
        var v0 = q.T0.Y + (y0 - q.P0.Y) / h * (q.T2.Y - q.T0.Y);
        var v1 = q.T0.Y + (y1 - q.P0.Y) / h * (q.T2.Y - q.T0.Y);
        pieces[n] = UiQuad.Rect(x0, y0, x1, y1, u0, v0, u1, v1);
        return n + 1;
    }
}
