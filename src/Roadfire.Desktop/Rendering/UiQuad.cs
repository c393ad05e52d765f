using System.Numerics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Four corners of a textured quad in a UI element's local pixels, with their texture coordinates, going round
/// the edge. A triangle repeats its last corner.
/// </summary>
internal struct UiQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 T0;
    public Vector2 T1;
    public Vector2 T2;
    public Vector2 T3;

    public static UiQuad Rect(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1) => new()
    {
        P0 = new Vector2(x0, y0),
        P1 = new Vector2(x0, y1),
        P2 = new Vector2(x1, y1),
        P3 = new Vector2(x1, y0),
        T0 = new Vector2(u0, v0),
        T1 = new Vector2(u0, v1),
        T2 = new Vector2(u1, v1),
        T3 = new Vector2(u1, v0),
    };

    public static UiQuad Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc) => new()
    {
        P0 = a,
        P1 = b,
        P2 = c,
        P3 = c,
        T0 = ta,
        T1 = tb,
        T2 = tc,
        T3 = tc,
    };
}
