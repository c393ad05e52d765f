using System.Globalization;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Hosting;
using Roadfire.Game;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// A kept best run made ready to watch: its session read as a stranger's file, played on a fresh temporary data
/// folder seeded from the recording (as <c>--replay</c> plays, never on the player's store), fast-forwarded without
/// drawing to the frame its run began, then played frame by frame up to the frame its record was written.
/// The game's statics are the replay's while it is open: a caller in the middle of a game saves its own first.
/// </summary>
public sealed class KeptRunPlayback : IDisposable
{
    private readonly DataFolderSession folder;
    private readonly CultureInfo culture;

    private KeptRunPlayback(KeptRun run, DataFolderSession folder, PlatformServices services, Engine engine, ReplayPlayer player, CultureInfo culture)
    {
        Run = run;
        this.folder = folder;
        Services = services;
        Engine = engine;
        Player = player;
        this.culture = culture;
    }

    public KeptRun Run { get; }

    public PlatformServices Services { get; }

    public Engine Engine { get; }

    public ReplayPlayer Player { get; }

    /// <summary>Whether the run's end frame has been played.</summary>
    public bool AtEnd => Player.Next >= Run.End;

    /// <summary>Reads the kept run's file and starts its session on a store of its own.</summary>
    /// <exception cref="ReplayFileException">The file is gone, damaged, of another version, or ends before the run.</exception>
    /// <exception cref="DataFolderException">No temporary folder can be used.</exception>
    public static KeptRunPlayback Open(string dataFolder, KeptRun run, IReadOnlyList<SceneDefinition> scenes, bool headless, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(scenes);
        var replay = KeptBestRuns.Read(dataFolder, run, [.. scenes.Select(static s => s.Name)]);
        if (replay.Header.GameVersion != AppVersion.Text)
        {
            throw new ReplayFileException($"the kept best run '{run.File}' was recorded by another version of Roadfire");
        }
        var folder = DataFolderSession.OpenTemporary("roadfire-watch-", errors)
            ?? throw new DataFolderException("no temporary folder can be made to watch the run");
        PlatformServices? services = null;
        Engine? engine = null;
        var culture = CultureInfo.CurrentCulture;
        try
        {
            services = ReplayServices.Create(replay, folder.Path, headless, errors);
            GameStatics.Reset();
            CultureInfo.CurrentCulture = CultureOf(replay.Header.Culture);
            engine = GameProgram.StartEngine(services, scenes, new Options { Headless = headless, Scene = replay.Header.Scene }, errors);
            return new KeptRunPlayback(run, folder, services, engine, new ReplayPlayer(replay, engine), culture);
        }
        catch
        {
            CultureInfo.CurrentCulture = culture;
            engine?.Dispose();
            services?.Dispose();
            folder.Dispose();
            throw;
        }
    }

    /// <summary>Plays, without drawing, every frame before the run's scene was loaded.</summary>
    public void FastForward()
    {
        while (Player.Next < Run.Start && !Player.Finished)
        {
            Player.Step();
        }
    }

    /// <summary>Plays the next frame of the run; false once its end frame has been played.</summary>
    public bool Step()
    {
        if (AtEnd || Player.Finished)
        {
            return false;
        }
        Player.Step();
        return true;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Services.Dispose();
        folder.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

    private static CultureInfo CultureOf(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (ArgumentException)
        {
            return CultureInfo.CurrentCulture;
        }
    }
}
