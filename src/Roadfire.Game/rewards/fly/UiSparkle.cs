using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Rewards.Fly;

/// <summary>
/// A sparkle on the canvas: a star that pops and turns where a flying coin lands. Playing it again while it
/// shows starts it over.
/// </summary>
public sealed class UiSparkle : Component
{
    public float seconds = 0.3f;
    public GameObject star = null!;

    /// <summary>How many times it has played.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        var t = star.transform;
        t.KillTweens();
        t.localScale = new Vector3(0.3f, 0.3f, 1f);
        t.localEulerAngles = Vector3.Zero;
        star.SetActive(true);
        t.LocalRotateTo(new Vector3(0f, 0f, 90f), seconds);
        t.ScaleTo(new Vector3(1.2f, 1.2f, 1f), seconds).SetEase(Ease.OutBack).OnComplete(() => star.SetActive(false));
    }
}
