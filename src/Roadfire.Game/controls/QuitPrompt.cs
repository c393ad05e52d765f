using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Launch;
using Roadfire.Platform;

namespace Roadfire.Game.Controls;

/// <summary>
/// The menu's quit prompt, the launch scene's question: made when first asked for, it freezes time behind it;
/// yes quits, no carries on.
/// </summary>
public sealed class QuitPrompt : Component
{
    private GameObject? panel;

    public bool IsOpen => GameObject.Exists(panel) && panel!.activeSelf;

    public void Open()
    {
        if (!GameObject.Exists(panel))
        {
            var canvas = UiKit.Canvas("Quit Prompt", sortingOrder: 20000);
            panel = QuitPromptBuilder.Build(canvas, NoQuit, YesQuit, MoreApps);
        }
        GameSpeed.Freeze(Time);
        panel!.SetActive(true);
    }

    public void YesQuit() => Services.Device.Quit();

    public void NoQuit()
    {
        GameSpeed.Restore(Time);
        if (GameObject.Exists(panel))
        {
            panel!.SetActive(false);
        }
    }

    private void MoreApps()
    {
        if (Services.Internet.IsInternetReachable)
        {
            Services.Device.OpenUrl(Launch.GameLinks.MoreGames);
        }
    }
}
