using Roadfire.Platform;

namespace Roadfire.Game.Screens;

/// <summary>The game-over screen: the results of the failed run, the continue offer and the panel sequence.</summary>
public sealed class GameOverListener : EndScreenListener
{
    /// <summary>The object of the continue countdown; started when the screen opens with the internet on.</summary>
    public GameObject? Timer;

    protected override string DiamondsShown => "2";

    protected override float FirstPanelDelay => 8f;

    protected override float FirstOutTime => 0.7f;

    protected override float SecondInTime => 0.8f;

    protected override void OnResultsShown()
    {
        if (Services.Internet.IsInternetReachable)
        {
            Timer?.SetActive(true);
        }
    }
}
