using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>Pops its object in from a smaller size on every activation.</summary>
public sealed class PopIn : Component
{
    public float seconds = 0.25f;

    protected override void OnEnable()
    {
        transform.KillTweens();
        transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        transform.ScaleTo(Vector3.One, seconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
    }
}
