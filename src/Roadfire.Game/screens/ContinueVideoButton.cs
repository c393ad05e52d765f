using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Screens;

/// <summary>
/// The continue offer's video button: asks for a rewarded video of the type <see cref="RewardType"/>; once it has
/// been watched, the reward dispatcher continues the failed run.
/// </summary>
public sealed class ContinueVideoButton : Component
{
    /// <summary>The reward type that continues a failed run.</summary>
    public const string RewardType = Rewards.RewardTypes.Save;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(RequestVideo);
        }
    }

    /// <summary>Asks the scene's reward dispatcher for the video; without the internet nothing happens.</summary>
    public void RequestVideo() => Rewards.InappCaller.Request(RewardType);
}
