using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Run;

public sealed partial class GameController
{
    /// <summary>Diamonds paid when a run fails, when it is won, and the price of a continue.</summary>
    internal const int FailDiamonds = 2;
    internal const int WinDiamonds = 10;
    internal const int ContinuePrice = 2;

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
        if (gameOver || !Component.Exists(this))
        {
            return;
        }
        RemoveGameObjectDestroy();
        CarOfRun()?.ControlsDisable();
        DeactivatePowerUps();
        Bridge?.SetActive(false);
        SmallBridge?.SetActive(false);
        Boundry.SetActive(true);
        gameOver = true;
        Invoke(nameof(AfterGameOver), GameOverDelay);
    }

    private void AfterGameOver()
    {
        if (Component.Exists(hudListener))
        {
            hudListener!.GamePlayPanel.SetActive(false);
            hudListener.PausePanel.SetActive(false);
            hudListener.GameOverPanel.SetActive(true);
        }
        Services.Audio.PlaySound(GameSounds.Fail);
        AddDiamonds(FailDiamonds);
        Services.Analytics.LogEvent("Game_Fail");
    }

    /// <summary>The start of the win: the track is cleared, the camera closes in on the car and circles it.</summary>
    public void CarOnSuccess()
    {
        if (!Component.Exists(this))
        {
            return;
        }
        Boundry.SetActive(true);
        RemoveGameObjectDestroy();
        CarOfRun()?.ControlsDisable();
        Bridge?.SetActive(false);
        SmallBridge?.SetActive(false);
        if (Component.Exists(hudListener))
        {
            hudListener!.GamePlayPanel.SetActive(false);
            hudListener.PausePanel.SetActive(false);
        }
        StopScroller(Boundry.transform.childCount > 0 ? Boundry.transform.GetChild(0).gameObject : null);
        StopScroller(BuildingShadow);
        DeactivatePowerUps();
        Services.Audio.PlaySound(GameSounds.Win);
        IsWin = true;
        gameOver = true;

        var rig = Cams[0].transform;
        var car = PlayerCar.transform;
        rig.LocalMoveTo(Cams[1].transform.position, CameraViews.MoveTime);
        rig.LocalRotateTo(CameraViews.CloseUpRotation, CameraViews.TurnTime);
        rig.LocalMoveXTo(car.position.X, 2f);
        car.LocalMoveZTo(WinCarZ1, 2f).OnComplete(WinStepOne);
    }

    private void WinStepOne()
    {
        var car = PlayerCar.transform;
        car.LocalMoveZTo(WinCarZ2, 2f);
        car.LocalRotateTo(WinCarTurn, 1f).OnComplete(WinStepTwo);
    }

    private void WinStepTwo()
    {
        var rig = Cams[0].transform;
        rig.LocalMoveTo(new Vector3(PlayerCar.transform.position.X, CameraViews.WinHeight, CameraViews.WinZ), CameraViews.TurnTime);
        rig.LocalRotateTo(CameraViews.WinRotation, CameraViews.TurnTime).OnComplete(WinStepThree);
    }

    private void WinStepThree()
    {
        if (Cams[0].GetComponent<camrotate>() is { } orbit)
        {
            orbit.enabled = true;
        }
        confetti?.SetActive(true);
        Invoke(nameof(GameSuccess), SuccessDelay);
    }

    /// <summary>Opens the success screen and pays the win.</summary>
    public void GameSuccess()
    {
        if (Component.Exists(hudListener))
        {
            hudListener!.GamePlayPanel.SetActive(false);
            hudListener.PausePanel.SetActive(false);
            hudListener.GameSuccessPanel.SetActive(true);
        }
        Services.Analytics.LogEvent("Game_Success");
        AddDiamonds(WinDiamonds);
    }

    /// <summary>Puts the car back on the road with full health; the next press drives on.</summary>
    public void SaveLife()
    {
        var car = CarOfRun();
        car?.ControlsEnable();
        PlayerCar.GetComponent<HealthPlayer>()?.Recover();
        // A crash hop still in the air would carry the car off again.
        PlayerCar.transform.KillTweens();
        PlayerCar.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (car is not null)
        {
            car.CarModel.transform.KillTweens();
            car.CarModel.transform.localRotation = Quaternion.Identity;
            // The bridge the car may have died on is gone, and its exit with it: the open road is full width,
            // and the lane the set pieces read is where the car now stands.
            WidenLanes(car);
            car.Xvalue = 0f;
        }
        if (Component.Exists(hudListener))
        {
            hudListener!.GameOverPanel.SetActive(false);
        }
        IsWin = false;
        IsFail = false;
        gameOver = false;
        IsEnemySpawn = false;
        if (car is not null)
        {
            car.GameOver = false;
        }
        if (Component.Exists(hudListener))
        {
            hudListener!.HoldToPlay.SetActive(false);
        }
        ScheduleBridges();
    }

    /// <summary>The continue for diamonds: needs 2, otherwise the low-diamond notice shows and nothing else changes.</summary>
    public void SaveLifeWithGems()
    {
        if (!Wallet.Of(Prefs).TryBuy(Currency.Diamonds, ContinuePrice, SaveLife) && Component.Exists(hudListener))
        {
            hudListener!.LowDiamond.SetActive(true);
        }
    }

    /// <summary>The magnet: every coin of the run still on the track starts flying to the car.</summary>
    public void CoinMoverOn()
    {
        foreach (var coin in gameObjectsList)
        {
            if (GameObject.Exists(coin) && coin.GetComponent<CoinMove>() is { } flight)
            {
                flight.enabled = true;
            }
        }
    }

    /// <summary>The main gun fires <see cref="Bolts"/>[<paramref name="bolt"/>] from now on.</summary>
    public void ChangeBolts(int bolt)
    {
        if (CarOfRun() is { } car)
        {
            car.shot = Bolts[bolt];
        }
    }

    private void AddDiamonds(int amount) => Wallet.Of(Prefs).Add(Currency.Diamonds, amount);

    private static void StopScroller(GameObject? strip)
    {
        if (strip is not null && strip.GetComponent<Done_BGScroller>() is { } scroller)
        {
            scroller.enabled = false;
        }
    }
}
