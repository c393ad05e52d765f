using System.Numerics;

namespace Roadfire.Platform.Animation;

/// <summary>
/// Keyframes of one property of one object, found by its path below the animator's object ("" for the
/// animator's own object, "Body/Wheel" for a grandchild). Values between keys are interpolated linearly; before
/// the first key the first value holds, after the last key the last value. A track holds no reference to a
/// scene object, so a clip can be shared by the copies of a template.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    private AnimationTrack(string path, AnimatedProperty property, float[] times, Vector3[] values, Func<GameObject, Action<float>?>? binder)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (times.Length == 0)
        {
            throw new ArgumentException("a track needs at least one key", nameof(times));
        }
        for (var i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f || (i > 0 && times[i] < times[i - 1]))
            {
                throw new ArgumentException($"the key times of a track must be finite, 0 or more and in order (key {i} at {times[i]})", nameof(times));
            }
        }
        Path = path;
        Property = property;
        _times = times;
        _values = values;
        FloatBinder = binder;
    }

    /// <summary>The driven object's path below the animator's object; "" for the animator's object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public int KeyCount => _times.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _times[^1];

    /// <summary>For a float track: makes the setter for the bound object (null when it lacks the component).</summary>
    internal Func<GameObject, Action<float>?>? FloatBinder { get; }

    public static AnimationTrack LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        Vectors(path, AnimatedProperty.LocalPosition, keys);

    public static AnimationTrack LocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        Vectors(path, AnimatedProperty.LocalScale, keys);

    public static AnimationTrack LocalEulerAngles(string path, params (float Time, Vector3 Value)[] keys) =>
        Vectors(path, AnimatedProperty.LocalEulerAngles, keys);

    public static AnimationTrack Active(string path, params (float Time, bool Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = new Vector3(keys[i].Value ? 1f : 0f, 0f, 0f);
        }
        return new AnimationTrack(path, AnimatedProperty.Active, times, values, null);
    }

    /// <summary>
    /// A float given to a component of the object at <paramref name="path"/>, found when the clip is first
    /// played by an animator (so each copy of a template drives its own component).
    /// </summary>
    public static AnimationTrack Float<T>(string path, Action<T, float> setter, params (float Time, float Value)[] keys) where T : class
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Floats(path, go => go.GetComponent<T>() is { } c ? v => setter(c, v) : null, keys);
    }

    /// <summary>A float given straight to <paramref name="setter"/> (which is the same for every animator that plays the clip).</summary>
    public static AnimationTrack Float(Action<float> setter, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Floats("", _ => setter, keys);
    }

    /// <summary>The value at <paramref name="time"/> (a float or a flag is in x).</summary>
    internal Vector3 Sample(float time)
    {
        var last = _times.Length - 1;
        if (time <= _times[0])
        {
            return _values[0];
        }
        if (time >= _times[last])
        {
            return _values[last];
        }
        var i = 1;
        while (_times[i] < time)
        {
            i++;
        }
        // _times[i - 1] < time <= _times[i]
        if (Property == AnimatedProperty.Active)
        {
            return time == _times[i] ? _values[i] : _values[i - 1];
        }
        var span = _times[i] - _times[i - 1];
        return Vector3.Lerp(_values[i - 1], _values[i], (time - _times[i - 1]) / span);
    }

    private static AnimationTrack Vectors(string path, AnimatedProperty property, (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
        return new AnimationTrack(path, property, times, values, null);
    }

    private static AnimationTrack Floats(string path, Func<GameObject, Action<float>?> binder, (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = new Vector3(keys[i].Value, 0f, 0f);
        }
        return new AnimationTrack(path, AnimatedProperty.Float, times, values, binder);
    }
}
