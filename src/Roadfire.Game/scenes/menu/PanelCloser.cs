using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>Closes its pop-up (deactivates its object) when one of the pop-up's buttons asks.</summary>
public sealed class PanelCloser : Component
{
    public void Close() => gameObject.SetActive(false);
}
