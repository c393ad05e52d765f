using System.Numerics;
using Raylib_cs;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Soft dark spots on the ground under the objects that ask for one, all in one batch: a quad lying just
/// above the road (y = 0), as wide as the object's footprint, fading as the object rises.
/// </summary>
internal sealed class BlobShadows
{
    private const float Lift = 0.03f;
    private const float FadeHeight = 6f;
    private const float Darkness = 0.5f;

    private readonly TextureData dot = TextureFactory.ParticleDot(64);
    private readonly List<(Vector3 At, float Radius, byte Alpha)> casters = [];

    public int Drawn => casters.Count;

    public void Clear() => casters.Clear();

    /// <summary>Notes an object's shadow: <paramref name="world"/> is where it is drawn, in the game's space.</summary>
    public void Add(MeshRenderer renderer, in Matrix4x4 world)
    {
        var mesh = renderer.mesh!;
        var position = world.Translation;
        if (position.Y < -0.5f)
        {
            return;
        }
        var fade = 1f - Math.Clamp(position.Y / FadeHeight, 0f, 1f);
        var size = mesh.BoundsSize;
        var scaleX = new Vector3(world.M11, world.M12, world.M13).Length();
        var scaleZ = new Vector3(world.M31, world.M32, world.M33).Length();
        var radius = 0.6f * MathF.Max(size.X * scaleX, size.Z * scaleZ);
        if (radius <= 0f || fade <= 0f)
        {
            return;
        }
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        casters.Add((new Vector3(center.X, Lift, -center.Z), radius, (byte)(255f * Darkness * fade)));
    }

    public void Draw(TextureCache textures, long frame)
    {
        if (casters.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawCalls.Flush();
        DrawCalls.Quads(textures.Get(dot, frame).Id);
        Rlgl.SetTexture(textures.Get(dot, frame).Id);
        Rlgl.CheckRenderBatchLimit(4 * casters.Count);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (at, radius, alpha) in casters)
        {
            Rlgl.Color4ub(0, 0, 0, alpha);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(at.X - radius, at.Y, at.Z - radius);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(at.X - radius, at.Y, at.Z + radius);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(at.X + radius, at.Y, at.Z + radius);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(at.X + radius, at.Y, at.Z - radius);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
