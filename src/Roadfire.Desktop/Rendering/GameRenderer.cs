using Roadfire.Desktop.Ads;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Window;
using Roadfire.Game.Launch;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Draws a whole frame of the game into the window: the scene's 3D view, the UI over it, and the desktop
/// adverts over everything. Made once the window is open (it loads the shader and fonts); everything it
/// uploads is kept until it has gone unused for a while, then freed.
/// </summary>
public sealed class GameRenderer : IFrameRenderer
{
    /// <summary>Frames after which a mesh, texture or label layout that was not drawn is let go.</summary>
    public const int ForgetAfterFrames = 600;

    private readonly FontCache fonts;
    private readonly TextureCache textures = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly AdOverlay ads;
    /// <summary>
    /// The text sizes of the game's screens made ahead, in canvas pixels: the titles above them are loaded when first
    /// shown (made ahead as well, with the sheets they keep, they cost about 20 MiB for 2 ms of the first menu's frame).
    /// </summary>
    private static readonly float[] TextSizes = [.. Enumerable.Range(13, 30).Select(i => i * 2f)];

    /// <summary>The frame from which the fonts are made ahead on a worker.</summary>
    private const long WarmFromFrame = 3;

    private long frame;
    private int lastDrawCalls;
    private bool warmed;

    public GameRenderer()
    {
        fonts = new FontCache { KeepSheets = true };
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(fonts, new FontMetrics(fonts), textures);
        ads = new AdOverlay(fonts);
    }

    /// <summary>Meshes, particles and UI graphics drawn in the last frame.</summary>
    public (int Meshes, int Particles, int Graphics) LastFrame => (scene.MeshesDrawn, scene.ParticlesDrawn, ui.Drawn);

    /// <summary>What the last frame drew, with its draw calls.</summary>
    public FrameLoad LastLoad => new(scene.MeshesDrawn, scene.ParticlesDrawn, ui.Drawn, lastDrawCalls);

    public void Draw(Engine engine, Letterbox box)
    {
        ArgumentNullException.ThrowIfNull(engine);
        frame++;
        DrawCalls.BeginFrame();
        fonts.UseTable(engine.Texts.Current);
        if (!warmed && frame >= WarmFromFrame && box.Scale > 0f)
        {
            // The fonts the game's texts are set in at this window's scale, made on a worker while the splash shows
            // (once its first frames are up: reading the font files would hold them back).
            fonts.Warm(TextSizes.Select(size => size * box.Scale));
            warmed = true;
        }
        var advertising = engine.Services.Ads as DesktopAdvertising;
        // A full-screen advert covers the whole canvas with an opaque backdrop: the game under it is not drawn.
        var covered = advertising is { IsShowingFullScreen: true };
        if (box.Scale > 0f && !covered)
        {
            var renderScale = DisplayChoices.RenderScaleOf(engine.Services.Store) / 100f;
            ui.Prepare(engine, box, frame);
            scene.Draw(engine, box, engine.Services.Device.QualityLevel, frame, renderScale);
            ui.Draw();
        }
        else
        {
            scene.Skip();
            ui.Skip();
        }
        if (advertising is not null)
        {
            ads.Draw(advertising, engine.Input, box, engine.Texts);
        }
        lastDrawCalls = DrawCalls.Count;
        // What the game draws is kept while an advert hides it, so that nothing is uploaded again when it closes.
        if (frame % ForgetAfterFrames == 0 && !covered)
        {
            var since = frame - ForgetAfterFrames;
            scene.Meshes.Sweep(since);
            textures.Sweep(since);
            ui.Sweep(since);
        }
    }

    public void Dispose()
    {
        scene.Dispose();
        textures.Dispose();
        ui.Atlas.Dispose();
        fonts.Dispose();
    }
}
