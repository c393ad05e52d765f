/*
 * Blends one vector property of a transform from the value captured in Begin to a fixed end, with
 * Read and Write mapping the chosen property to its getter and setter.
 */
using System.Numerics;

namespace Roadfire.Platform.Tweens;

/// <summary>Moves a transform's world position, local position or local scale to a target.</summary>
internal sealed class Vector3Tween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Vector3 _end;
    private Vector3 _start;

    public Vector3Tween(Transform transform, TransformProperty property, Vector3 end, float duration)
        : base(transform.engine.Tweens, duration, transform)
    {
        _transform = transform;
        _property = property;
        _end = end;
    }

    private protected override void Begin() => _start = Read(_transform, _property);

    /// <summary>
    /// Lerp does not clamp, so an eased value above 1 overshoots: from x 0 to 10, 1.1 writes 11.
    /// </summary>
    private protected override void Apply(float eased, float linear) => Write(_transform, _property, Vector3.Lerp(_start, _end, eased));

    /// <summary>
    /// Writes the target itself, so the end carries no rounding from the blend.
    /// </summary>
    private protected override void ApplyEnd() => Write(_transform, _property, _end);

    /// <summary>
    /// Any value but the two positions falls through to the scale; Write must map the same way, or
    /// a tween would start from another property's value.
    /// </summary>
    internal static Vector3 Read(Transform t, TransformProperty p) => p switch
    {
        TransformProperty.Position => t.position,
        TransformProperty.LocalPosition => t.localPosition,
        _ => t.localScale,
    };

    internal static void Write(Transform t, TransformProperty p, Vector3 v)
    {
        switch (p)
        {
            case TransformProperty.Position:
                t.position = v;
                break;
            case TransformProperty.LocalPosition:
                t.localPosition = v;
                break;
            default:
                t.localScale = v;
                break;
        }
    }
}
