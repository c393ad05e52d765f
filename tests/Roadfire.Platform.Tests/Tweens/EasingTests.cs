/*
 * Checks the easing curves as plain functions and then through a running tween. Known points fix
 * the shape of the curves, and a list taken from the enum puts each ease through the endpoint
 * tests, so a new member is covered without a new row.
 */
using Roadfire.Platform.Tweens;

namespace Roadfire.Platform.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// The back eases leave the range 0 to 1 on purpose and mirror each other: 1 - (-0.0877) =
    /// 1.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    public void CurvesHaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsContinuouslyFromZeroToExactlyOne(Ease ease)
    {
        // Both ends are compared without a tolerance, because rounding left at 1 would stop a
        // tween beside its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // No jump at either end: the curve itself approaches the endpoints.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.99f, 1.01f);
    }

    /// <summary>
    /// At 0.0173 s a frame, 0.7 s is passed during frame 41, at 0.7093 s. The end must therefore be
    /// clamped, and the position set to the target itself, for the exact comparison to hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void ATweenWithAnyEaseEndsExactlyOnItsTarget(Ease ease)
    {
        using var world = new TestWorld();
        var t = world.Make().transform;
        t.localPosition = new(0.1f, -3.3f, 7.7f);
        var target = new System.Numerics.Vector3(1.234567f, 89.1011f, -0.3f);
        t.LocalMoveTo(target, 0.7f).SetEase(ease);

        world.Run(50, 0.0173f);

        Assert.Equal(target, t.localPosition);
    }
}
