/*
 * Clears the static run state that would otherwise carry over from one scenario to the next.
 * RunHost calls it before it builds its services and again after it has disposed them.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Run;

namespace Roadfire.Game.Tests.Support;

/// <summary>Puts the game's static run state back to how a fresh program starts.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        // The instance fields go back to null, so nothing reaches a manager of an earlier run.
        GameController.instance = null!;
        GameController.IsWin = false;
        GameController.IsFail = false;
        GameController.isShieldOn = false;
        GameController.GameplayBack = false;
        GameController.OpponentSpawned = false;
        GameController.WaterEffect = false;
        GameController.holdPlayCheck = false;
        HUDListener.Instance = null!;
        PlayerController.instance = null!;
        PlayerController.GameStarted = false;
        PlayerController.DroneOne = false;
        PlayerController.DroneTwo = false;
        SpeedController.instance = null;
    }
}
