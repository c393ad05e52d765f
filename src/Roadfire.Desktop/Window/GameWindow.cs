using System.Diagnostics;
using Raylib_cs;
using Roadfire.Desktop.Scripting;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Window;

/// <summary>
/// The game in a desktop window: a portrait window that can be resized, the canvas letterboxed in it, the
/// mouse (or the first touch) as the finger, Escape as the back key and F11 for fullscreen. Each frame reads
/// the input (or the script's), runs the engine, then draws the layers in order and saves any screenshot.
/// </summary>
public sealed class GameWindow
{
    private readonly Engine engine;
    private readonly WindowSettings settings;
    private readonly IReadOnlyList<Func<IFrameRenderer>> layerFactories;
    private readonly TextWriter errors;
    private readonly Func<bool> stopRequested;
    private readonly List<IFrameRenderer> layers = [];
    private readonly List<string> screenshots = [];
    private readonly FocusedPointer focus = new();
    private readonly RaylibGamepad pad = new();
    private readonly WindowKeys keys = new();
    private readonly Stopwatch clock = new();
    private readonly WindowFrame frame;
    private readonly WindowFrame? early;
    private readonly DisplayApplier display;
    private bool quit;
    private IInterlude? interlude;

    /// <param name="engine">The engine with its first scene loaded.</param>
    /// <param name="settings">Frame cap and limits.</param>
    /// <param name="layers">What draws a frame, bottom first (the renderer, then overlays); made once the window is open.</param>
    /// <param name="errors">Where problems are reported.</param>
    /// <param name="stopRequested">Asked once a frame; true ends the run (an interrupt).</param>
    public GameWindow(Engine engine, WindowSettings settings, IReadOnlyList<Func<IFrameRenderer>> layers, TextWriter errors, Func<bool>? stopRequested = null)
    {
        this.engine = engine;
        this.settings = settings;
        layerFactories = layers;
        this.errors = errors;
        this.stopRequested = stopRequested ?? (static () => false);
        // A window opened early is taken over, already in its place.
        early = EarlyWindow.Take();
        frame = early ?? new WindowFrame(engine.Services.Store, settings.FixedSize);
        display = new DisplayApplier(engine.Services.Store, settings, frame);
    }

    /// <summary>What the window runs with now under the player's display choices (set once it is open).</summary>
    internal WindowDisplay Display => display.Current;

    /// <summary>When set, stands in for the devices and the frame time (a replay being watched).</summary>
    public IFrameDriver? Driver { get; init; }

    /// <summary>Asked after each frame of the window's own game: an interlude to show in its place (a best run to watch), or none.</summary>
    public Func<IInterlude?>? Interludes { get; init; }

    internal Engine Engine => engine;

    /// <summary>The game's state hash when the loop ended, before the window kept its place in the store (the machine's, not the game's).</summary>
    public string StateHashAtEnd { get; private set; } = "";

    public long Frames { get; private set; }

    /// <summary>Wall-clock seconds of the loop so far.</summary>
    public double RealSeconds { get; private set; }

    public FrameTimeHistogram Times { get; } = new();

    public long AllocatedBytes { get; private set; }

    public int PeakObjects { get; private set; }

    public int FailedScreenshots { get; private set; }

    /// <summary>The slowest frame so far, and its number from 0.</summary>
    public double LongestFrameMs { get; private set; }

    public long LongestFrame { get; private set; }

    /// <summary>The slowest frame that loaded a scene (after the first frame).</summary>
    public double LongestLoadFrameMs { get; private set; }

    /// <summary>The slowest frame from the first scene load on: the session after its start-up (the first scene's first frames).</summary>
    public double LongestFrameSinceLoadMs { get; private set; }

    /// <summary>Every frame that loaded a scene, in order (the first 64).</summary>
    public List<SceneLoadFrame> Loads { get; } = [];

    /// <summary>The wall clock (Unix milliseconds) when the first frame was shown; 0 before.</summary>
    public long FirstFrameAtUnixMs { get; private set; }

    /// <summary>The loop's real time at the start of the frame being prepared.</summary>
    internal double FrameStart { get; private set; }

    /// <summary>Opens the window and runs until it is closed, the limits are reached or the game or the script quits.</summary>
    /// <param name="script">Scripted input; while it runs it stands in for the mouse.</param>
    /// <param name="everyFrame">Called after each engine frame (the sound stream's refill).</param>
    /// <returns>False when the window could not be opened.</returns>
    public bool Run(Script? script, Action? everyFrame = null)
    {
        if (early is null || !Raylib.IsWindowReady())
        {
            Raylib.SetConfigFlags(Flags(engine.Services.Device.QualityLevel, display.OpensWithVSync()));
            Raylib.InitWindow(WindowSettings.StartWidth, WindowSettings.StartHeight, WindowSettings.Title);
        }
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("Roadfire: the window could not be opened (is there a display?)");
            return false;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            if (Driver is null)
            {
                // A replay being watched plays its own pad.
                engine.Gamepad = pad;
            }
            if (early is null)
            {
                Branding.WindowIcon.Set();
                Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
                frame.Place();
            }
            // The frame cap, vertical sync and window mode the player chose (the command line's cap standing over them).
            display.Update();
            foreach (var make in layerFactories)
            {
                layers.Add(make());
            }
            var runner = script is null ? null : new ScriptRunner(script, new WindowScriptTarget(this, engine));
            Loop(runner, everyFrame);
            EndInterlude();
            StateHashAtEnd = StateHash.Of(engine.Services.Store, engine);
        }
        finally
        {
            EndInterlude();
            foreach (var layer in layers)
            {
                layer.Dispose();
            }
            layers.Clear();
            frame.Save();
            Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>How the window opens at the detail level <paramref name="quality"/> and the frame cap <paramref name="fps"/>.</summary>
    internal static ConfigFlags Flags(int quality, bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow | WindowFrame.OpenFlags;
        if (quality >= 2)
        {
            // Multisampling is the most detail; it is chosen when the window opens, so a new level applies at the next start.
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        return flags;
    }

    internal void RequestScreenshot(string path) => screenshots.Add(path);

    internal void RequestQuit() => quit = true;

    internal void ToggleFullscreen() => frame.ToggleFullscreen();

    private void Loop(ScriptRunner? runner, Action? everyFrame)
    {
        clock.Restart();
        var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        var last = 0.0;
        while (!quit && !Raylib.WindowShouldClose() && !stopRequested())
        {
            var start = clock.Elapsed.TotalSeconds;
            if ((settings.Seconds is { } seconds && start >= seconds) || (settings.Frames is { } frames && Frames >= frames))
            {
                break;
            }
            FrameStart = start;
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var scripted = runner is { Finished: false };
            runner?.Update();
            if (quit && screenshots.Count == 0)
            {
                // A quit right after a screenshot still draws that frame, then ends.
                break;
            }
            var loads = engine.Scenes.LoadCount;
            if (interlude is not null)
            {
                if (!interlude.RunFrames((float)(start - last)))
                {
                    EndInterlude();
                }
            }
            else if (Driver is not null)
            {
                if (!Driver.RunFrames(engine, (float)(start - last)))
                {
                    break;
                }
            }
            else
            {
                ReadKeys();
                if (!scripted)
                {
                    ReadPointer(box);
                }
                WindowSuspension.Update(engine, watchFocus: !scripted);
                engine.Frame((float)(start - last));
                interlude = Interludes?.Invoke();
            }
            last = start;
            var stepped = clock.Elapsed.TotalSeconds;
            display.Update();
            everyFrame?.Invoke();
            if (engine.Services.Device.QuitRequested)
            {
                quit = true;
            }

            Raylib.BeginDrawing();
            Graphics.FrameClear.All(RlColor.Black);
            var shown = interlude?.Engine ?? engine;
            foreach (var layer in layers)
            {
                layer.Draw(shown, box);
            }
            interlude?.Overlay.Draw(shown, box);
            SaveScreenshots();
            var drawn = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            frame.AfterFrame();

            if (Frames == 0)
            {
                FirstFrameAtUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            }
            var ms = (clock.Elapsed.TotalSeconds - start) * 1000.0;
            if (engine.Scenes.LoadCount != loads)
            {
                LongestLoadFrameMs = Math.Max(LongestLoadFrameMs, ms);
                if (Loads.Count < 64)
                {
                    var end = start + ms / 1000.0;
                    Loads.Add(new SceneLoadFrame(Frames, engine.Scenes.ActiveScene.name, ms, (stepped - start) * 1000.0,
                        (drawn - stepped) * 1000.0, (end - drawn) * 1000.0));
                }
            }
            if (Loads.Count > 0)
            {
                LongestFrameSinceLoadMs = Math.Max(LongestFrameSinceLoadMs, ms);
            }
            if (ms > LongestFrameMs)
            {
                (LongestFrameMs, LongestFrame) = (ms, Frames);
            }
            Frames++;
            Times.Record(ms);
            PeakObjects = Math.Max(PeakObjects, engine.ObjectCount);
        }
        foreach (var path in screenshots)
        {
            FailedScreenshots++;
            errors.WriteLine($"Roadfire: the screenshot '{path}' was not taken: the window closed first");
        }
        screenshots.Clear();
        RealSeconds = clock.Elapsed.TotalSeconds;
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
    }

    /// <summary>Ends the interlude shown, if any; the window's own game is the current engine again.</summary>
    private void EndInterlude()
    {
        if (interlude is null)
        {
            return;
        }
        var ended = interlude;
        interlude = null;
        ended.Dispose();
        engine.MakeCurrent();
    }

    private void ReadKeys()
    {
        if (keys.Read(engine, pad))
        {
            ToggleFullscreen();
        }
    }

    private void ReadPointer(Letterbox box)
    {
        bool down;
        System.Numerics.Vector2 at;
        if (Raylib.GetTouchPointCount() > 0)
        {
            down = true;
            at = Raylib.GetTouchPosition(0);
        }
        else
        {
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
            at = Raylib.GetMousePosition();
        }
        FeedPointer(focus.Held(down, Raylib.IsWindowFocused()), box.ToCanvas(at));
    }

    /// <summary>The finger goes to a full-screen advert first; the game sees it lifted while one shows.</summary>
    internal void FeedPointer(bool held, System.Numerics.Vector2 canvasPosition)
    {
        if (engine.Services.Ads is Ads.DesktopAdvertising ads)
        {
            ads.RoutePointer(engine.Input, held, canvasPosition);
        }
        else
        {
            engine.Input.SetPointer(held, canvasPosition);
        }
    }

    /// <summary>Saves the frame just drawn, before it is shown (the draw batch is flushed first).</summary>
    private void SaveScreenshots()
    {
        if (screenshots.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in screenshots)
            {
                if (!Raylib.ExportImage(image, path))
                {
                    FailedScreenshots++;
                    errors.WriteLine($"Roadfire: the screenshot '{path}' could not be saved");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            screenshots.Clear();
        }
    }
}
