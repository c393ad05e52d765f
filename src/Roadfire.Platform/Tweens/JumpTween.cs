using System.Numerics;

namespace Roadfire.Platform.Tweens;

/// <summary>
/// Moves a transform to a target in hops: the straight path follows the ease, and on top of it y rises and falls
/// in <c>numJumps</c> parabolic hops of height <c>jumpPower</c>, evenly spaced in time.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;

    public JumpTween(Transform transform, TransformProperty property, Vector3 end, float jumpPower, int numJumps, float duration)
        : base(transform.engine.Tweens, duration, transform)
    {
        _transform = transform;
        _property = property;
        _end = end;
        _power = jumpPower;
        _jumps = numJumps;
    }

    private protected override void Begin() => _start = Vector3Tween.Read(_transform, _property);

    private protected override void Apply(float eased, float linear)
    {
        var p = Vector3.Lerp(_start, _end, eased);
        var hop = linear * _jumps;
        var f = hop - MathF.Floor(hop);
        p.Y += _power * 4f * f * (1f - f);
        Vector3Tween.Write(_transform, _property, p);
    }

    private protected override void ApplyEnd() => Vector3Tween.Write(_transform, _property, _end);
}
