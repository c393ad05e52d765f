using System.Numerics;

namespace Roadfire.Platform.Tweens;

/// <summary>Turns a transform's local rotation to target angles along the shorter way round.</summary>
internal sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly Quaternion _end;
    private Quaternion _start;

    public RotateTween(Transform transform, Vector3 localEuler, float duration)
        : base(transform.engine.Tweens, duration, transform)
    {
        _transform = transform;
        _end = Mathx.Euler(localEuler);
    }

    private protected override void Begin() => _start = _transform.localRotation;

    // Slerp flips to the nearer of the two quaternions of the target, so the turn never goes the long way.
    private protected override void Apply(float eased, float linear) => _transform.localRotation = Quaternion.Slerp(_start, _end, eased);

    private protected override void ApplyEnd() => _transform.localRotation = _end;
}
