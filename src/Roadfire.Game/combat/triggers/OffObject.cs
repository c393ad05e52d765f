using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>Deactivates its own object <see cref="offtime"/> seconds after each activation.</summary>
public sealed class OffObject : Component
{
    public float offtime;

    protected override void OnEnable() => Invoke(nameof(Off), offtime);

    public void Off() => gameObject.SetActive(false);
}
