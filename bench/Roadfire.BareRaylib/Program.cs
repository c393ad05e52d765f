/*
 * Runs the bench from command line to JSON line: parse the options, open the window, run one of
 * two loops, close the window, print the summary. The full loop advances scene, particles and UI,
 * draws them back to front and closes each frame on a FrameClock; the empty loop only clears and
 * presents. The window must be open before either loop starts, because the scene, particles and UI
 * load GPU resources into its context.
 */
using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using RlColor = Raylib_cs.Color;

namespace Roadfire.BareRaylib;

/// <summary>
/// Draws the showcase load — 200 lit meshes, a scrolling textured road, 300 billboard particles, 40 labels,
/// panels, a slider and buttons — with raylib alone, and prints one JSON line of frame timings at exit.
/// </summary>
internal static unsafe class Program
{
    public const int Width = 540;
    public const int Height = 960;

    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            // Asking for help exits with 0 and a bad command line with 2; the comparison works
            // because Parse hands back the Usage constant itself for help.
            return error == BenchOptions.Usage ? 0 : 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Roadfire — bare raylib bench");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Fps);
        var summary = options.Empty ? RunEmpty(options) : Run(options);
        Raylib.CloseWindow();
        Console.WriteLine(summary);
        return 0;
    }

    /// <summary>Loads the load, draws it until the time is up and returns the timing summary.</summary>
    private static string Run(BenchOptions options)
    {
        // These are disposed in reverse order when Run returns, which is before Main closes the
        // window, so the graphics context still exists when their textures and meshes are
        // unloaded.
        using var scene = new ShowcaseScene();
        using var particles = new ShowcaseParticles();
        using var ui = new ShowcaseUi();
        var camera = new Camera3D
        {
            Position = Handedness.ToRaylib(new Vector3(0f, 6.5f, -9f)),
            Target = Handedness.ToRaylib(new Vector3(0f, 0f, 16f)),
            Up = Vector3.UnitY,
            FovY = 55f,
            Projection = CameraProjection.Perspective,
        };
        var horizon = Horizon(camera);

        // Created after loading, so load time counts neither towards the run length nor towards
        // the first frame's time.
        var clock = new FrameClock();
        var time = 0f;
        while (!Raylib.WindowShouldClose())
        {
            // Once time is up, a run with a screenshot draws one more frame to capture; a run
            // without one stops here.
            var last = clock.Elapsed >= options.Seconds;
            if (last && options.Screenshot is null)
            {
                break;
            }
            // A stall moves the animation by at most 0.1 s, while the run length still follows the
            // real clock.
            var dt = MathF.Min(Raylib.GetFrameTime(), 0.1f);
            time += dt;
            scene.Update(dt, time);
            particles.Update(dt, scene.Player);
            ui.Update(dt, time);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(70, 140, 70, 255));
            Raylib.DrawRectangleGradientV(0, 0, Width, (int)(Height * horizon), new RlColor(120, 180, 240, 255), new RlColor(200, 225, 245, 255));
            Raylib.BeginMode3D(camera);
            scene.Draw(time);
            particles.Draw(camera);
            Raylib.EndMode3D();
            ui.Draw(time);
            if (last)
            {
                // Taken before EndDrawing, while the finished frame is still in the buffer being
                // drawn. The break then skips EndFrame, so the slow capture stays out of the
                // timings.
                Shoot(options.Screenshot!);
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
            clock.EndFrame();
        }

        return clock.Summary();
    }

    /// <summary>The empty window: cleared and shown every frame, nothing drawn.</summary>
    private static string RunEmpty(BenchOptions options)
    {
        var clock = new FrameClock();
        while (!Raylib.WindowShouldClose() && clock.Elapsed < options.Seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            Raylib.EndDrawing();
            clock.EndFrame();
        }
        return clock.Summary();
    }

    /// <summary>How far down the screen the horizon lies, 0..1, for the sky behind the road.</summary>
    private static float Horizon(Camera3D camera)
    {
        var look = camera.Target - camera.Position;
        var pitch = MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length());
        // FovY / 2 in radians is FovY * PI / 360. A camera 6.5 up whose target lies 25 ahead on
        // the ground has tan(pitch) 0.26; against tan(27.5°) = 0.52 that gives 0.25, so the sky
        // fills the top 240 of 960 pixels.
        return 0.5f - 0.5f * MathF.Tan(pitch) / MathF.Tan(camera.FovY * MathF.PI / 360f);
    }

    private static void Shoot(string path)
    {
        // raylib queues 2D shapes and text; without this flush the ones still queued would be
        // missing from the image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.Error.WriteLine(ok ? $"screenshot: {path}" : $"could not write the screenshot {path}");
    }
}
