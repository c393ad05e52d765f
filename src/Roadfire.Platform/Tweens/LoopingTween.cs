using System.Numerics;

namespace Roadfire.Platform.Tweens;

/// <summary>
/// A component that moves one vector of its transform between <see cref="from"/> and <see cref="to"/> for as
/// long as it is enabled. Enabling starts the motion from the beginning; disabling stops it and, with
/// <see cref="resetOnDisable"/>, puts the vector back as it was when the motion started.
/// </summary>
public abstract class LoopingTween : Component
{
    public Vector3 from;
    public Vector3 to;

    /// <summary>Seconds of one leg (start to end).</summary>
    public float duration = 0.5f;

    public Ease ease = Ease.Linear;
    public TweenLoop loop = TweenLoop.PingPong;

    /// <summary>Counts real time instead of game time.</summary>
    public bool ignoreTimeScale;

    public bool resetOnDisable = true;

    private Vector3 _rest;
    private bool _hasRest;
    private float _clock;

    /// <summary>The vector as it was when the motion started (what a reset puts back).</summary>
    public Vector3 RestValue => _rest;

    /// <summary>Progress of the current leg in [0, 1], before the ease.</summary>
    public float Progress { get; private set; }

    /// <summary>Reads the driven vector.</summary>
    protected abstract Vector3 ReadValue();

    /// <summary>Writes the driven vector.</summary>
    protected abstract void WriteValue(Vector3 value);

    /// <summary>The vector at eased progress <paramref name="eased"/>, given the rest value.</summary>
    protected abstract Vector3 ValueAt(Vector3 rest, float eased);

    protected internal override void OnEnable()
    {
        // After a reset the vector is back at rest, so read it again: the game may have moved it meanwhile.
        if (!_hasRest || resetOnDisable)
        {
            _rest = ReadValue();
            _hasRest = true;
        }
        _clock = 0f;
        Show(0f);
    }

    protected internal override void Update()
    {
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!(duration > 0f))
        {
            Show(1f);
            return;
        }
        _clock += dt;
        float u;
        switch (loop)
        {
            case TweenLoop.PingPong:
                _clock %= 2f * duration;
                u = _clock <= duration ? _clock / duration : 2f - _clock / duration;
                break;
            case TweenLoop.Restart:
                _clock %= duration;
                u = _clock / duration;
                break;
            default:
                _clock = MathF.Min(_clock, duration);
                u = _clock / duration;
                break;
        }
        Show(u);
    }

    protected internal override void OnDisable()
    {
        if (resetOnDisable && _hasRest)
        {
            WriteValue(_rest);
        }
    }

    protected internal override void OnCloned()
    {
        _hasRest = false;
        _clock = 0f;
        Progress = 0f;
    }

    private void Show(float u)
    {
        Progress = u;
        WriteValue(ValueAt(_rest, Easing.Evaluate(ease, u)));
    }
}
