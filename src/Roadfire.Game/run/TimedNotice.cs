using System.Collections;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>A notice that hides itself after a few real seconds, or when its button calls <see cref="Hide"/>.</summary>
public sealed class TimedNotice : Component
{
    public float seconds = 2.5f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        Hide();
    }

    public void Hide() => gameObject.SetActive(false);
}
