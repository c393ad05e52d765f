using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Run;

/// <summary>
/// How a run ends and starts again: the failure and its game-over screen, the win's drive and orbit and its
/// success screen, the continue. Both endings clear the track the same way (<see cref="ClearTrack"/>).
/// </summary>
internal sealed class RunEnding(GameController run, TrackRegister register, RunScore score, RunTally tally)
{
    /// <summary>Diamonds paid when a run fails, when it is won, and the price of a continue.</summary>
    internal const int FailDiamonds = RewardTable.FailDiamonds;
    internal const int WinDiamonds = RewardTable.WinDiamonds;
    internal const int ContinuePrice = RewardTable.ContinuePrice;

    /// <summary>Seconds from a failure to its game-over screen, and from the orbit of the win to the success screen.</summary>
    internal const float GameOverDelay = 1.5f;
    internal const float SuccessDelay = 7f;

    /// <summary>Where the car drives to in the win sequence (local z), first and second.</summary>
    private const float WinCarZ1 = 3f;
    private const float WinCarZ2 = 5f;
    private static readonly Vector3 WinCarTurn = new(0f, 45f, 0f);

    /// <summary>Ends a failed run: clears the track, takes the controls away and opens the game-over screen 1.5 s later.</summary>
    public void GameOver()
    {
        // One ending per run until a revival: later hits, contacts and the car's own destruction change nothing,
        // so the failure pays and logs once. A controller already taken down with its scene does nothing either.
        if (run.gameOver || !Component.Exists(run))
        {
            return;
        }
        ClearTrack();
        run.gameOver = true;
        run.Invoke(nameof(GameController.AfterGameOver), GameOverDelay);
    }

    /// <summary>
    /// What every ending does to the track: everything the run put on it goes, enemy bolts in flight included, the
    /// car's controls and power-ups stop, the bridges go and the boundary stands around the road again.
    /// </summary>
    private void ClearTrack()
    {
        register.Clear();
        run.CarOfRun()?.ControlsDisable();
        run.DeactivatePowerUps();
        run.Bridge?.SetActive(false);
        run.SmallBridge?.SetActive(false);
        run.Boundry.SetActive(true);
    }

    /// <summary>The game-over screen, its sound, the failure's diamonds and its event.</summary>
    public void AfterGameOver()
    {
        if (Hud() is { } hud)
        {
            hud.GamePlayPanel.SetActive(false);
            hud.PausePanel.SetActive(false);
            hud.GameOverPanel.SetActive(true);
        }
        run.Services.Audio.PlaySound(GameSounds.Fail);
        Pay(won: false, FailDiamonds);
        run.Services.Analytics.LogEvent("Game_Fail");
    }

    /// <summary>
    /// Leaves the run from its pause menu. Quitting to the menu ends a run under way as a failed one does (the
    /// fail's diamonds and its event; the coins were paid as they were picked up); a run not yet started pays
    /// nothing, not even the bonus for coming back to the menu. A restart pays nothing beyond the coins picked up
    /// (paying it would make restarting over and over a way to farm diamonds).
    /// </summary>
    public void LeaveRun(bool restart)
    {
        if (!restart && run.IsEnemySpawn && !run.gameOver && !GameController.IsWin && !GameController.IsFail)
        {
            GameController.IsFail = true;
            run.gameOver = true;
            score.AddDiamonds(FailDiamonds);
            run.Services.Analytics.LogEvent("Game_Fail");
        }
        else if (!run.IsEnemySpawn)
        {
            ReturnBonus.Forgo(run);
        }
        if (restart)
        {
            run.RestartScene();
        }
        else
        {
            run.SceneLoad(GameScenes.MainMenu);
        }
    }

    /// <summary>The start of the win: the track is cleared, the camera closes in on the car and circles it.</summary>
    public void CarOnSuccess()
    {
        if (!Component.Exists(run))
        {
            return;
        }
        ClearTrack();
        if (Hud() is { } hud)
        {
            hud.GamePlayPanel.SetActive(false);
            hud.PausePanel.SetActive(false);
        }
        StopScroller(run.Boundry.transform.childCount > 0 ? run.Boundry.transform.GetChild(0).gameObject : null);
        StopScroller(run.BuildingShadow);
        run.Services.Audio.PlaySound(GameSounds.Win);
        GameController.IsWin = true;
        run.gameOver = true;

        var rig = run.Cams[0].transform;
        var car = run.PlayerCar.transform;
        rig.LocalMoveTo(run.Cams[1].transform.position, CameraViews.MoveTime);
        rig.LocalRotateTo(CameraViews.CloseUpRotation, CameraViews.TurnTime);
        rig.LocalMoveXTo(car.position.X, 2f);
        car.LocalMoveZTo(WinCarZ1, 2f).OnComplete(WinStepOne);
    }

    private void WinStepOne()
    {
        var car = run.PlayerCar.transform;
        car.LocalMoveZTo(WinCarZ2, 2f);
        car.LocalRotateTo(WinCarTurn, 1f).OnComplete(WinStepTwo);
    }

    private void WinStepTwo()
    {
        var rig = run.Cams[0].transform;
        rig.LocalMoveTo(new Vector3(run.PlayerCar.transform.position.X, CameraViews.WinHeight, CameraViews.WinZ), CameraViews.TurnTime);
        rig.LocalRotateTo(CameraViews.WinRotation, CameraViews.TurnTime).OnComplete(WinStepThree);
    }

    private void WinStepThree()
    {
        if (run.Cams[0].GetComponent<camrotate>() is { } orbit)
        {
            orbit.enabled = true;
        }
        run.confetti?.SetActive(true);
        run.Invoke(nameof(GameController.GameSuccess), SuccessDelay);
    }

    /// <summary>Opens the success screen and pays the win.</summary>
    public void GameSuccess()
    {
        if (Hud() is { } hud)
        {
            hud.GamePlayPanel.SetActive(false);
            hud.PausePanel.SetActive(false);
            hud.GameSuccessPanel.SetActive(true);
        }
        run.Services.Analytics.LogEvent("Game_Success");
        Pay(won: true, WinDiamonds);
    }

    /// <summary>The ending's diamonds and the run's record, saved as one change: both or neither.</summary>
    private void Pay(bool won, int diamonds) => run.Prefs.Batch(() =>
    {
        score.AddDiamonds(diamonds);
        tally.Record(won, diamonds);
    });

    /// <summary>Puts the car back on the road with full health; the next press drives on.</summary>
    public void SaveLife()
    {
        tally.Continue();
        var car = run.CarOfRun();
        car?.ControlsEnable();
        run.PlayerCar.GetComponent<HealthPlayer>()?.Recover();
        // A crash hop still in the air would carry the car off again.
        run.PlayerCar.transform.KillTweens();
        run.PlayerCar.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (car is not null)
        {
            car.CarModel.transform.KillTweens();
            car.CarModel.transform.localRotation = Quaternion.Identity;
            // The bridge the car may have died on is gone, and its exit with it: the open road is full width,
            // and the lane the set pieces read is where the car now stands.
            GameController.WidenLanes(car);
            car.Xvalue = 0f;
        }
        Hud()?.GameOverPanel.SetActive(false);
        GameController.IsWin = false;
        GameController.IsFail = false;
        run.gameOver = false;
        run.IsEnemySpawn = false;
        if (car is not null)
        {
            car.GameOver = false;
        }
        Hud()?.HoldToPlay.SetActive(false);
        run.ScheduleBridges();
    }

    /// <summary>The continue for diamonds: needs 2, otherwise the low-diamond notice shows and nothing else changes.</summary>
    public void SaveLifeWithGems()
    {
        if (!Wallet.Of(run.Prefs).TryBuy(Currency.Diamonds, ContinuePrice, SaveLife) && Hud() is { } hud)
        {
            hud.LowDiamond.SetActive(true);
        }
    }

    /// <summary>The run's HUD while it is there.</summary>
    private HUDListener? Hud() => run.Hud is { } hud && Component.Exists(hud) ? hud : null;

    private static void StopScroller(GameObject? strip)
    {
        if (strip is not null && strip.GetComponent<Done_BGScroller>() is { } scroller)
        {
            scroller.enabled = false;
        }
    }
}
