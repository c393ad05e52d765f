using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Screens;

/// <summary>
/// The continue offer's video button: asks the advertising service for a rewarded video and, once it has been
/// watched, continues the failed run. Stands in for the game's reward dispatcher, which grants the same reward
/// under the type <see cref="RewardType"/>.
/// </summary>
public sealed class ContinueVideoButton : Component
{
    /// <summary>The reward type that continues a failed run.</summary>
    public const string RewardType = "save";

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(RequestVideo);
        }
    }

    /// <summary>Shows the video when the internet is there; without it nothing happens.</summary>
    public void RequestVideo()
    {
        if (!Services.Internet.IsInternetReachable)
        {
            return;
        }
        Services.Ads.ShowRewardedVideo(GiveReward);
    }

    private void GiveReward()
    {
        if (Component.Exists(GameController.instance))
        {
            GameController.instance.SaveLife();
        }
    }
}
