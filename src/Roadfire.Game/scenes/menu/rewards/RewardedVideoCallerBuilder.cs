using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>
/// The menu's rewarded-video caller, which every video button of the menu goes through, with the identifier the
/// menu writes to the saved store.
/// </summary>
public static class RewardedVideoCallerBuilder
{
    public static InappCaller Build(Engine engine, string gameIdentifier)
    {
        var caller = new GameObject("InappCaller", engine);
        var inapp = caller.AddComponent<InappCaller>();
        caller.AddComponent<GameId>(g => g.gameid = gameIdentifier);
        RewardedVideoButton.Requested = InappCaller.Request;
        return inapp;
    }
}
