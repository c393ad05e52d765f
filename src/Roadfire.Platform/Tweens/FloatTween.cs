/*
 * Interpolates linearly from a start read through the getter when the delay ends. It has no target
 * transform, so no object's destruction kills it unless SetLink ties it to one.
 */
namespace Roadfire.Platform.Tweens;

/// <summary>Animates any float through a getter and a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _start;

    public FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(runner, duration, null)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    private protected override void Begin() => _start = _getter();

    private protected override void Apply(float eased, float linear) => _setter(_start + (_end - _start) * eased);

    /// <summary>
    /// Writes the stored end itself, avoiding rounding left by the interpolation.
    /// </summary>
    private protected override void ApplyEnd() => _setter(_end);
}
