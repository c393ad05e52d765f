using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>A button that opens one of the menu's full panels through the menu shell (the main panel closes it).</summary>
public sealed class MenuPanelButton : Component
{
    public GameObject panel = null!;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(Open);

    public void Open()
    {
        if (UiManager.Instance is { } menu && Exists(menu))
        {
            menu.OpenPanel(panel);
        }
    }
}
