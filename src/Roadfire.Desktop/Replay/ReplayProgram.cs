/*
 * Plays a recorded session again for the command line and turns the outcome into an exit code. Run
 * does what must come before the game: it refuses files it cannot play, opens the folder, builds
 * the services and switches the culture. Play then drives the headless loop or the window and
 * compares the outcome with the recorded ending. Both share a FrameSeam, through which Play still
 * knows the frame count and the engine after the game has thrown. Messages go to the error writer,
 * and only the statistics go to the output.
 */
using System.Diagnostics;
using System.Globalization;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Window;
using Roadfire.Game;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// --replay FILE: reads and checks the recording (exit 2 when it cannot be played), seeds a fresh temporary data
/// folder with its progress, plays it headless (as fast as it goes) or in the window, and compares the end with
/// the recording's: the same state hash, or the same failure at the same frame.
/// </summary>
public static class ReplayProgram
{
    /// <summary>The exit code of a replay whose file was cut: it played what the file holds, and nothing was compared.</summary>
    public const int Unfinished = 3;

    public static int Run(Options options, IReadOnlyList<SceneDefinition> scenes, TextWriter output, TextWriter errors, Func<bool> stopRequested)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var path = options.ReplayPath ?? throw new ArgumentException("no --replay", nameof(options));
        Replay replay;
        try
        {
            replay = ReplayReader.Read(path, [.. scenes.Select(static s => s.Name)]);
            // Built only to be dropped: a header the clock refuses with a ReplayFileException ends
            // here as a usage error, before a folder or window is opened.
            _ = new ReplayClock(replay.Header);
        }
        catch (ReplayFileException ex)
        {
            errors.WriteLine($"Roadfire: {ex.Message}");
            return CliOutcome.UsageError;
        }
        // The versions must be equal as text, so a recording of an older version is refused as
        // well as one of a newer.
        if (replay.Header.GameVersion != AppVersion.Text)
        {
            errors.WriteLine($"Roadfire: {Shown(path)} was recorded by Roadfire {Quoted.Text(replay.Header.GameVersion, Quoted.MaxLength)}; this is Roadfire {AppVersion.Text}, which plays only its own recordings");
            return CliOutcome.UsageError;
        }
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            errors.WriteLine($"Roadfire: {noDisplay}");
            return GameProgram.Failure;
        }
        if (!options.Headless)
        {
            RaylibLog.Install();
        }

        if (!options.Headless)
        {
            ContentWarmer.Start();
            CodeWarmer.Start();
        }
        // The replay's own fresh folder, held like any data folder and removed at the end.
        using var folder = DataFolderSession.OpenTemporary("roadfire-replay-", errors);
        if (folder is null)
        {
            return GameProgram.Failure;
        }
        // Kept for the finally below, so the caller gets its own culture back even when the replay
        // throws.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            PlatformServices services;
            try
            {
                services = ReplayServices.Create(replay, folder.Path, options.Headless, errors);
            }
            catch (DataFolderException ex)
            {
                errors.WriteLine($"Roadfire: {ex.Message}");
                return GameProgram.Failure;
            }
            if (!options.Headless)
            {
                ContentWarmer.ReadRecords(services.Records);
            }
            // Wrapped before the engine starts, since RunHeadless casts the analytics back to
            // RunOutcomes for the won and failed runs and would report 0 for both without it.
            services.Analytics = new RunOutcomes(services.Analytics);
            // This block ends before the folder's using declaration does, so the services are
            // disposed while their folder still exists.
            using (services)
            {
                CultureInfo.CurrentCulture = CultureOf(replay.Header.Culture, errors);
                // The recorded start scene replaces whatever scene the command line asked for.
                var code = Play(replay, services, scenes, options with { Scene = replay.Header.Scene }, output, errors, stopRequested);
                // Only a success becomes Unfinished; a replay that failed keeps its failure code,
                // cut file or not.
                if (code == GameProgram.Success && replay.Ending.Kind == ReplayEndKind.Unfinished)
                {
                    errors.WriteLine($"Roadfire: the replay {Shown(path)} was cut (the session stopped before its end was written): it played the {replay.Frames.Count} frames it holds, and its end could not be compared");
                    return Unfinished;
                }
                return code;
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Runs the replay and judges it: a recorded crash is compared first, then an unexpected
    /// failure, then the state hash.
    /// </summary>
    private static int Play(Replay replay, PlatformServices services, IReadOnlyList<SceneDefinition> scenes, Options options,
        TextWriter output, TextWriter errors, Func<bool> stopRequested)
    {
        GameStatics.Reset();
        // Made outside the try, so that the exception filter and the checks after it can read the
        // engine and the frame count.
        var seam = new FrameSeam();
        var ending = replay.Ending;
        RunSummary? summary;
        string? failure = null;
        var failureHash = "";
        try
        {
            summary = options.Headless
                ? RunHeadless(replay, services, scenes, options, errors, stopRequested, seam)
                : GameProgram.RunWindow(services, scenes, options, replay.Header.Seed, errors, stopRequested, seam, new PlayerNotices(), new WindowReplay(replay) { Measured = options.Stats });
        }
        // The filter runs before the engine is taken down, so the failing frame's state can be hashed.
        catch (Exception ex) when (ex is not OutOfMemoryException && Note(ex, services, seam, out failure, out failureHash))
        {
            summary = null;
        }

        if (ending.Kind == ReplayEndKind.Crashed)
        {
            // The text, the frame and the state must all agree: the same error at frame 118
            // instead of 120 is not a reproduction. The exit code is a failure either way, because
            // the game did stop on an error.
            var same = failure == ending.Note && seam.Frames == ending.Frames && failureHash == ending.StateHash;
            var recorded = Quoted.Text(ending.Note, 200);
            errors.WriteLine(same
                ? $"Roadfire: the replay reproduced the recorded failure at frame {ending.Frames}: {recorded}"
                : $"Roadfire: the replay did not reproduce the recorded failure at frame {ending.Frames} ({recorded}); "
                    + (failure is null ? $"it played {seam.Frames} frames without one" : $"it stopped at frame {seam.Frames}: {Quoted.Text(failure, 200)}"));
            return GameProgram.Failure;
        }
        if (failure is not null)
        {
            errors.WriteLine($"Roadfire: the game stopped during the replay at frame {seam.Frames} ({Quoted.Text(failure, 200)}); the recording went on");
            return GameProgram.Failure;
        }
        // Without a failure, only the window can leave the summary null, as RunHeadless returns
        // one whenever it does not throw.
        if (summary is null)
        {
            return GameProgram.Failure;
        }
        if (options.Stats)
        {
            output.WriteLine(summary.ToJson());
        }
        // Hashes are compared only at the same frame count. A replay stopped by request at frame
        // 50 of 300 has a different state for good reason and still counts as a success; a cut
        // file has no recorded hash at all.
        if (ending.Kind != ReplayEndKind.Unfinished && seam.Frames == ending.Frames && summary.StateHash != ending.StateHash)
        {
            errors.WriteLine($"Roadfire: the replay ended on state {summary.StateHash}, the recording on {Quoted.Token(ending.StateHash)}");
            return GameProgram.Failure;
        }
        if (ending.Kind == ReplayEndKind.CutShort)
        {
            errors.WriteLine($"Roadfire: the recording was cut short at its size cap, after {ending.Frames} frames");
        }
        return GameProgram.Success;
    }

    /// <summary>The recorded culture; the machine's own (with a warning) when this machine does not have it.</summary>
    private static CultureInfo CultureOf(string name, TextWriter errors)
    {
        try
        {
            // An unknown name throws CultureNotFoundException, which is an ArgumentException, so
            // the replay goes on with a warning instead of being refused.
            return CultureInfo.GetCultureInfo(name);
        }
        catch (ArgumentException)
        {
            errors.WriteLine($"Roadfire: warning: this machine has no culture {Quoted.Token(name)}, which the session ran in; dates may be saved otherwise");
            return CultureInfo.CurrentCulture;
        }
    }

    private static string Shown(string path) => $"'{Quoted.Text(path, 300)}'";

    /// <summary>
    /// Called as an exception filter: it fills in the failure's text and hash, then returns true so
    /// that the catch is taken. The hash stays empty when the exception came before an engine was
    /// attached. An exception thrown in here would make the runtime treat the filter as false, and
    /// the first one would pass Play by.
    /// </summary>
    private static bool Note(Exception ex, PlatformServices services, FrameSeam seam, out string failure, out string hash)
    {
        failure = ReplayRecorder.FailureNote(ex);
        hash = seam.Engine is { } engine ? StateHash.Of(services.Store, engine) : "";
        return true;
    }

    /// <summary>Every recorded frame, as fast as they go.</summary>
    private static RunSummary RunHeadless(Replay replay, PlatformServices services, IReadOnlyList<SceneDefinition> scenes, Options options,
        TextWriter errors, Func<bool> stopRequested, FrameSeam seam)
    {
        using var engine = GameProgram.StartEngine(services, scenes, options, errors);
        // Attached before the player is built, so a failure there or in a frame leaves Note an
        // engine to hash.
        seam.Attach(engine);
        var player = new ReplayPlayer(replay, engine);
        var times = new FrameTimeHistogram();
        // Counts this thread's allocations alone, and from here on, so starting the engine is left
        // out.
        var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        var peak = engine.ObjectCount;
        var wall = Stopwatch.StartNew();
        // A stop is looked for between frames only, so the state hashed below is that of a whole
        // frame.
        while (!player.Finished && !stopRequested())
        {
            var start = Stopwatch.GetTimestamp();
            player.Step();
            times.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Sampled after each frame; objects made and destroyed within one frame do not show in
            // the peak.
            peak = Math.Max(peak, engine.ObjectCount);
        }
        var outcomes = services.Analytics as RunOutcomes;
        // Filled in while the engine is alive: its using disposes it only after this value has
        // been made.
        return new RunSummary
        {
            Mode = "replay",
            Frames = player.Next,
            GameSeconds = engine.Time.timeAsDouble,
            RealSeconds = engine.Time.realtimeSinceStartupAsDouble,
            FrameMsMean = times.MeanMs,
            FrameMsP99 = times.Percentile(0.99),
            AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart,
            PeakObjects = peak,
            Scene = engine.Scenes.ActiveScene.name,
            Seed = replay.Header.Seed,
            Errors = engine.ErrorCount,
            StateHash = StateHash.Of(services.Store, engine),
            WonRuns = outcomes?.Won ?? 0,
            FailedRuns = outcomes?.Failed ?? 0,
        };
    }
}
