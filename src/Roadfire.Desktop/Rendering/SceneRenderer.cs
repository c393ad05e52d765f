using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Window;
using Roadfire.Platform;
using GameColor = Roadfire.Platform.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The 3D view: the sky in the camera's background colour, then every mesh renderer of the scene with its
/// object's world matrix (one draw call each, or one per piece in view of a long mesh cut in pieces), lit by the
/// scene's light through the mesh shader; blob shadows (from quality 1); see-through meshes back to front; then
/// the particles. Drawn straight into the canvas's letterboxed part of the window at the window's own resolution,
/// or, at a render scale below 100 %, into a smaller picture stretched over that part.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLight = new(-0.35f, -1f, 0.55f);
    private static readonly GameColor NoCameraColor = new(0.08f, 0.09f, 0.12f);

    private readonly LitShader shader;
    private readonly TextureCache textures;
    private readonly GpuMeshCache meshes = new();
    private readonly SceneContents contents = new();
    private readonly ParticleRenderer particles = new();
    private readonly BlobShadows shadows = new();
    private readonly Texture2D white;
    private RlMaterial material;
    private readonly LeanMeshDraw lean;
    private readonly DrawList solid = new();
    private readonly DrawList transparent = new();
    private bool skipped;
    private readonly ScaledView scaled = new();
    private (Vector3 Direction, Vector3 Color, Vector3 Ambient) light = (Vector3.Zero, Vector3.Zero, Vector3.Zero);

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        shader = LitShader.Load();
        material = Raylib.LoadMaterialDefault();
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        material.Shader = shader.Shader;
        lean = new LeanMeshDraw(shader.Shader);
    }

    /// <summary>Mesh renderers drawn last frame (a mesh drawn in pieces counts once; <see cref="DrawCalls"/> counts each piece).</summary>
    public int MeshesDrawn { get; private set; }

    public int ParticlesDrawn => skipped ? 0 : particles.Drawn;

    /// <summary>Mesh renderers left out last frame because the camera could not see any piece of them.</summary>
    public int Culled { get; private set; }

    public int ShadowsDrawn => shadows.Drawn;

    public GpuMeshCache Meshes => meshes;

    /// <summary>A frame in which the view is hidden (a full-screen advert): nothing drawn, nothing counted.</summary>
    public void Skip()
    {
        MeshesDrawn = 0;
        Culled = 0;
        skipped = true;
    }

    /// <param name="renderScale">The 3D view's resolution as a share of the window's, 0.5 to 1.</param>
    public void Draw(Engine engine, Letterbox box, int quality, long frame, float renderScale = 1f)
    {
        MeshesDrawn = 0;
        Culled = 0;
        skipped = false;
        contents.Collect(engine, quality);
        try
        {
            var camera = contents.Camera;
            if (camera is null)
            {
                Raylib.DrawRectangleV(box.Offset, box.Size, ColorBytes.ToRaylib(NoCameraColor));
                return;
            }
            var t = camera.transform;
            var view = CameraView.Create(t.position, t.rotation, camera.fieldOfView, box.Size.X / box.Size.Y,
                camera.nearClipPlane, camera.farClipPlane);
            // The window may have more pixels than screen units (a high-density display).
            var density = Raylib.GetRenderHeight() / MathF.Max(1f, Raylib.GetScreenHeight());
            if (renderScale < 1f)
            {
                DrawScaled(engine, box, quality, frame, view, camera.backgroundColor, density * renderScale);
                return;
            }
            var x = (int)MathF.Round(box.Offset.X * density);
            var w = (int)MathF.Round(box.Size.X * density);
            var h = (int)MathF.Round(box.Size.Y * density);
            var y = Raylib.GetRenderHeight() - (int)MathF.Round(box.Offset.Y * density) - h;
            DrawSky(camera.backgroundColor, view, box.Offset, box.Size);
            DrawWorld(engine, quality, frame, view, (x, y, w, h), (0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        }
        finally
        {
            contents.Clear();
            shadows.Clear();
            solid.Clear();
            transparent.Clear();
        }
    }

    /// <summary>The sky and the world into the smaller picture (cleared with its depth first), then the picture over the view.</summary>
    private void DrawScaled(Engine engine, Letterbox box, int quality, long frame, in CameraView view, GameColor background, float pixelsPerUnit)
    {
        var w = Math.Max(1, (int)MathF.Round(box.Size.X * pixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Round(box.Size.Y * pixelsPerUnit));
        var target = scaled.Ensure(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ColorBytes.ToRaylib(background));
        DrawSky(background, view, Vector2.Zero, new Vector2(w, h));
        DrawWorld(engine, quality, frame, view, (0, 0, w, h), (0, 0, w, h));
        Raylib.EndTextureMode();
        DrawCalls.Quads(target.Texture.Id);
        // A picture drawn off screen stands upside down.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, w, -h), new Rectangle(box.Offset, box.Size), Vector2.Zero, 0f, RlColor.White);
        DrawCalls.Flush();
    }

    private void DrawWorld(Engine engine, int quality, long frame, in CameraView view, (int X, int Y, int W, int H) viewport,
        (int X, int Y, int W, int H) whole)
    {
        Begin3D(view, viewport);
        try
        {
            SetLight(contents.Light);
            DrawMeshes(engine.Physics.InterpolationAlpha, quality, frame, view);
            particles.Draw(contents.Particles, view, textures, frame);
        }
        finally
        {
            End3D(whole);
        }
    }

    public void Dispose()
    {
        // The material's shader and texture belong to others: give it raylib's own before freeing it.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMaterial(material);
        meshes.Dispose();
        shader.Dispose();
        scaled.Dispose();
    }

    /// <summary>
    /// The camera's background colour, lighter toward the horizon. Where the canvas fills the window, the window
    /// is cleared again to the horizon's colour before anything is drawn (a software renderer then just changes
    /// the colour of the clear it has not done yet); with bars at the sides the canvas is filled with it, opaque.
    /// Only the sky above the horizon is drawn, with a gradient, opaque too.
    /// </summary>
    private static void DrawSky(GameColor background, in CameraView view, Vector2 offset, Vector2 size)
    {
        var horizonColor = GameColor.Lerp(background, GameColor.White, 0.45f);
        var x = (int)MathF.Floor(offset.X);
        var y = (int)MathF.Floor(offset.Y);
        var w = (int)MathF.Ceiling(offset.X + size.X) - x;
        var h = (int)MathF.Ceiling(offset.Y + size.Y) - y;
        if (x <= 0 && y <= 0 && w >= Raylib.GetScreenWidth() && h >= Raylib.GetScreenHeight())
        {
            FrameClear.All(ColorBytes.ToRaylib(horizonColor));
        }
        else
        {
            BeginOpaque();
            Raylib.DrawRectangle(x, y, w, h, ColorBytes.ToRaylib(horizonColor));
            EndOpaque();
        }
        // Where a point far ahead at the eye's height lands on screen.
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }
        var device = view.ToDevice(view.Position + Vector3.Normalize(flat) * 1000f);
        var horizon = Math.Clamp(0.5f - 0.5f * device.Y, 0f, 1f);
        if (horizon <= 0f)
        {
            return;
        }
        // The sky is opaque: drawn without blending, so no pixel under it is read back.
        BeginOpaque();
        Raylib.DrawRectangleGradientV(x, y, w, (int)MathF.Ceiling(size.Y * horizon), ColorBytes.ToRaylib(background * 0.9f),
            ColorBytes.ToRaylib(horizonColor));
        EndOpaque();
    }

    private static void BeginOpaque()
    {
        DrawCalls.Quads(Rlgl.GetTextureIdDefault());
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    private static void EndOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        DrawCalls.Flush();
    }

    private static void Begin3D(in CameraView view, (int X, int Y, int W, int H) viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = view.Projection;
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var look = view.View;
        Rlgl.MultMatrixf((float*)&look);
        Rlgl.EnableDepthTest();
    }

    private static void End3D((int X, int Y, int W, int H) whole)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(whole.X, whole.Y, whole.W, whole.H);
    }

    private void SetLight(Light? sun)
    {
        var direction = DefaultLight;
        var color = new Vector3(0.9f, 0.86f, 0.78f);
        var ambient = new Vector3(0.36f, 0.4f, 0.48f);
        if (sun is not null)
        {
            direction = sun.transform.forward;
            color = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
            ambient = new Vector3(sun.ambient.r, sun.ambient.g, sun.ambient.b);
        }
        if (light != (direction, color, ambient))
        {
            light = (direction, color, ambient);
            shader.SetLight(direction, color, ambient);
        }
    }

    private void DrawMeshes(float alpha, int quality, long frame, in CameraView view)
    {
        var forward = new Vector3(view.Forward.X, view.Forward.Y, -view.Forward.Z);
        var eye = new Vector3(view.Position.X, view.Position.Y, -view.Position.Z);
        var frustum = new ViewFrustum(view);
        foreach (var renderer in contents.Meshes)
        {
            var world = RenderPose.WorldMatrix(renderer.transform, alpha);
            if (renderer.blobShadow && quality >= 1)
            {
                shadows.Add(renderer, world);
            }
            var mesh = renderer.mesh!;
            if (!frustum.MayShow(mesh, world))
            {
                Culled++;
                continue;
            }
            if (!meshes.TryGet(mesh, frame, out var chunks))
            {
                continue;
            }
            var seeThrough = renderer.material is { transparent: true };
            var shown = false;
            foreach (ref readonly var chunk in chunks.AsSpan())
            {
                // A mesh in pieces: only the pieces in view are drawn, each sorted by its own centre.
                if (chunks.Length > 1 && !frustum.MayShow(chunk.BoundsCenter, chunk.BoundsSize, world))
                {
                    continue;
                }
                shown = true;
                var item = new DrawItem { Renderer = renderer, World = world, Gpu = chunk.Gpu };
                var depth = Vector3.Dot(Vector3.Transform(chunk.BoundsCenter, world) - eye, forward);
                if (seeThrough)
                {
                    // Back to front, so that nearer glass blends over farther.
                    transparent.Add(item, -depth);
                }
                else
                {
                    // Front to back: what a nearer object hides fails the depth test before it is shaded, which a
                    // software renderer feels (the road and the grass go last).
                    solid.Add(item, depth);
                }
            }
            if (shown)
            {
                MeshesDrawn++;
            }
            else
            {
                Culled++;
            }
        }
        solid.Sort();
        // Opaque surfaces need no blending: without it a software renderer does not read back every pixel it
        // writes, which the road and the grass, covering most of the view, feel most.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        lean.Begin(view.View, view.Projection);
        for (var i = 0; i < solid.Count; i++)
        {
            DrawMesh(solid[i], frame);
        }
        lean.End();
        Rlgl.EnableColorBlend();
        shadows.Draw(textures, frame);
        if (transparent.Count == 0)
        {
            return;
        }
        transparent.Sort();
        Rlgl.DisableDepthMask();
        lean.Begin(view.View, view.Projection);
        for (var i = 0; i < transparent.Count; i++)
        {
            DrawMesh(transparent[i], frame);
        }
        lean.End();
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(in DrawItem item, long frame)
    {
        var m = item.Renderer.material ?? DefaultMaterial.Instance;
        var texture = m.texture is null ? white : textures.Get(m.texture, frame);
        var tint = ColorBytes.ToRaylib(m.color);
        shader.SetTexture(m.textureOffset, m.textureScale);
        shader.SetSurface(m.unlit, m.emission);
        var model = Handedness.ToRaylib(item.World);
        if (!lean.Draw(item.Gpu, model, tint, texture.Id))
        {
            var map = &material.Maps[(int)MaterialMapIndex.Albedo];
            map->Texture = texture;
            map->Color = tint;
            Raylib.DrawMesh(item.Gpu, material, model);
            lean.Resume();
        }
        DrawCalls.Mesh();
    }

    /// <summary>What a renderer whose material was taken away is drawn with.</summary>
    private static class DefaultMaterial
    {
        public static readonly Roadfire.Platform.Material Instance = new();
    }
}
