using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>
/// The seventh day's face on the login reward: the car while it is still locked, the diamonds that day pays
/// once the car is in the garage.
/// </summary>
public sealed class SeventhDayPrize : Component
{
    /// <summary>Built once: the prize is looked at every frame, and the menu allocates nothing a frame.</summary>
    private static readonly string RewardCarUnlocked = SavedKeys.CarUnlocked(MainDailyReward.RewardCar);

    public GameObject carPrize = null!;
    public GameObject diamondPrize = null!;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var carUnlocked = Prefs.GetInt(RewardCarUnlocked) == 1;
        carPrize.SetActive(!carUnlocked);
        diamondPrize.SetActive(carUnlocked);
    }
}
