using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Scripting;
using Roadfire.Game.Autoplay;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// A run with no window, in the headless host: frames of a fixed 1/60 s, as fast as they go, until the
/// seconds (frames times the frame time) or the frames are used up, or the game or the script quits. With
/// --autoplay the bot player decides the pointer before every frame; with a seed, the same command line plays the
/// same game frame for frame (the state hash in the summary shows it).
/// </summary>
public static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    public static RunSummary Run(PlatformServices services, IReadOnlyList<SceneDefinition> scenes, Options options, int seed,
        TextWriter errors, Func<bool> stopRequested, Replay.FrameSeam? seam = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(services);
        using var host = new HeadlessHost(services, scenes, FrameTime, wallClock: TimeProvider.System);
        // As in the window: a component that throws is reported and the run goes on; the count is in the summary.
        host.Engine.ErrorMode = ErrorMode.LogAndContinue;
        host.Engine.ErrorOutput = errors;
        seam?.Attach(host.Engine);
        Roadfire.Game.Texts.GameTexts.Install(host.Engine, options.Language, System.Globalization.CultureInfo.CurrentUICulture.Name);
        host.Load(options.Scene ?? SceneCatalog.StartScene(scenes));
        var runner = options.Script is null ? null : new ScriptRunner(options.Script, new HeadlessScriptTarget(host));
        var bot = options.Autoplay ? new AutoPlayer(host.Engine) : null;
        var memory = new ResidentMemory(options.Seconds ?? options.Frames * (double)FrameTime);
        while (!stopRequested() && !host.QuitRequested)
        {
            if ((options.Frames is { } limit && host.Frames >= limit)
                || (options.Seconds is { } seconds && host.RealSeconds + 1e-9 >= seconds))
            {
                break;
            }
            memory.BeforeFrame(host.RealSeconds);
            runner?.Update();
            if (runner is { QuitRequested: true })
            {
                break;
            }
            bot?.Act();
            host.Step();
        }
        memory.AtEnd();
        var stats = host.Stats;
        var outcomes = services.Analytics as RunOutcomes;
        return new RunSummary
        {
            Mode = "headless",
            Frames = stats.Frames,
            GameSeconds = stats.GameSeconds,
            RealSeconds = stats.RealSeconds,
            FrameMsMean = stats.FrameMsMean,
            FrameMsP99 = stats.FrameMsP99,
            AllocatedBytes = stats.AllocatedBytes,
            PeakObjects = stats.PeakObjects,
            Scene = stats.Scene,
            Seed = seed,
            Errors = stats.Errors,
            StateHash = StateHash.Of(services.Store, host.Engine),
            RssStartBytes = memory.StartBytes,
            RssEndBytes = memory.EndBytes,
            WonRuns = outcomes?.Won ?? 0,
            FailedRuns = outcomes?.Failed ?? 0,
            SceneLoads = host.Engine.Scenes.LoadCount,
        };
    }
}
