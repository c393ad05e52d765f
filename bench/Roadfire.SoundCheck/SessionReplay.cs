using System.Globalization;
using Roadfire.Adapters.Services;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Replay;
using Roadfire.Game;
using Roadfire.Platform.Services;

namespace Roadfire.SoundCheck;

/// <summary>
/// Plays a recorded session (a replay file) headless, as <c>--replay</c> does, with a <see cref="SessionCapture"/>
/// for its audio device: what the game asked to hear and when, on the session's own clock (the recorded frame times,
/// which is the time the sound device lived in).
/// </summary>
internal static class SessionReplay
{
    /// <exception cref="ReplayFileException">The file is not a replay this game can play.</exception>
    /// <exception cref="InvalidDataException">The replay was made by another version of the game, or starts on a scene it lacks.</exception>
    public static Session Capture(string path, TextWriter errors)
    {
        var replay = ReplayReader.Read(path);
        ContentFolder.Use(ProgramFolder.Content);
        if (replay.Header.GameVersion != AppVersion.Text)
        {
            throw new InvalidDataException($"'{path}' was recorded by Roadfire {replay.Header.GameVersion}; this is Roadfire {AppVersion.Text}");
        }
        if (GameCatalog.All().All(s => s.Name != replay.Header.Scene))
        {
            throw new InvalidDataException($"'{path}' starts on a scene this game does not have");
        }
        using var folder = DataFolderSession.OpenTemporary("roadfire-soundcheck-", errors)
            ?? throw new IOException("no temporary data folder could be made for the replay");
        var services = ReplayServices.Create(replay, folder.Path, headless: true, errors);
        var capture = new SessionCapture();
        services.Audio = capture;
        var outcomes = new RunOutcomes(services.Analytics);
        services.Analytics = outcomes;
        var culture = CultureInfo.CurrentCulture;
        try
        {
            using (services)
            {
                CultureInfo.CurrentCulture = CultureOf(replay.Header.Culture);
                GameStatics.Reset();
                var options = new Options { Headless = true, Scene = replay.Header.Scene, Seed = replay.Header.Seed };
                using var engine = GameProgram.StartEngine(services, GameCatalog.All(), options, errors);
                new FrameSeam().Attach(engine);
                var player = new ReplayPlayer(replay, engine);
                var now = 0.0;
                while (!player.Finished)
                {
                    var frame = replay.Frames[player.Next].FrameTime;
                    // What a frame asks is heard once the frame is over.
                    now += float.IsFinite(frame) && frame > 0f ? frame : 0f;
                    capture.Now = now;
                    player.Step();
                }
                return new Session(capture.Requests, now, outcomes.Won, outcomes.Failed);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            GameStatics.Reset();
        }
    }

    private static CultureInfo CultureOf(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
