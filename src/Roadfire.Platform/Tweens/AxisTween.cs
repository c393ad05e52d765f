/*
 * Drives a single coordinate through the Tween life cycle: Begin captures the start once the delay
 * is over, Apply interpolates from it, and ApplyEnd lands on the target. Passing the transform to
 * the base links the tween to its object.
 */
namespace Roadfire.Platform.Tweens;

/// <summary>Moves one axis of a transform's local position; the other two axes are left as they are each step.</summary>
internal sealed class AxisTween : Tween
{
    private readonly Transform _transform;
    private readonly int _axis;
    private readonly float _end;
    private float _start;

    public AxisTween(Transform transform, int axis, float end, float duration)
        : base(transform.engine.Tweens, duration, transform)
    {
        _transform = transform;
        _axis = axis;
        _end = end;
    }

    private protected override void Begin()
    {
        var p = _transform.localPosition;
        _start = _axis switch
        {
            0 => p.X,
            1 => p.Y,
            _ => p.Z,
        };
    }

    /// <summary>
    /// From 2 to 10 at eased 0.25 this sets 4; an ease that overshoots 1 carries the value past the
    /// end.
    /// </summary>
    private protected override void Apply(float eased, float linear) => Set(_start + (_end - _start) * eased);

    private protected override void ApplyEnd() => Set(_end);

    private void Set(float value)
    {
        // Reading the position afresh keeps changes made to the other axes since the last step.
        var p = _transform.localPosition;
        switch (_axis)
        {
            case 0:
                p.X = value;
                break;
            case 1:
                p.Y = value;
                break;
            default:
                p.Z = value;
                break;
        }
        _transform.localPosition = p;
    }
}
