namespace Roadfire.Platform.Tweens;

/// <summary>
/// One value animation: it waits its delay, takes its start value from the target at that moment, then runs
/// for its duration with its ease (out-quad unless set) and ends exactly on the target value. Made through the
/// transform extensions (<see cref="TweenExtensions"/>), <see cref="To"/> or <see cref="Delay"/>.
/// </summary>
/// <remarks>
/// A tween runs in game time unless set to real time, keeps running while its object is inactive, and is
/// killed silently (no completion) once its object is destroyed. A tween made during a frame takes its first
/// step on the next frame.
/// </remarks>
public abstract class Tween
{
    // Rounding slack so that a run of frames summing to the duration ends the tween on the last of them.
    private const float Slack = 1e-6f;

    private readonly TweenRunner _runner;
    private Ease _ease = Ease.OutQuad;
    private Action? _onComplete;
    private float _delayLeft;
    private bool _started;
    private bool _alive = true;
    private bool _paused;

    private protected Tween(TweenRunner runner, float duration, Transform? target)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of seconds, 0 or more");
        }
        _runner = runner;
        Duration = duration;
        Target = target;
        Link = target?.gameObject;
        runner.Add(this);
    }

    /// <summary>Seconds from start to end, after the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds run since the start (after the delay), up to <see cref="Duration"/>.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The transform this tween moves, or null for a value tween or a delay.</summary>
    public Transform? Target { get; }

    /// <summary>True until the tween has ended or been killed.</summary>
    public bool IsActive => _alive;

    /// <summary>True while active and not paused (waiting out the delay counts as playing).</summary>
    public bool IsPlaying => _alive && !_paused;

    /// <summary>True when the tween counts real time rather than game time.</summary>
    public bool IsUnscaled { get; private set; }

    internal GameObject? Link { get; private set; }

    internal bool IsPaused => _paused;

    internal int BornFrame { get; set; }

    /// <summary>Shapes the progress; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting (and before taking the start value). Only before the start.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be a finite number of seconds, 0 or more");
        }
        if (!_started)
        {
            _delayLeft = seconds;
        }
        return this;
    }

    /// <summary>With <paramref name="unscaled"/> the tween counts real time and ignores the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween to an object: once the object is destroyed the tween is killed silently.</summary>
    public Tween SetLink(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Link = obj;
        return this;
    }

    /// <summary>Sets the call made once when the tween reaches its end (replacing an earlier one).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    public Tween Pause()
    {
        _paused = true;
        return this;
    }

    public Tween Play()
    {
        _paused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is. With <paramref name="complete"/> it first jumps to its end value and makes
    /// its completion call, as if it had run to the end.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!_alive)
        {
            return;
        }
        if (!complete)
        {
            Stop();
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }
        Finish();
    }

    /// <summary>Animates a value through a getter and a setter (the start value is read when the tween starts).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new FloatTween(Engine.Require().Tweens, getter, setter, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> once after this many seconds (game time unless set otherwise).</summary>
    public static Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new DelayTween(Engine.Require().Tweens, seconds).OnComplete(callback);
    }

    /// <summary>Reads the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Puts the value at eased progress <paramref name="eased"/> (raw progress <paramref name="linear"/>).</summary>
    private protected abstract void Apply(float eased, float linear);

    /// <summary>Puts exactly the end value.</summary>
    private protected abstract void ApplyEnd();

    /// <summary>Advances by <paramref name="dt"/> seconds of the tween's own clock.</summary>
    internal void Step(float dt)
    {
        if (!_started)
        {
            if (_delayLeft > dt + Slack)
            {
                _delayLeft -= dt;
                return;
            }
            dt = MathF.Max(0f, dt - _delayLeft);
            _delayLeft = 0f;
            _started = true;
            Begin();
        }
        Elapsed += dt;
        if (Elapsed + Slack >= Duration)
        {
            Finish();
            return;
        }
        var t = Elapsed / Duration;
        Apply(Easing.Evaluate(_ease, t), t);
    }

    /// <summary>Ends the tween without its completion call.</summary>
    internal void Stop()
    {
        _alive = false;
        _onComplete = null;
        _runner.MarkDirty();
    }

    private void Finish()
    {
        Elapsed = Duration;
        ApplyEnd();
        var callback = _onComplete;
        Stop();
        callback?.Invoke();
    }
}
