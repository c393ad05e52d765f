using System.Numerics;

namespace Roadfire.Platform.Tweens;

/// <summary>
/// Moves its object's local scale between two scales (<see cref="LoopingTween.from"/> and
/// <see cref="LoopingTween.to"/>) while enabled: the pulse of a button that wants pressing.
/// </summary>
public sealed class ScaleTween : LoopingTween
{
    public ScaleTween()
    {
        from = Vector3.One;
        to = new Vector3(1.1f, 1.1f, 1.1f);
    }

    protected override Vector3 ReadValue() => transform.localScale;

    protected override void WriteValue(Vector3 value) => transform.localScale = value;

    protected override Vector3 ValueAt(Vector3 rest, float eased) => Vector3.Lerp(from, to, eased);
}
