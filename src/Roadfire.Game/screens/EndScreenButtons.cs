using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Screens;

/// <summary>The end screens' buttons, bound to the run controller found when they are pressed.</summary>
public sealed class EndScreenButtons : Component
{
    /// <summary>The continue for diamonds.</summary>
    public void ContinueForDiamonds() => GameController.instance.SaveLifeWithGems();

    /// <summary>A fresh run of the same scene.</summary>
    public void Restart() => GameController.instance.RestartScene();

    /// <summary>Back to the main menu at once.</summary>
    public void Home() => GameController.instance.SceneLoad(GameScenes.MainMenu);
}
