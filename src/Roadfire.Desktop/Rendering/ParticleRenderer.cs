using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Every live particle as a quad turned toward the camera, batched per look (one texture each, so each look
/// is one draw): confetti and smoke blended first, then soft dots and sparks adding their light. Particles
/// do not write depth, so they never cut holes in each other.
/// </summary>
internal sealed class ParticleRenderer
{
    /// <summary>Degrees per second that confetti and smoke turn as they fly.</summary>
    private const float ConfettiSpin = 260f;
    private const float SmokeSpin = 40f;

    private readonly TextureData dot = TextureFactory.ParticleDot(64);
    private readonly TextureData spark = ParticleTextures.Spark(32);
    private readonly TextureData paper = TextureFactory.Confetti(16, 8);
    private readonly TextureData puff = ParticleTextures.Puff(64);

    /// <summary>Particles drawn last frame (for the stats and the tests).</summary>
    public int Drawn { get; private set; }

    public void Draw(List<ParticleSystem> systems, in CameraView view, TextureCache textures, long frame)
    {
        Drawn = 0;
        if (systems.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawLook(systems, ParticleLook.Confetti, textures.Get(paper, frame), view);
        DrawLook(systems, ParticleLook.Smoke, textures.Get(puff, frame), view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        DrawCalls.Flush();
        DrawLook(systems, ParticleLook.SoftDot, textures.Get(dot, frame), view);
        DrawLook(systems, ParticleLook.Spark, textures.Get(spark, frame), view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawLook(List<ParticleSystem> systems, ParticleLook look, Texture2D texture, in CameraView view)
    {
        var begun = false;
        var aspect = look == ParticleLook.Confetti ? 0.5f : 1f;
        var spinRate = look switch
        {
            ParticleLook.Confetti => ConfettiSpin,
            ParticleLook.Smoke => SmokeSpin,
            _ => 0f,
        };
        var right = view.Right;
        var up = view.Up;
        foreach (var system in systems)
        {
            if (system.look != look)
            {
                continue;
            }
            var particles = system.Particles;
            if (!begun)
            {
                DrawCalls.Quads(texture.Id);
                Rlgl.SetTexture(texture.Id);
                begun = true;
            }
            Rlgl.CheckRenderBatchLimit(4 * particles.Length);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var half = p.Size * 0.5f;
                if (half <= 0f)
                {
                    continue;
                }
                var color = ColorBytes.ToRaylib(system.ColorOf(p));
                if (color.A == 0)
                {
                    continue;
                }
                var r = right;
                var u = up;
                if (spinRate != 0f)
                {
                    // Each particle turns its own way (by its starting angle), confetti tumbling as it falls.
                    var turn = p.Spin + p.Age * (p.Spin < 180f ? spinRate : -spinRate);
                    var (sin, cos) = MathF.SinCos(turn * (MathF.PI / 180f));
                    r = right * cos + up * sin;
                    u = up * cos - right * sin;
                }
                var c = Handedness.ToRaylib(p.Position);
                var hx = r * half;
                var hy = u * (half * aspect);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(c - hx + hy, 0f, 0f);
                Corner(c - hx - hy, 0f, 1f);
                Corner(c + hx - hy, 1f, 1f);
                Corner(c + hx + hy, 1f, 0f);
                Drawn++;
            }
            Rlgl.End();
        }
        if (begun)
        {
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
