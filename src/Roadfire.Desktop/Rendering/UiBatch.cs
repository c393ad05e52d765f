using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Sends UI quads into raylib's draw batch: consecutive quads with the same texture join one draw call.
/// Corners are mapped from local pixels to the window by the element's matrix.
/// </summary>
internal static class UiBatch
{
    public static void Draw(uint texture, ReadOnlySpan<UiQuad> quads, in Matrix3x2 toWindow, RlColor color)
    {
        if (quads.IsEmpty)
        {
            return;
        }
        DrawCalls.Quads(texture);
        Rlgl.SetTexture(texture);
        Rlgl.CheckRenderBatchLimit(4 * quads.Length);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (ref readonly var q in quads)
        {
            Corner(q.P0, q.T0, toWindow);
            Corner(q.P1, q.T1, toWindow);
            Corner(q.P2, q.T2, toWindow);
            Corner(q.P3, q.T3, toWindow);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Quads that cover what is under them: drawn as a draw of their own, without blending.</summary>
    public static void DrawOpaque(uint texture, ReadOnlySpan<UiQuad> quads, in Matrix3x2 toWindow, RlColor color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawCalls.Flush();
        Draw(texture, quads, toWindow, color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        DrawCalls.Flush();
    }

    private static void Corner(Vector2 local, Vector2 uv, in Matrix3x2 toWindow)
    {
        var p = Vector2.Transform(local, toWindow);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
