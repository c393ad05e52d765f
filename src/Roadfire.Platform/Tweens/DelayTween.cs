namespace Roadfire.Platform.Tweens;

/// <summary>A tween that moves nothing: it only waits its duration and then makes its completion call.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(TweenRunner runner, float seconds)
        : base(runner, seconds, null)
    {
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased, float linear)
    {
    }

    private protected override void ApplyEnd()
    {
    }
}
