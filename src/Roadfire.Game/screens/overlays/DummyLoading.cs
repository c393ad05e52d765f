using System.Collections;
using Roadfire.Game.Progression;
using Roadfire.Platform;

namespace Roadfire.Game.Screens.Overlays;

/// <summary>
/// The menu's loading overlay. Once activated it stays up for 4 seconds of real time (so it also ends when a run
/// left the game in slow motion), puts the time scale back to 1, closes a second later and, on closing, starts
/// the coin fly animation, which also refreshes the coin label. It closes this way whether or not adverts or the
/// internet are there. However it is closed, it leaves the time scale at 1 and nothing of it left running.
/// </summary>
public sealed class DummyLoading : Component
{
    /// <summary>Real seconds the overlay waits before restoring normal speed.</summary>
    public const float RealWait = 4f;

    /// <summary>Game seconds from restoring normal speed to closing.</summary>
    public const float CloseDelay = 1f;

    protected override void OnEnable() => StartCoroutine(IAd_Show());

    protected override void OnDisable()
    {
        if (UiManager.Instance is { } shell && Exists(shell) && ReferenceEquals(shell.engine, engine))
        {
            shell.CoinsAnimFunc();
        }
        StopAllCoroutines();
        // A closing still scheduled from this showing must not close the next one early.
        CancelInvoke(nameof(showIAD));
        CancelInvoke(nameof(Offloading));
        GameSpeed.Restore(Time);
    }

    private IEnumerator IAd_Show()
    {
        yield return new WaitForSecondsRealtime(RealWait);
        showIAD();
    }

    private void showIAD()
    {
        GameSpeed.Restore(Time);
        Invoke(nameof(Offloading), CloseDelay);
    }

    private void Offloading()
    {
        gameObject.SetActive(false);
        CancelInvoke(nameof(showIAD));
        CancelInvoke(nameof(Offloading));
    }
}
