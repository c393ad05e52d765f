namespace Roadfire.Platform.Animation;

/// <summary>
/// Plays named clips on its object and the objects below it. Enabling it plays <see cref="defaultClip"/> from
/// the start (when set); disabling it (or deactivating its object) stops playback where it is. A clip's events
/// are called once each per pass through their time, in time order, including events at 0 and at the clip's
/// end, and also when one frame passes several of them. An event that disables the animator or plays another
/// clip ends the frame's events there. A clip's tracks and event receivers are looked up in this animator's
/// hierarchy the first time it plays the clip (and again after the clip changes); a component added to the
/// object later does not receive that clip's events.
/// </summary>
public sealed class Animator : Component
{
    // Rounding slack so that a run of frames summing to an event's time reaches it on the last of them.
    private const float Slack = 1e-5f;

    public List<AnimationClip> clips = [];

    /// <summary>The clip played whenever the animator is enabled; none when null or empty.</summary>
    public string? defaultClip;

    /// <summary>Playback speed; 1 is the clip's own pace, 0 holds it (negative counts as 0).</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    private Dictionary<AnimationClip, BoundClip>? _bindings;
    private BoundClip? _current;
    private float _time;
    private int _nextEvent;
    private bool _playing;
    private int _plays;

    /// <summary>True while enabled on an active object and a clip is running (a clip that has ended is not).</summary>
    public bool IsPlaying => _playing && isActiveAndEnabled;

    /// <summary>Seconds into the current pass of the current clip.</summary>
    public float CurrentTime => _time;

    /// <summary>The name of the clip played last, or null when none has been played.</summary>
    public string? GetCurrentClipName() => _current?.Clip.Name;

    public AnimationClip? GetClip(string clipName)
    {
        foreach (var c in clips)
        {
            if (c.Name == clipName)
            {
                return c;
            }
        }
        return null;
    }

    public Animator AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips.Add(clip);
        return this;
    }

    /// <summary>
    /// Plays a clip from its start: the pose at time 0 is put at once, events at time 0 are called at the
    /// animator's next update.
    /// </summary>
    public void Play(string clipName)
    {
        var clip = GetClip(clipName) ?? throw new ArgumentException($"'{name}' has no animation clip named '{clipName}'", nameof(clipName));
        _bindings ??= [];
        if (!_bindings.TryGetValue(clip, out var bound) || bound.Version != clip.Version)
        {
            bound = BoundClip.Bind(gameObject, clip);
            _bindings[clip] = bound;
        }
        _current = bound;
        _time = 0f;
        _nextEvent = 0;
        _playing = true;
        _plays++;
        bound.Apply(0f);
    }

    /// <summary>Stops playback where it is.</summary>
    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        if (!string.IsNullOrEmpty(defaultClip))
        {
            Play(defaultClip);
        }
    }

    protected internal override void OnDisable() => _playing = false;

    protected internal override void OnCloned()
    {
        // A copy binds its own hierarchy.
        _bindings = null;
        _current = null;
        _time = 0f;
        _nextEvent = 0;
        _playing = false;
    }

    protected internal override void Update()
    {
        if (!_playing || _current is null)
        {
            return;
        }
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(dt * MathF.Max(0f, speed));
    }

    private void Advance(float dt)
    {
        var bound = _current!;
        var clip = bound.Clip;
        var length = clip.Length;
        var target = _time + dt;
        var play = _plays;
        if (clip.Loop && length > 0f)
        {
            while (target + Slack >= length)
            {
                // The end of this pass: its pose and its remaining events, then a new pass.
                _time = length;
                bound.Apply(length);
                if (!FireUpTo(bound, length, play))
                {
                    return;
                }
                target = MathF.Max(0f, target - length);
                _time = 0f;
                _nextEvent = 0;
            }
            _time = target;
            bound.Apply(target);
            FireUpTo(bound, target, play);
            return;
        }
        var ended = target + Slack >= length;
        _time = ended ? length : target;
        bound.Apply(_time);
        if (FireUpTo(bound, _time, play) && ended)
        {
            _playing = false;
        }
    }

    /// <summary>Calls the events of this pass up to <paramref name="time"/>; false when an event stopped or replaced the clip.</summary>
    private bool FireUpTo(BoundClip bound, float time, int play)
    {
        var events = bound.Clip.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= time + Slack)
        {
            var receivers = bound.Receivers[_nextEvent];
            _nextEvent++;
            for (var i = 0; i < receivers.Count; i++)
            {
                receivers.Invoke(i);
                if (play != _plays || !_playing || !isActiveAndEnabled)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
