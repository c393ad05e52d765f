using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Scenes.Menu.Rewards;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The menu's rewards: the mission cards, the rewarded-video caller that every video button of the menu goes
/// through, the shop, the login reward and the banner under the menu pages.
/// </summary>
public static partial class MenuScene
{
    /// <summary>The identifier the menu writes to the saved store.</summary>
    public const string GameIdentifier = "roadfire.desktop";

    static partial void BuildMissionCards(MenuSceneContext menu) =>
        menu.Ui.MissionListenersObj = [.. MissionCardBuilder.Build(menu.MissionsPageRoot).Cast<IMissionCard>()];

    static partial void BuildRewardedVideos(MenuSceneContext menu)
    {
        var caller = new GameObject("InappCaller", menu.Engine);
        caller.AddComponent<InappCaller>();
        caller.AddComponent<GameId>(g => g.gameid = GameIdentifier);
        RewardedVideoButton.Requested = InappCaller.Request;
    }

    static partial void BuildShop(MenuSceneContext menu) => ShopBuilder.Build(menu);

    static partial void BuildLoginReward(MenuSceneContext menu) => LoginRewardBuilder.Build(menu);

    static partial void BuildBanner(MenuSceneContext menu) => menu.MainPanel.AddComponent<ShowBannerAd>();
}
