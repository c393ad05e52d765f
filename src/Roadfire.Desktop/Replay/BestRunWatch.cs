using Roadfire.Adapters.Store;
using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Window;
using Roadfire.Game;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform;
using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// A best run watched from the records page, in the player's own window: the game's statics are saved, the kept
/// session is played on a store of its own (<see cref="KeptRunPlayback"/>), fast-forwarded without drawing to the
/// run's start, then shown with the replay's keys (P, 1, 2, 4, N) until the run's end frame, Q, Escape or the pad's
/// B; then the statics are put back and the player's game, which ran no frame meanwhile, goes on from the page as
/// it was. The watched run is silent; the menu's music plays on.
/// </summary>
public sealed class BestRunWatch : IInterlude
{
    private readonly KeptRunPlayback playback;
    private readonly SavedStatics statics;
    private readonly WindowReplay driver;

    private BestRunWatch(KeptRunPlayback playback, SavedStatics statics, TextWriter errors)
    {
        Errors = errors;
        this.playback = playback;
        this.statics = statics;
        driver = new WindowReplay(playback.Player.Replay) { Until = playback.Run.End }.Start(playback.Player);
    }

    public Engine Engine => playback.Engine;

    private TextWriter Errors { get; }

    public IFrameRenderer Overlay => driver.Overlay;

    /// <summary>
    /// The watch the player's game asked for in its last frame, or null: none asked, no kept run of that kind, or
    /// its file cannot be played (told in one line and shown to the player).
    /// </summary>
    public static BestRunWatch? Take(Engine game, string dataFolder, IReadOnlyList<SceneDefinition> scenes, TextWriter errors, Action<KeyedText> notice)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(errors);
        ArgumentNullException.ThrowIfNull(notice);
        if (game.Services.Device is not DesktopDevice device || device.TakeWatchRequest() is not { } asked
            || !Enum.TryParse<KeptRunKind>(asked, out var kind) || !Enum.IsDefined(kind)
            || KeptBestRuns.Find(game.Services.Store, kind) is not { } kept)
        {
            return null;
        }
        var statics = SavedStatics.Save();
        try
        {
            var playback = KeptRunPlayback.Open(dataFolder, kept, scenes, headless: true, errors);
            try
            {
                playback.FastForward();
                return new BestRunWatch(playback, statics, errors);
            }
            catch
            {
                playback.Dispose();
                throw;
            }
        }
        catch (Exception ex) when (ex is ReplayFileException or DataFolderException or IOException or UnauthorizedAccessException)
        {
            statics.Restore();
            game.MakeCurrent();
            errors.WriteLine($"Roadfire: the best run cannot be watched: {ex.Message}");
            notice(new KeyedText("records.watch.unplayable"));
            return null;
        }
    }

    /// <summary>A failure of the watched game ends the watch in one line; the player's game goes on.</summary>
    public bool RunFrames(float realDelta)
    {
        try
        {
            return driver.RunFrames(playback.Engine, realDelta);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Errors.WriteLine($"Roadfire: the best run being watched stopped at frame {playback.Player.Next}: {ReplayRecorder.FailureNote(ex)}");
            return false;
        }
    }

    public void Dispose()
    {
        playback.Dispose();
        statics.Restore();
    }
}
