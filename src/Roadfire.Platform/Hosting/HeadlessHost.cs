using System.Numerics;
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Hosting;

/// <summary>
/// Runs the game with no window at a fixed frame time, for scenario tests and the program's headless mode.
/// It registers the scenes in an engine (steps that throw let the exception out unless the engine's
/// <see cref="Engine.ErrorMode"/> is changed), loads one at once, steps frames, drives the pointer in canvas
/// pixels (1080 x 1920, origin top-left, y down) and the back key, switches the internet on and off, and moves
/// the clock.
/// <para>
/// The clock: when <c>services.Clock</c> is a <see cref="ManualClock"/>, every frame advances it by the frame's
/// real time, and <see cref="AdvanceClock"/> moves it further. Any other clock (a test's FakeTimeProvider, the
/// system clock) is left alone; <see cref="AdvanceClock"/> then calls the <c>clockAdvancer</c> given to the
/// constructor, or fails when there is none.
/// </para>
/// The wall time of each frame, for the statistics only, is read from the <c>wallClock</c> the program gives
/// (the machine's own, <see cref="TimeProvider.System"/>); without one the frame times read 0.
/// The host owns its engine (disposed with it) but not the services.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float CanvasWidth = Ui.Canvas.ReferenceWidth;
    public const float CanvasHeight = Ui.Canvas.ReferenceHeight;

    private readonly Func<TimeSpan, bool>? _clockAdvancer;
    private readonly TimeProvider? _wallClock;
    private readonly FrameTimeHistogram _frameTimes = new();
    private readonly long _allocatedAtStart;
    private long _wallTicks;
    private double _loopSeconds;
    private double _clockSeconds;
    private long _clockTicks;
    private Vector2 _pointer;
    private bool _held;
    private bool _pressUnseen;

    /// <param name="services">The services the game runs on.</param>
    /// <param name="scenes">The scenes, registered by build index and name.</param>
    /// <param name="frameTime">Real seconds per frame, more than 0 and at most <see cref="GameTime.MaxFrameTime"/>.</param>
    /// <param name="clockAdvancer">
    /// Moves a clock that is not a <see cref="ManualClock"/> when <see cref="AdvanceClock"/> is called
    /// (for example <c>by => { fake.Advance(by); return true; }</c>); returns false when it cannot.
    /// </param>
    /// <param name="wallClock">Times the frames for <see cref="Stats"/>; nothing in the game reads it.</param>
    public HeadlessHost(PlatformServices services, IEnumerable<SceneDefinition> scenes, float frameTime = 1f / 60f, Func<TimeSpan, bool>? clockAdvancer = null,
        TimeProvider? wallClock = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(scenes);
        if (!(frameTime > 0f && frameTime <= GameTime.MaxFrameTime))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, $"a frame lasts more than 0 and at most {GameTime.MaxFrameTime} s");
        }
        Services = services;
        FrameTime = frameTime;
        _clockAdvancer = clockAdvancer;
        _wallClock = wallClock;
        Engine = new Engine(services) { ErrorMode = ErrorMode.Throw };
        foreach (var scene in scenes)
        {
            Engine.Scenes.Register(scene);
        }
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public Engine Engine { get; }

    public PlatformServices Services { get; }

    /// <summary>The saved progress store, as the game writes it.</summary>
    public ISaveStore Store => Services.Store;

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    public double GameSeconds => Engine.Time.timeAsDouble;

    /// <summary>Real seconds the host's loop has run (frames times the frame time), suspended frames included.</summary>
    public double RealSeconds => _loopSeconds;

    /// <summary>The most objects the running scene held at once, after a load or a frame.</summary>
    public int PeakObjects { get; private set; }

    /// <summary>True once the game asked to quit; <see cref="RunSeconds"/> and <see cref="RunUntil"/> stop there.</summary>
    public bool QuitRequested => Services.Device.QuitRequested;

    /// <summary>The name of the loaded scene.</summary>
    public string Scene => Engine.Scenes.ActiveScene.name;

    /// <summary>Where the pointer is, in canvas pixels.</summary>
    public Vector2 PointerPosition => _pointer;

    public bool PointerHeld => _held;

    /// <summary>Whether the internet is reachable; setting it needs a <see cref="SettingReachability"/> in the services.</summary>
    public bool Internet
    {
        get => Services.Internet.IsInternetReachable;
        set
        {
            if (Services.Internet is not SettingReachability setting)
            {
                throw new InvalidOperationException($"the internet service is a {Services.Internet.GetType().Name}, which the host cannot switch; give the services a SettingReachability");
            }
            setting.IsInternetReachable = value;
        }
    }

    // ---- frames -----------------------------------------------------------------------------------------------

    /// <summary>Loads a scene at once (outside a frame).</summary>
    public void Load(string scene)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadImmediately(scene);
        PeakObjects = Math.Max(PeakObjects, Engine.ObjectCount);
    }

    /// <summary>Runs one frame of <see cref="FrameTime"/> real seconds.</summary>
    public void Step()
    {
        MoveManualClock();
        Engine.MakeCurrent();
        // Wall time of the frame, for the statistics only: nothing in the game reads it.
        var start = _wallClock?.GetTimestamp() ?? 0L;
        Engine.Frame(FrameTime);
        _loopSeconds += FrameTime;
        if (_wallClock is not null)
        {
            var ticks = _wallClock.GetTimestamp() - start;
            _wallTicks += ticks;
            _frameTimes.Record(ticks * 1000.0 / _wallClock.TimestampFrequency);
        }
        Frames++;
        _pressUnseen = false;
        PeakObjects = Math.Max(PeakObjects, Engine.ObjectCount);
    }

    public void RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of real time have passed or the game quits; returns the frames run.</summary>
    public int RunSeconds(float realSeconds)
    {
        var frames = FramesFor(realSeconds);
        var run = 0;
        while (run < frames && !QuitRequested)
        {
            Step();
            run++;
        }
        return run;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before the first frame and after each),
    /// at most <paramref name="maxRealSeconds"/> of real time, or until the game quits. Returns whether it held.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (condition())
        {
            return true;
        }
        var frames = FramesFor(maxRealSeconds);
        for (var i = 0; i < frames && !QuitRequested; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The frames that cover <paramref name="realSeconds"/> (a hair of tolerance, as frame times are floats).</summary>
    private int FramesFor(float realSeconds)
    {
        if (!(realSeconds > 0f))
        {
            return 0;
        }
        return (int)Math.Min(int.MaxValue, Math.Ceiling(realSeconds * (1.0 - 1e-6) / FrameTime));
    }

    // ---- pointer and keys -----------------------------------------------------------------------------------

    /// <summary>Puts the finger down at a canvas position; the next frame sees it go down.</summary>
    public void Press(Vector2 at)
    {
        _pointer = at;
        _held = true;
        _pressUnseen = true;
        Engine.Input.SetPointer(true, at);
    }

    /// <summary>Moves the pointer (held or not) to a canvas position.</summary>
    public void Move(Vector2 to)
    {
        _pointer = to;
        Engine.Input.MovePointer(to);
    }

    /// <summary>Lifts the finger where it is; the next frame sees it go up.</summary>
    public void Release()
    {
        _held = false;
        Engine.Input.SetPointer(false, _pointer);
    }

    /// <summary>Presses for one frame and releases on the next (two frames).</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Step();
        Release();
        Step();
    }

    /// <summary>
    /// Moves the held finger by <paramref name="delta"/> canvas pixels in equal steps, one per frame, over
    /// <paramref name="seconds"/> of real time (at least one frame). A press no frame has seen yet gets its own
    /// frame first, since the frame a finger goes down reports no movement.
    /// </summary>
    public void Drag(Vector2 delta, float seconds)
    {
        if (!_held)
        {
            throw new InvalidOperationException("press the pointer before dragging it");
        }
        if (_pressUnseen)
        {
            Step();
        }
        var frames = Math.Max(1, FramesFor(seconds));
        var from = _pointer;
        for (var i = 1; i <= frames; i++)
        {
            Move(from + delta * ((float)i / frames));
            Step();
        }
    }

    /// <summary>Presses the back key (Escape) for the next frame.</summary>
    public void PressBack() => Engine.Input.PressKey(Key.Escape);

    // ---- the clock ----------------------------------------------------------------------------------------

    /// <summary>Moves the clock forward (see the class notes for which clocks can be moved).</summary>
    public void AdvanceClock(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), by, "the clock only moves forward");
        }
        if (Services.Clock is ManualClock manual)
        {
            manual.Advance(by);
            return;
        }
        if (_clockAdvancer is null)
        {
            throw new InvalidOperationException(
                $"the clock is a {Services.Clock.GetType().Name}, which the host does not move: give the services a ManualClock, or pass the host a clockAdvancer");
        }
        if (!_clockAdvancer(by))
        {
            throw new InvalidOperationException($"the clock advancer could not move the {Services.Clock.GetType().Name} by {by}");
        }
    }

    /// <summary>Advances a manual clock by the frame's real time, rounded on the running total so it never drifts.</summary>
    private void MoveManualClock()
    {
        if (Services.Clock is not ManualClock manual)
        {
            return;
        }
        _clockSeconds += FrameTime;
        var total = (long)Math.Round(_clockSeconds * TimeSpan.TicksPerSecond);
        manual.Advance(TimeSpan.FromTicks(total - _clockTicks));
        _clockTicks = total;
    }

    // ---- statistics -------------------------------------------------------------------------------------------

    /// <summary>The run so far (allocations counted on the calling thread since the host was made).</summary>
    public HostStats Stats => new(
        Frames,
        GameSeconds,
        RealSeconds,
        _wallClock is null ? 0.0 : _wallTicks / (double)_wallClock.TimestampFrequency,
        _frameTimes.MeanMs,
        _frameTimes.Percentile(0.99),
        _frameTimes.MaxMs,
        GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart,
        PeakObjects,
        Engine.ErrorCount,
        Scene);

    public void Dispose() => Engine.Dispose();
}
