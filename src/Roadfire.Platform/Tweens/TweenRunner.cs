namespace Roadfire.Platform.Tweens;

/// <summary>
/// Runs the engine's value animations once per frame, after the frame's updates, delayed calls and routines.
/// Tweens are kept in one list in the order they were made (so a tween made in another's completion call
/// starts from where that one ended); ended ones are swept out in place, so a frame allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = [];
    private bool _dirty;
    private bool _updating;

    internal TweenRunner(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>The number of tweens that have not ended or been killed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Kills every tween of a transform; with <paramref name="complete"/> each first jumps to its end.</summary>
    /// <returns>How many tweens were killed.</returns>
    public int Kill(Transform target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Index loop: a completion call may make new tweens.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every tween, without completion calls.</summary>
    public void KillAll()
    {
        foreach (var t in _tweens)
        {
            t.Stop();
        }
        Sweep();
    }

    internal void Add(Tween tween)
    {
        tween.BornFrame = _engine.Time.frameCount;
        _tweens.Add(tween);
    }

    internal void MarkDirty() => _dirty = true;

    internal void Update()
    {
        var time = _engine.Time;
        var frame = time.frameCount;
        var scaled = time.deltaTime;
        var unscaled = time.unscaledDeltaTime;
        _updating = true;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (!t.IsActive || t.IsPaused || t.BornFrame == frame)
                {
                    continue;
                }
                if (t.Link is { } link && !GameObject.Exists(link))
                {
                    t.Stop();
                    continue;
                }
                try
                {
                    t.Step(t.IsUnscaled ? unscaled : scaled);
                }
                catch (Exception ex) when (_engine.ErrorMode == ErrorMode.LogAndContinue)
                {
                    t.Stop();
                    _engine.Report(null, "tween", ex);
                }
            }
        }
        finally
        {
            _updating = false;
            Sweep();
        }
    }

    /// <summary>At a scene change: drops the tweens of objects that are gone, without completion calls.</summary>
    internal void KillDestroyed()
    {
        foreach (var t in _tweens)
        {
            if (t.Link is { } link && !GameObject.Exists(link))
            {
                t.Stop();
            }
        }
        Sweep();
    }

    private void Sweep()
    {
        // A completion call that kills tweens must not reorder the list under the running update.
        if (!_dirty || _updating)
        {
            return;
        }
        _dirty = false;
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.IsActive)
            {
                _tweens[w++] = t;
            }
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
