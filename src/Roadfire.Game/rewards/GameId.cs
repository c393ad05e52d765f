using Roadfire.Game.Progression;
using Roadfire.Platform;

namespace Roadfire.Game.Rewards;

/// <summary>Writes the scene's game identifier to the saved store when it is created.</summary>
public sealed class GameId : Component
{
    public string gameid = "";

    protected override void Awake() => Prefs.SetString(SavedKeys.GameId, gameid);
}
