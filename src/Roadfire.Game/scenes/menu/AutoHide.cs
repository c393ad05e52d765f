using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>Deactivates its object a set time after each activation (a notice, a finished fly animation).</summary>
public sealed class AutoHide : Component
{
    public float seconds = 2.5f;

    protected override void OnEnable() => Invoke(nameof(Hide), seconds);

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    public void Hide() => gameObject.SetActive(false);
}
