using Roadfire.Game.Combat;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Run;

public sealed partial class GameController
{
    /// <summary>Seconds from the first touch (a revival, the end of a water stretch) to the first small and big bridge.</summary>
    internal const float FirstSmallBridge = 10f;
    internal const float FirstBigBridge = 20f;

    /// <summary>Seconds between two small bridges, and between two big ones.</summary>
    internal const float SmallBridgeEvery = 30f;
    internal const float BigBridgeEvery = 40f;

    /// <summary>Toggles the close-up view that follows the car sideways (the ultra power-up).</summary>
    public void ChangeCam()
    {
        var rig = Cams[0].transform;
        if (camChange)
        {
            camChange = false;
            rig.LocalMoveTo(CameraViews.TopDownPosition, CameraViews.MoveTime);
            rig.LocalRotateTo(CameraViews.TopDownRotation, CameraViews.TurnTime).OnComplete(StopFollowing);
            return;
        }
        rig.LocalMoveTo(Cams[1].transform.position, CameraViews.MoveTime);
        rig.LocalRotateTo(CameraViews.CloseUpRotation, CameraViews.TurnTime).OnComplete(CloseUpReached);
    }

    /// <summary>A water stretch: the car becomes a hovercraft, new enemies come as jet skis, the track is cleared.</summary>
    public void WaterAquaOn()
    {
        WaterEffect = true;
        Aqua?.SetActive(true);
        HurdlesParent.SetActive(false);
        PickupsParent.SetActive(false);
        BoltsParent.SetActive(false);
        var car = CarOfRun();
        car?.HoverCraft.SetActive(true);
        RemoveGameObjectDestroy();
        if (Bridge is not null)
        {
            if (Bridge.activeSelf)
            {
                // The big bridge goes from under the car: its exit volume will not give the lanes back.
                WidenLanes(car);
            }
            Bridge.SetActive(false);
        }
        CancelInvoke(nameof(SmallBridgeOn));
        CancelInvoke(nameof(BridgeOn));
        var rig = Cams[0].transform;
        rig.LocalMoveTo(CameraViews.WaterPosition, CameraViews.MoveTime);
        rig.LocalRotateTo(CameraViews.WaterRotation, CameraViews.TurnTime).OnComplete(StartFollowing);
    }

    /// <summary>The end of a water stretch: land again, the top-down view, and the bridges start over.</summary>
    public void WaterAquaOff()
    {
        WaterEffect = false;
        Aqua?.SetActive(false);
        Boundry.SetActive(true);
        HurdlesParent.SetActive(true);
        BoltsParent.SetActive(true);
        PickupsParent.SetActive(true);
        CarOfRun()?.HoverCraft.SetActive(false);
        RemoveGameObjectDestroy();
        camChange = false;
        var rig = Cams[0].transform;
        rig.LocalMoveTo(CameraViews.TopDownPosition, CameraViews.MoveTime);
        rig.LocalRotateTo(CameraViews.TopDownRotation, CameraViews.TurnTime).OnComplete(StopFollowing);
        // A stretch ended by the end of the run brings no bridges: the ended run would only cancel them again.
        if (!IsWin && !IsFail)
        {
            ScheduleBridges();
        }
    }

    private void BridgeOn()
    {
        Bridge?.SetActive(true);
        // One chain of big bridges, however many starts (touches, revivals, water stretches) scheduled one.
        CancelInvoke(nameof(BridgeOn));
        if (!IsWin && !IsFail)
        {
            Invoke(nameof(BridgeOn), BigBridgeEvery);
        }
    }

    private void SmallBridgeOn()
    {
        if (GameObject.Exists(SpawnedBridge))
        {
            Destroy(SpawnedBridge);
        }
        if (SmallBridge is not null)
        {
            SpawnedBridge = Instantiate(SmallBridge, BridgePos);
            // The end of a run switches the template off; the copies after a revival still come.
            SpawnedBridge.SetActive(true);
        }
        CancelInvoke(nameof(SmallBridgeOn));
        if (!IsWin && !IsFail)
        {
            Invoke(nameof(SmallBridgeOn), SmallBridgeEvery);
        }
    }

    /// <summary>Schedules the first small and big bridge, replacing any that were already due.</summary>
    internal void ScheduleBridges()
    {
        CancelInvoke(nameof(SmallBridgeOn));
        CancelInvoke(nameof(BridgeOn));
        Invoke(nameof(SmallBridgeOn), FirstSmallBridge);
        Invoke(nameof(BridgeOn), FirstBigBridge);
    }

    private void CloseUpReached()
    {
        SetFollow(true);
        camChange = true;
    }

    private void StartFollowing() => SetFollow(true);

    private void StopFollowing() => SetFollow(false);

    private void SetFollow(bool follow)
    {
        if (Cams.Count > 0 && GameObject.Exists(Cams[0]) && Cams[0].GetComponent<CameraFollow>() is { } cameraFollow)
        {
            cameraFollow.isFollow = follow;
        }
    }

    internal static void WidenLanes(PlayerController? car)
    {
        if (car is null)
        {
            return;
        }
        car.leftRightMin = -PlayerXValue.RoadHalfWidth;
        car.leftRightMax = PlayerXValue.RoadHalfWidth;
    }

    /// <summary>The controller of the run's car, while the car exists.</summary>
    internal PlayerController? CarOfRun() => GameObject.Exists(PlayerCar) ? PlayerCar.GetComponent<PlayerController>() : null;
}
