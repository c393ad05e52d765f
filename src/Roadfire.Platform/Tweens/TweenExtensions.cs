using System.Numerics;

namespace Roadfire.Platform.Tweens;

/// <summary>
/// Tweens of a transform. Each starts from the value the transform has when the tween starts (after its delay)
/// and works through the transform's own properties, so on a UI object positions are canvas positions.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position to <paramref name="worldTarget"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 worldTarget, float duration) =>
        new Vector3Tween(transform, TransformProperty.Position, worldTarget, duration);

    /// <summary>Moves the local position (relative to the parent) to <paramref name="localTarget"/>.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 localTarget, float duration) =>
        new Vector3Tween(transform, TransformProperty.LocalPosition, localTarget, duration);

    /// <summary>Moves only the local x; y and z keep whatever they are given meanwhile.</summary>
    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) => new AxisTween(transform, 0, x, duration);

    /// <summary>Moves only the local y; x and z keep whatever they are given meanwhile.</summary>
    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) => new AxisTween(transform, 1, y, duration);

    /// <summary>Moves only the local z; x and y keep whatever they are given meanwhile.</summary>
    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) => new AxisTween(transform, 2, z, duration);

    /// <summary>Turns the local rotation to the given Euler angles (degrees), the shorter way round.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 localEuler, float duration) =>
        new RotateTween(transform, localEuler, duration);

    /// <summary>Scales the local scale to <paramref name="target"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 target, float duration) =>
        new Vector3Tween(transform, TransformProperty.LocalScale, target, duration);

    /// <summary>
    /// Moves the local position to <paramref name="localTarget"/> in <paramref name="numJumps"/> hops of height
    /// <paramref name="jumpPower"/> above the straight path; the ease shapes the path, the hops are even in time.
    /// </summary>
    public static Tween LocalJumpTo(this Transform transform, Vector3 localTarget, float jumpPower, int numJumps, float duration) =>
        new JumpTween(transform, TransformProperty.LocalPosition, localTarget, jumpPower, CheckJumps(numJumps), duration);

    /// <summary>As <see cref="LocalJumpTo"/>, in world space (the hops rise along world y).</summary>
    public static Tween JumpTo(this Transform transform, Vector3 worldTarget, float jumpPower, int numJumps, float duration) =>
        new JumpTween(transform, TransformProperty.Position, worldTarget, jumpPower, CheckJumps(numJumps), duration);

    /// <summary>Kills every tween of this transform; with <paramref name="complete"/> each first jumps to its end.</summary>
    /// <returns>How many tweens were killed.</returns>
    public static int KillTweens(this Transform transform, bool complete = false) => transform.engine.Tweens.Kill(transform, complete);

    private static int CheckJumps(int numJumps) =>
        numJumps >= 1 ? numJumps : throw new ArgumentOutOfRangeException(nameof(numJumps), numJumps, "a jump needs at least one hop");
}
