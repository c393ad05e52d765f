namespace Roadfire.Platform;

/// <summary>
/// The engine's clocks. Game time follows the time scale; real time does not. A change of the time scale
/// takes effect from the next frame. During physics steps <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time per physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest real frame the loop accepts; a stall longer than this is cut short.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>
    /// How close to its due time a timer counts as due. Frame times and delays are floats (0.02f and 0.1f are a
    /// hair under their decimal values), so a wait of exactly n frames must not slip to the frame after.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    private float _frameDelta;
    private bool _inFixedStep;

    /// <summary>Multiplier of game time against real time (0 freezes the game).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Game seconds since the program started, at the start of this frame.</summary>
    public float time { get; private set; }

    /// <summary>Game seconds since the program started, as a double (for long runs).</summary>
    public double timeAsDouble { get; private set; }

    /// <summary>The game time of this frame (or the fixed step inside a physics step).</summary>
    public float deltaTime => _inFixedStep ? FixedStep : _frameDelta;

    /// <summary>The real time of this frame, after the cap.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the program started (sum of capped frame times).</summary>
    public float realtimeSinceStartup { get; private set; }

    /// <summary>Real seconds since the program started, as a double (for long runs).</summary>
    public double realtimeSinceStartupAsDouble { get; private set; }

    public float unscaledTime => realtimeSinceStartup;

    public float fixedDeltaTime => FixedStep;

    /// <summary>Game time at the current or last physics step.</summary>
    public float fixedTime { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool inFixedTimeStep => _inFixedStep;

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }
        realDelta = MathF.Min(realDelta, MaxFrameTime);
        unscaledDeltaTime = realDelta;
        realtimeSinceStartupAsDouble += realDelta;
        realtimeSinceStartup = (float)realtimeSinceStartupAsDouble;
        var scale = timeScale < 0f || float.IsNaN(timeScale) ? 0f : timeScale;
        _frameDelta = realDelta * scale;
        timeAsDouble += _frameDelta;
        time = (float)timeAsDouble;
        FixedAccumulator += _frameDelta;
        frameCount++;
    }

    /// <summary>Takes one fixed step off the accumulator when one is due.</summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps 0.02 s frames from drifting a step behind through rounding.
        if (FixedAccumulator + 1e-6 < FixedStep)
        {
            return false;
        }
        FixedAccumulator -= FixedStep;
        fixedTime += FixedStep;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;
}
