using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Audio;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Window;
using Roadfire.Game;
using Roadfire.Game.Autoplay;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The program from its arguments to its exit code: read the command line (exit 2 when it is wrong, before
/// anything is written), prepare the data folder (exit 1 when it cannot be used), open the store, build the
/// services, run the first scene headless or in the window, print the summary, and close everything.
/// </summary>
public static class GameProgram
{
    public const int Success = 0;
    public const int Failure = 1;

    /// <summary>Runs the program with the standard streams and the log file, stopping cleanly on Ctrl+C, SIGTERM, SIGHUP and a console's close.</summary>
    public static int RunConsole(string[] args)
    {
        ContentFolder.Use(ProgramFolder.Content);
        // Every message on standard error goes to the log as well; raylib's own go only to the log.
        using var log = Logging.LogFile.Open(Logging.LogFolder.Resolve(), Console.Error);
        var errors = Console.Error;
        if (log is not null)
        {
            log.WriteLine($"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss zzz} {WindowSettings.Title} {typeof(GameProgram).Assembly.GetName().Version?.ToString(3)} started: {string.Join(' ', args)}");
            errors = TextWriter.Synchronized(new Logging.TeeWriter(Console.Error, log));
            RaylibLog.Sink = log;
        }
        StopSignals.Install();
        try
        {
            return Run(args, Console.Out, errors, static () => StopSignals.Requested);
        }
        finally
        {
            StopSignals.Done();
        }
    }

    /// <summary>Runs the program.</summary>
    /// <param name="args">The command line.</param>
    /// <param name="output">Standard output: the help and the summary.</param>
    /// <param name="errors">Standard error: every message.</param>
    /// <param name="stopRequested">Asked once a frame; true ends the run as if it had quit.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<bool>? stopRequested = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        stopRequested ??= static () => false;
        var scenes = SceneCatalog.All();
        var outcome = new OptionsParser([.. scenes.Select(static s => s.Name)]).Parse(args);
        if (outcome.Options is not { } options)
        {
            if (outcome.Help is not null)
            {
                output.Write(outcome.Help);
            }
            if (outcome.Error is not null)
            {
                errors.WriteLine(outcome.Error);
            }
            return outcome.ExitCode;
        }
        if (options.ReplayPath is not null)
        {
            return Replay.ReplayProgram.Run(options, scenes, output, errors, stopRequested);
        }

        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            errors.WriteLine($"Roadfire: {noDisplay}");
            return Failure;
        }

        var notices = new PlayerNotices();
        var seed = DesktopServices.SeedFor(options);
        // The folder is held (locked) until the program ends; a second copy on it stops here, writing nothing. In
        // the window the store opens while the window does, which shows before the first scene is built, in the
        // splash's colour when the game starts on it.
        var startScene = options.Scene ?? SceneCatalog.StartScene(scenes);
        var opened = options.Headless
            ? OpenedData.Open(options, seed, errors, notices, null)
            : WindowStart.Open(options, seed, errors, notices, WindowSettingsFor(options),
                startScene == SceneCatalog.StartScene(scenes) ? Rendering.ColorBytes.ToRaylib(Roadfire.Game.Scenes.UiPalette.Panel) : null,
                message =>
                {
                    var texts = PlayerTexts(options, null);
                    MessageWindow.Show(message.In(texts), DataFolderSession.BusyMessageFor, texts);
                });
        if (opened is null)
        {
            return Failure;
        }
        using var folder = opened.Folder;
        var dataFolder = folder.Path;
        var services = opened.Services;

        // Runs are counted for the summary; the kill test reads every coin write on standard output.
        services.Analytics = new RunOutcomes(services.Analytics);
        if (options.EchoCoins)
        {
            services.Store = new CoinEcho(services.Store, output);
        }

        // A window opened early that the game window did not take over is closed however the start ends.
        using var earlyWindow = new EarlyWindow.Closer();
        using (services)
        {
            // A game starts from the static state a fresh program has, also when this process has run one before.
            GameStatics.Reset();
            using var session = Replay.RecordedSession.Start(options, services, seed, dataFolder, options.Scene ?? SceneCatalog.StartScene(scenes), args, errors);
            RunSummary? summary;
            string? crash = null;
            try
            {
                summary = options.Headless
                    ? HeadlessRun.Run(services, scenes, options, seed, errors, stopRequested, session.Seam)
                    : RunWindow(services, scenes, options, seed, errors, stopRequested, session.Seam, notices, dataFolder: dataFolder);
            }
            // The filter runs before the engine and the window are taken down: the replay ends on the failing frame's
            // state, and the crash screen is drawn in the game's own window.
            catch (Exception ex) when (ex is not OutOfMemoryException && (crash = Crashed(ex, session, options, errors, stopRequested)) is not null)
            {
                return Failure;
            }
            session.Finish(summary?.StateHash ?? "");
            if (summary is null)
            {
                return Failure;
            }
            if (options.Stats)
            {
                output.WriteLine(summary.ToJson());
            }
            return summary.FailedScreenshots > 0 ? Failure : Success;
        }
    }

    /// <summary>The player's texts outside a game: the session's language, else the one saved in the store, else the system's.</summary>
    private static Roadfire.Platform.Text.TextLookup PlayerTexts(Options options, ISaveStore? store) =>
        Roadfire.Game.Texts.GameTexts.Standalone(options.Language, store?.GetString(Roadfire.Game.Progression.SavedKeys.Language),
            System.Globalization.CultureInfo.CurrentUICulture.Name);

    /// <summary>The crash report and its line, and in the window the crash screen; runs in an exception filter, so it never throws.</summary>
    private static string Crashed(Exception error, Replay.RecordedSession session, Options options, TextWriter errors, Func<bool> stopRequested)
    {
        var crash = session.ReportCrash(error);
        try
        {
            errors.WriteLine(crash);
            if (!options.Headless)
            {
                Replay.CrashScreen.Show(crash, stopRequested, PlayerTexts(options, null));
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The line is what matters; a screen that cannot be drawn is left out.
        }
        return crash;
    }

    /// <summary>Builds the engine on the services with every scene registered and the first one loaded.</summary>
    internal static Engine StartEngine(PlatformServices services, IReadOnlyList<SceneDefinition> scenes, Options options, TextWriter errors)
    {
        // A component that throws is reported and the game goes on; the count is in the summary.
        var engine = new Engine(services) { ErrorMode = ErrorMode.LogAndContinue, ErrorOutput = errors };
        try
        {
            foreach (var scene in scenes)
            {
                engine.Scenes.Register(scene);
            }
            Roadfire.Game.Texts.GameTexts.Install(engine, options.Language, System.Globalization.CultureInfo.CurrentUICulture.Name);
            engine.Scenes.LoadImmediately(options.Scene ?? SceneCatalog.StartScene(scenes));
            return engine;
        }
        catch
        {
            engine.Dispose();
            throw;
        }
    }

    /// <param name="seam">What runs at the start of every frame (the window's clock, the recorder).</param>
    /// <param name="notices">The messages the window shows the player.</param>
    /// <param name="replay">Plays a recording instead of reading the devices, with its overlay drawn on top.</param>
    /// <param name="dataFolder">The player's data folder, whose kept best runs the records page's WATCH plays; none in a replay.</param>
    internal static RunSummary? RunWindow(PlatformServices services, IReadOnlyList<SceneDefinition> scenes, Options options,
        int seed, TextWriter errors, Func<bool> stopRequested, Replay.FrameSeam seam, PlayerNotices notices, Replay.WindowReplay? replay = null,
        string? dataFolder = null)
    {
        using var engine = StartEngine(services, scenes, options, errors);
        seam.Attach(engine);
        var driver = replay?.Start(engine);
        Rendering.GameRenderer? renderer = null;
        var play = new PlayFrameStats();
        var gameLayers = WindowLayers(notices, made => renderer = made);
        IReadOnlyList<Func<IFrameRenderer>> layers = driver is null || driver.Measured ? gameLayers : [.. gameLayers, () => driver.Overlay];
        var settings = WindowSettingsFor(options);
        var window = new GameWindow(engine, settings, layers, errors, stopRequested)
        {
            Driver = driver,
            Interludes = dataFolder is null ? null : () => Replay.BestRunWatch.Take(engine, dataFolder, scenes, errors, notices.Post),
        };
        var memory = new ResidentMemory(options.Seconds);
        var bot = options.Autoplay ? new AutoPlayer(engine) { AdvertClosePoint = Ads.AdLayout.CloseButton.center } : null;
        var audio = services.Audio as BackgroundAudioDevice;
        var heap = new NativeHeapTrim();
        // The bot decides the next frame's pointer after each frame, from the state that frame left.
        void EveryFrame()
        {
            audio?.Update();
            memory.BeforeFrame(window.FrameStart);
            heap.Frame(window.FrameStart);
            play.Frame(window.FrameStart, PlayPhase.Of(engine), renderer?.LastLoad ?? default);
            bot?.Act();
        }
        if (!window.Run(bot is null ? options.Script : AutoplayScript.Instance, EveryFrame))
        {
            return null;
        }
        memory.AtEnd();
        var outcomes = services.Analytics as RunOutcomes;
        return new RunSummary
        {
            Mode = driver is null ? "window" : "window replay",
            Frames = window.Frames,
            GameSeconds = engine.Time.timeAsDouble,
            RealSeconds = window.RealSeconds,
            FrameMsMean = window.Times.MeanMs,
            FrameMsP99 = window.Times.Percentile(0.99),
            AllocatedBytes = window.AllocatedBytes,
            PeakObjects = window.PeakObjects,
            Scene = engine.Scenes.ActiveScene.name,
            Seed = seed,
            Errors = engine.ErrorCount,
            FailedScreenshots = window.FailedScreenshots,
            StateHash = window.StateHashAtEnd,
            RssStartBytes = memory.StartBytes,
            RssEndBytes = memory.EndBytes,
            WonRuns = outcomes?.Won ?? 0,
            FailedRuns = outcomes?.Failed ?? 0,
            LongestFrameMs = window.LongestFrameMs,
            LongestFrame = window.LongestFrame,
            LongestLoadFrameMs = window.LongestLoadFrameMs,
            Loads = window.Loads,
            LongestFrameSinceLoadMs = window.LongestFrameSinceLoadMs,
            SceneLoads = engine.Scenes.LoadCount,
            FirstFrameAtUnixMs = window.FirstFrameAtUnixMs,
            Play = play,
        };
    }

    private static WindowSettings WindowSettingsFor(Options options) =>
        new(options.Fps, options.Seconds, options.Frames) { FixedSize = options.WindowSize, FpsGiven = options.FpsGiven };

    /// <summary>What draws a window frame, bottom first: the scene renderer, then the overlays above it.</summary>
    private static IReadOnlyList<Func<IFrameRenderer>> WindowLayers(PlayerNotices notices, Action<Rendering.GameRenderer> made) =>
    [
        () =>
        {
            var renderer = new Rendering.GameRenderer();
            made(renderer);
            return renderer;
        },
        () => new NoticeLayer(notices),
    ];
}
