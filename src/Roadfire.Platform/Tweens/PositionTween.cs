using System.Numerics;

namespace Roadfire.Platform.Tweens;

/// <summary>
/// Moves its object's local position between two offsets from where it rests (<see cref="LoopingTween.from"/>
/// and <see cref="LoopingTween.to"/>) while enabled: a gun's recoil while the finger is down.
/// </summary>
public sealed class PositionTween : LoopingTween
{
    protected override Vector3 ReadValue() => transform.localPosition;

    protected override void WriteValue(Vector3 value) => transform.localPosition = value;

    protected override Vector3 ValueAt(Vector3 rest, float eased) => rest + Vector3.Lerp(from, to, eased);
}
