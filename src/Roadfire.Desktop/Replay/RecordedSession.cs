using Roadfire.Desktop.Cli;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// The recording side of one session of the program: the frame seam, the replay files (the one named with
/// --record, and in the window one of the kept sessions), their end, and the crash report on an unhandled error.
/// </summary>
public sealed class RecordedSession : IDisposable
{
    private readonly string dataFolder;
    private readonly ReplayRecorder? recorder;
    private readonly ISaveStore store;
    private readonly TextWriter errors;
    private bool finished;

    private RecordedSession(string dataFolder, FrameSeam seam, ReplayRecorder? recorder, ISaveStore store, TextWriter errors)
    {
        this.dataFolder = dataFolder;
        this.store = store;
        this.errors = errors;
        Seam = seam;
        this.recorder = recorder;
    }

    public FrameSeam Seam { get; }

    /// <summary>The replay files being written.</summary>
    public IReadOnlyList<string> Paths => recorder is null ? [] : [.. recorder.Paths];

    /// <summary>Starts recording, before the first scene is loaded. A file that cannot be made is reported and left out.</summary>
    /// <param name="keepSession">Whether the session is kept among the last sessions (and its best runs); by default in the window alone.</param>
    public static RecordedSession Start(Options options, PlatformServices services, int seed, string dataFolder, string scene,
        IReadOnlyList<string> args, TextWriter errors, bool? keepSession = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(errors);
        var files = new List<(string, long, bool)>();
        if (options.RecordPath is { } path)
        {
            files.Add((Path.GetFullPath(path), ReplayFormat.RecordCapBytes, false));
        }
        if (keepSession ?? !options.Headless)
        {
            try
            {
                files.Add((KeptSessions.NextPath(dataFolder, DateTimeOffset.UtcNow), ReplayFormat.KeptCapBytes, true));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"Roadfire: this session is not kept as a replay: {ex.Message}");
            }
        }
        ReplayRecorder? recorder = null;
        if (files.Count > 0)
        {
            try
            {
                var header = ReplayRecorder.HeaderOf(services, seed, options.Offline, scene, string.Join(' ', args));
                recorder = new ReplayRecorder(header, services, files);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"Roadfire: the session is not recorded: {ex.Message}");
            }
        }
        return new RecordedSession(dataFolder, new FrameSeam(services.Clock as FrameClock, recorder), recorder, services.Store, errors);
    }

    /// <summary>Ends the replay files with the state the session ended on.</summary>
    public void Finish(string stateHash)
    {
        if (!finished)
        {
            finished = true;
            recorder?.Finish(stateHash);
            KeepBestRuns();
        }
    }

    /// <summary>A kept session in which a run became a best is kept as that best's (see <see cref="KeptBestRuns"/>).</summary>
    private void KeepBestRuns()
    {
        if (recorder?.KeptEnded is not { } kept)
        {
            return;
        }
        foreach (var best in recorder.BestRuns.Where(b => b.End <= kept.Frames))
        {
            try
            {
                KeptBestRuns.Keep(dataFolder, kept.Path, best, store, DateTimeOffset.UtcNow);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"Roadfire: the best run of this session is not kept to watch: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// Ends the replays on a failure and writes the crash report; returns the one line that says where. Called from
    /// an exception filter, while the failing frame's state is still there; never throws.
    /// </summary>
    public string ReportCrash(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            string? replay = null;
            if (recorder is not null && !finished)
            {
                finished = true;
                recorder.FinishCrashed(error);
                replay = recorder.Paths.First();
            }
            var report = CrashReport.Write(dataFolder, error, replay, DateTimeOffset.UtcNow, recorder?.Frames ?? 0);
            return $"Roadfire: the game stopped ({ReplayRecorder.FailureNote(error)}); the report and the replay are in {Path.GetDirectoryName(report)}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"Roadfire: the game stopped ({ReplayRecorder.FailureNote(error)}); no crash report could be written: {ex.Message}";
        }
    }

    public void Dispose() => recorder?.Dispose();
}
