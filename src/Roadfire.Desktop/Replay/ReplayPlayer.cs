using Roadfire.Desktop.Ads;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// Plays a recording into an engine frame by frame: before each frame the clock reads what it read then, the
/// internet is as it was, and the host's reports are made again in their order; then the frame runs with the
/// recorded real time. The services must hold a <see cref="ReplayClock"/> and a <see cref="SettingReachability"/>.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Replay replay;
    private readonly Engine engine;
    private readonly ReplayClock clock;
    private readonly SettingReachability internet;
    private readonly DesktopAdvertising? adverts;
    private readonly ReplayGamepad pad = new();

    public ReplayPlayer(Replay replay, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(engine);
        this.replay = replay;
        this.engine = engine;
        clock = engine.Services.Clock as ReplayClock ?? throw new ArgumentException("a replay runs on a ReplayClock", nameof(engine));
        internet = engine.Services.Internet as SettingReachability ?? throw new ArgumentException("a replay switches a SettingReachability", nameof(engine));
        adverts = engine.Services.Ads as DesktopAdvertising;
        // The engine reads the recorded pad where the session read its own.
        engine.Gamepad = pad;
        if (replay.Header.StopsOnError)
        {
            engine.ErrorMode = ErrorMode.Throw;
        }
    }

    /// <summary>The recording it plays.</summary>
    public Replay Replay => replay;

    /// <summary>The number of the next frame to play (frames played so far).</summary>
    public int Next { get; private set; }

    public int Count => replay.Frames.Count;

    public bool Finished => Next >= replay.Frames.Count;

    /// <summary>Plays the next frame.</summary>
    public void Step()
    {
        var frame = replay.Frames[Next++];
        // The reports first: between two frames the host made them on the clock and internet of the frame before.
        foreach (var report in frame.Events)
        {
            Apply(report);
        }
        clock.Set(frame.UtcTicks, frame.Timestamp);
        internet.IsInternetReachable = frame.Internet;
        engine.Frame(frame.FrameTime);
    }

    // A new kind of report is made again here.
    private void Apply(in InputEvent report)
    {
        switch (report.Kind)
        {
            case InputEventKind.Pointer:
                engine.Input.SetPointer(report.Flag, report.Position);
                break;
            case InputEventKind.Move:
                engine.Input.MovePointer(report.Position);
                break;
            case InputEventKind.Key:
                engine.Input.PressKey((Key)report.Code);
                break;
            case InputEventKind.AdvertPointer:
                adverts?.FeedPointer(report.Flag, report.Position);
                break;
            case InputEventKind.Focus:
                engine.Input.SetFocus(report.Flag, report.Minimised);
                break;
            case InputEventKind.KeyHeld:
                engine.Input.SetKey((Key)report.Code, report.Flag);
                break;
            case InputEventKind.Pad:
                pad.Set(report.PadState);
                break;
            case InputEventKind.AdvertClose:
                adverts?.CloseByKey();
                break;
            case InputEventKind.LoadScene:
                engine.MakeCurrent();
                engine.Scenes.LoadImmediately(report.Text ?? "");
                break;
            default:
                throw new ReplayFileException($"a report of unknown kind {report.Kind}");
        }
    }
}
