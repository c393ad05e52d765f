using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// What the player is looking at, for the window's frame figures: the menu or another scene by name, and in
/// the run the open road, a bridge, the water stretch, the boss, or the end of the run.
/// </summary>
internal static class PlayPhase
{
    public const string Road = "road";
    public const string Bridge = "bridge";
    public const string Water = "water";
    public const string Boss = "boss";
    public const string End = "end";
    public const string Menu = "menu";
    public const string Launch = "launch";
    public const string Other = "other";

    public static string Of(Engine engine)
    {
        switch (engine.Scenes.ActiveScene.name)
        {
            case "Gameplay":
                break;
            case "Main Menu":
                return Menu;
            case "Launch":
                return Launch;
            default:
                return Other;
        }
        if (GameController.IsWin || GameController.IsFail)
        {
            return End;
        }
        if (GameController.OpponentSpawned)
        {
            return Boss;
        }
        if (GameController.WaterEffect)
        {
            return Water;
        }
        var run = GameController.instance;
        if (run is not null && GameObject.Exists(run.gameObject)
            && (OnScreen(run.Bridge) || OnScreen(run.SpawnedBridge)))
        {
            return Bridge;
        }
        return Road;
    }

    /// <summary>
    /// A bridge counts from when its near end is in sight until its far end (at most 50 units on) has passed
    /// the car.
    /// </summary>
    private static bool OnScreen(GameObject? bridge) =>
        GameObject.Exists(bridge) && bridge!.activeInHierarchy && bridge.transform.position.Z is > -60f and < 40f;
}
