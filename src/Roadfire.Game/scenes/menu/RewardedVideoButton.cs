using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// A button that asks for a rewarded video of one reward type ("UpgradeEngine", "car", "gems", ...). The
/// request goes to <see cref="Requested"/>, which the rewarded-video code of the scene sets to its request
/// operation; until it is set a press asks for nothing.
/// </summary>
public sealed class RewardedVideoButton : Component
{
    /// <summary>The reward type passed with the request, exactly as the reward dispatch compares it.</summary>
    public string RewardType = "";

    /// <summary>Where requests go: the rewarded-video request of the running scene.</summary>
    public static Action<string>? Requested;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(RequestVideo);

    /// <summary>Asks for a rewarded video of <see cref="RewardType"/>.</summary>
    public void RequestVideo() => Requested?.Invoke(RewardType);
}
