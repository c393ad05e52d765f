using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>Opens and closes one panel (bound to the buttons that show it and to its close button).</summary>
public sealed class PanelSwitch : Component
{
    public GameObject panel = null!;

    public void Open() => panel.SetActive(true);

    public void Close() => panel.SetActive(false);
}
