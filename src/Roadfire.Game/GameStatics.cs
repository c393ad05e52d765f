using Roadfire.Game.Combat;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Rewards;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Scenes.Menu.Overlays;

namespace Roadfire.Game;

/// <summary>
/// The game's static state, which survives scene loads: the managers' static instances, the run flags, the
/// missions' cooldown flags, the menu's memory of the run it last paid for, the rewarded-video hook and the two
/// web addresses. A new game starts from it as a fresh program has it; a scene load never resets it, since the
/// menu and the run talk to each other through it.
/// </summary>
public static class GameStatics
{
    /// <summary>Puts every static of the game back to how a fresh program starts.</summary>
    public static void Reset()
    {
        // The managers of the run scene.
        GameController.instance = null!;
        HUDListener.Instance = null!;
        PlayerController.instance = null!;
        SpeedController.instance = null;
        CameraFollow.instance = null;

        // The managers of the menu scene.
        UiManager.Instance = null;
        CarSelections.instance = null;
        UpgradeSystem.instance = null;
        PickupUpgradeSystem.instance = null;
        DroneSelection.instance = null;
        MainMenuListener.instance = null;
        CoinsManager.instance = null;
        MainDailyReward.instance = null;
        DailyReward.instance = null;

        // Both scenes, and across them.
        InappCaller.instance = null;
        MusicPlayer.instance = null;
        RewardedVideoButton.Requested = null;

        // The run flags.
        GameController.IsWin = false;
        GameController.IsFail = false;
        GameController.isShieldOn = false;
        GameController.GameplayBack = false;
        GameController.OpponentSpawned = false;
        GameController.WaterEffect = false;
        GameController.holdPlayCheck = false;
        DailyRun.Chosen = false;
        PlayerController.GameStarted = false;
        PlayerController.DroneOne = false;
        PlayerController.DroneTwo = false;

        // The missions' cooldown flags and the menu's memory of the last run it saw and paid for.
        MissionListener.TimeMissionDelay = false;
        MissionListener.KillMissionDelay = false;
        MissionListener.PickupMissionDelay = false;
        RunReturn.seen = null;
        ReturnBonus.paidFor = null;

        GameLinks.MoreGames = GameLinks.DefaultMoreGames;
        GameLinks.ResetPrivacy();
        Controls.ControlBindings.Reset();
        Scenes.Colours.GameColours.Reset();
    }
}
