using Roadfire.Platform;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// What runs at the start of every frame, before the game reads its input: the window's clock is read for the
/// frame, the recorder (if any) writes the frame, and a test's injected failure (if any) goes off.
/// </summary>
public sealed class FrameSeam
{
    private readonly FrameClock? clock;
    private readonly ReplayRecorder? recorder;
    private Engine? engine;

    public FrameSeam(FrameClock? clock = null, ReplayRecorder? recorder = null)
    {
        this.clock = clock;
        this.recorder = recorder;
    }

    public ReplayRecorder? Recorder => recorder;

    /// <summary>The engine the seam is on (null before <see cref="Attach"/>).</summary>
    public Engine? Engine => engine;

    /// <summary>Frames started so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Puts the seam at the start of the engine's frames.</summary>
    public void Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        recorder?.Attach(engine);
        engine.FrameStarting = OnFrame;
    }

    private void OnFrame(float frameTime)
    {
        Frames++;
        clock?.Tick();
        recorder?.OnFrame(frameTime);
        if (FaultInjection.Probe is { } probe && engine is not null && probe(engine))
        {
            throw new InjectedFaultException();
        }
    }
}
