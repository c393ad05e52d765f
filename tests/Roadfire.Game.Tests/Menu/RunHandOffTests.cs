/*
 * Follows a choice from the menu into the run: an engine level bought for one car, and the drone
 * equipped in the hangar. Each test makes the choice by tapping, starts the run through PLAY, then
 * reads the run's controllers. Between the scenes the values travel in the save store, so a test
 * may check the stored key first and the run's behaviour after it.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Menu;

/// <summary>What the menu writes is what the next run reads.</summary>
public sealed class RunHandOffTests
{
    /// <summary>
    /// Page 2 is opened first because the PLAY button sits on the showroom page, while the tests
    /// come here from the garage.
    /// </summary>
    private static void Play(MenuRig rig)
    {
        rig.OpenPage(2);
        rig.Tap(rig.Ui.snap.content!.Find("ShowroomPage/PlayButton")!.gameObject);
        rig.WaitForScene(GameScenes.Gameplay);
        rig.Host.Step();
    }

    [Fact]
    public void ABoughtEngineLevelRaisesTheMainBoltDamageOfTheNextRunOfThatCarOnly()
    {
        using var rig = new MenuRig(store =>
        {
            store.SetInt(SavedKeys.Coins, 5000);
            store.SetInt(SavedKeys.CarUnlocked(1), 1);
        });
        var screen = rig.OpenCarUpgrades();
        rig.Tap(screen.upgradeEngine);
        // An engine nobody has upgraded counts as level 1, so one purchase stores 2.
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.EngineLevel(CarCatalog.Cars[0].Name)));
        rig.Tap(MenuRig.Child(screen, "BackButton"));

        Play(rig);
        Assert.Equal(CarCatalog.Cars[0].Name, GameController.instance.PlayerCar.name);
        // Twice the engine level: 4 for the upgraded car, and 2 below for car 1, whose engine is
        // still at level 1.
        Assert.Equal(2 * 2, GameController.instance.EnemyDamageValueMain);

        GameController.instance.SceneLoad(GameScenes.MainMenu);
        rig.WaitForScene(GameScenes.MainMenu);
        // The return brings up the loading overlay and the gift, both of which have to be out of
        // the way before the next taps.
        rig.Host.RunSeconds(6f);
        rig.Ui.GemsGift.SetActive(false);
        rig.CloseLoginReward();
        rig.OpenPage(0);
        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        Play(rig);
        Assert.Equal(CarCatalog.Cars[1].Name, GameController.instance.PlayerCar.name);
        Assert.Equal(2 * 1, GameController.instance.EnemyDamageValueMain);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheChosenDroneIsTheOneTheDronePowerUpBrings(int drone)
    {
        using var rig = new MenuRig();
        var hangar = rig.OpenHangar();
        // Drones are counted from 0 and their cards from 1, so drone 2 is looked up as "Drone3".
        GameObject Select(int d) => MenuRig.Child(hangar, "Drone" + (d + 1) + "/SelectButton");
        // The equipped drone's card shows the badge instead of its SELECT button: drone 0 is equipped on a fresh
        // store, so another one is chosen first.
        Assert.False(Select(0).activeSelf);
        if (drone == 0)
        {
            rig.Tap(Select(1));
        }
        rig.Tap(Select(drone));
        Assert.Equal(drone, rig.Store.GetInt(SavedKeys.SelectedDrone));
        Assert.All(Enumerable.Range(0, hangar.Drones.Length), d => Assert.Equal(d != drone, Select(d).activeSelf));
        // One badge serves all the cards: equipping a drone moves it under that drone's card, at
        // offset zero.
        Assert.Same(hangar.Drones[drone].transform, hangar.SelectedButton.transform.parent);
        Assert.Equal(System.Numerics.Vector2.Zero, hangar.SelectedButton.rectTransform!.anchoredPosition);

        rig.Tap(MenuRig.Child(hangar, "BackButton"));
        Play(rig);
        // Called directly, so the test does not have to collect the power-up in the run.
        PlayerController.instance.SpawnDrone();

        Assert.Equal(DroneModels.Names[drone], PlayerController.instance.DroneSpawned[0]!.name);
        Assert.Equal(GameController.instance.Drone[drone].name, PlayerController.instance.DroneSpawned[0]!.name);
    }

    [Fact]
    public void AFreshStoreChoosesDrone0WithoutOpeningTheHangar()
    {
        using var rig = new MenuRig();
        Play(rig);
        PlayerController.instance.SpawnDrone();
        Assert.Equal(DroneModels.Names[0], PlayerController.instance.DroneSpawned[0]!.name);
    }
}
