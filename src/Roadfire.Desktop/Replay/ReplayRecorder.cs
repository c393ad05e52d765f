using Roadfire.Adapters.Store;
using Roadfire.Desktop.Ads;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// Records a session into one or more replay files (each with its own size cap): it sees every report of the
/// host (the input state's and the window adverts' pointer) and, at the start of every frame, writes the frame
/// with its real time, the clock's reading and the internet's state. It only reads: the game runs the same.
/// </summary>
public sealed class ReplayRecorder : IInputRecorder, IDisposable
{
    private readonly List<Output> outputs = [];
    private readonly List<InputEvent> pending = [];
    private readonly PlatformServices services;
    private readonly BestRunMarks? bests;
    private Engine? engine;

    /// <param name="header">The session's start (see <see cref="HeaderOf"/>).</param>
    /// <param name="services">The services the game runs on: the clock, internet and store are read from them.</param>
    /// <param name="files">The files to write, the cap of each, and whether the file is new (a kept session, made
    /// only when its name is free) or one the player named (emptied when it is there).</param>
    /// <exception cref="IOException">A file cannot be created.</exception>
    public ReplayRecorder(ReplayHeader header, PlatformServices services, IEnumerable<(string Path, long CapBytes, bool New)> files)
    {
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(files);
        this.services = services;
        try
        {
            foreach (var (path, cap, made) in files)
            {
                var file = made ? DataFile.CreateNew(path) : DataFile.Overwrite(path);
                outputs.Add(new Output(path, new ReplayWriter(file, header, cap), made));
            }
            // A kept session may become a best run's: the bests are watched for while it is recorded.
            bests = outputs.Any(static o => o.Kept) ? new BestRunMarks(services.Store) : null;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Frames written to the first file.</summary>
    public long Frames => outputs.Count == 0 ? 0 : outputs[0].Writer.Frames;

    /// <summary>The files being written.</summary>
    public IEnumerable<string> Paths => outputs.Select(static o => o.Path);

    /// <summary>The kept session's file once its end was written whole, with its frame count; null otherwise.</summary>
    public (string Path, long Frames)? KeptEnded =>
        outputs.FirstOrDefault(static o => o.Kept && o.Ended && !o.Writer.Lost) is { } kept ? (kept.Path, kept.Writer.Frames) : null;

    /// <summary>The runs of this session that became bests (see <see cref="BestRunMarks"/>).</summary>
    public IEnumerable<Game.Progression.Records.KeptRun> BestRuns => bests?.Marks ?? [];

    /// <summary>The start of a session on these services, read now (before the first scene is loaded).</summary>
    public static ReplayHeader HeaderOf(PlatformServices services, int seed, bool offline, string scene, string commandLine)
    {
        ArgumentNullException.ThrowIfNull(services);
        var clock = services.Clock;
        return new ReplayHeader
        {
            GameVersion = Hosting.AppVersion.Text,
            Platform = services.Device.Platform,
            Host = services.Ads switch
            {
                DesktopAdvertising => ReplayHost.Window,
                Roadfire.Platform.Testing.FakeAdvertising => ReplayHost.Tests,
                _ => ReplayHost.Headless,
            },
            Seed = seed,
            Offline = offline,
            Scene = scene,
            CommandLine = commandLine,
            ClockFrequency = clock.TimestampFrequency,
            StartUtcTicks = clock.GetUtcNow().UtcTicks,
            StartTimestamp = clock.GetTimestamp(),
            TimeZone = clock.LocalTimeZone.ToSerializedString(),
            Culture = System.Globalization.CultureInfo.CurrentCulture.Name,
            Store = services.Store.Entries(),
        };
    }

    /// <summary>Starts seeing the engine's input (and the window adverts' pointer).</summary>
    public void Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        engine.Input.Recorder = this;
        if (services.Ads is DesktopAdvertising ads)
        {
            ads.Recorder = this;
        }
    }

    public void Add(in InputEvent report) => pending.Add(report);

    /// <summary>The frame about to run: written with the reports made since the frame before.</summary>
    public void OnFrame(float frameTime)
    {
        var clock = services.Clock;
        var utc = clock.GetUtcNow().UtcTicks;
        var timestamp = clock.GetTimestamp();
        var internet = services.Internet.IsInternetReachable;
        bests?.OnFrame(engine);
        // Nothing is allocated per frame: the window's steady state allocates nothing.
        for (var i = 0; i < outputs.Count; i++)
        {
            var output = outputs[i];
            if (!output.Writer.Write(frameTime, utc, timestamp, internet, pending) && output.CutHash is null && output.Writer.CutShort)
            {
                // The state the kept frames end on.
                output.CutHash = Hash();
            }
        }
        pending.Clear();
    }

    /// <summary>Ends every file with the state the session ended on.</summary>
    public void Finish(string stateHash)
    {
        foreach (var output in outputs)
        {
            output.Writer.Finish(output.CutHash is { } cut
                ? new ReplayEnding(ReplayEndKind.CutShort, output.Writer.Frames, cut, "the size cap was reached")
                : new ReplayEnding(ReplayEndKind.Ended, output.Writer.Frames, stateHash, ""));
            Ended(output);
        }
    }

    /// <summary>Ends every file with the failure; called while the failing frame's state is still there.</summary>
    public void FinishCrashed(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var hash = Hash();
        foreach (var output in outputs)
        {
            output.Writer.Finish(output.CutHash is { } cut
                ? new ReplayEnding(ReplayEndKind.CutShort, output.Writer.Frames, cut, "the size cap was reached before the failure")
                : new ReplayEnding(ReplayEndKind.Crashed, output.Writer.Frames, hash, FailureNote(error)));
            Ended(output);
        }
    }

    /// <summary>How a failure is named in a replay's end record and compared when it replays.</summary>
    public static string FailureNote(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return $"{error.GetType().Name}: {error.Message}";
    }

    public void Dispose()
    {
        if (engine is not null && ReferenceEquals(engine.Input.Recorder, this))
        {
            engine.Input.Recorder = null;
        }
        foreach (var output in outputs)
        {
            output.Writer.Dispose();
        }
    }

    private string Hash() => engine is null ? "" : StateHash.Of(services.Store, engine);

    /// <summary>A kept session's end was written: its file is marked complete for the rotation.</summary>
    private static void Ended(Output output)
    {
        output.Ended = true;
        if (output.Kept && !output.Writer.Lost)
        {
            KeptSessions.MarkComplete(output.Path);
        }
    }

    private sealed class Output(string path, ReplayWriter writer, bool kept)
    {
        public string Path { get; } = path;

        public ReplayWriter Writer { get; } = writer;

        /// <summary>A kept session (a file the recorder made), not one the player named.</summary>
        public bool Kept { get; } = kept;

        public string? CutHash { get; set; }

        public bool Ended { get; set; }
    }
}
