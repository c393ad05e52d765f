using Roadfire.Game.Controls;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Rewards;
using Roadfire.Game.Scenes.Menu.Overlays;
using Roadfire.Game.Scenes.Menu.Rewards;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The main menu scene, "Main Menu", build index 1. It builds the 3D view (turntable and showroom), the frame
/// with the three pages and the balances, the upgrade panels, the drone hangar, the notices and the fly
/// animations, then hands a <see cref="MenuSceneContext"/> to the builders of the later panels (mission cards,
/// rewarded videos, shop, login reward, banner, settings, loading overlay), called in the order they are built.
/// </summary>
public static class MenuScene
{
    /// <summary>Sorting order of the overlay canvas; a loading overlay goes above it.</summary>
    public const int OverlaySortingOrder = 10;

    /// <summary>Sorting order of the loading overlay's canvas: above everything else of the menu.</summary>
    public const int LoadingSortingOrder = OverlaySortingOrder + 10;

    /// <summary>The identifier the menu writes to the saved store.</summary>
    public const string GameIdentifier = "roadfire.desktop";

    public static SceneDefinition Definition { get; } = new(GameScenes.MenuIndex, GameScenes.MainMenu, Build);

    public static void Build(Engine engine)
    {
        // The string tables, given once to a fresh engine (the program gives them first, with its language).
        Texts.GameTexts.Install(engine);
        // The colour settings in force, before anything of the scene takes its colours.
        Colours.GameColours.Use(engine.Services.Store);
        var rewarded = new Dictionary<string, RewardedVideoButton>(StringComparer.Ordinal);
        var stage = MenuStage.Build(engine);
        var canvas = UiKit.Canvas("Canvas");
        var overlay = UiKit.Canvas("Overlay", OverlaySortingOrder);
        var frame = MenuFrame.Build(canvas);

        var noCash = MenuNotices.NoCash(overlay);
        var gift = MenuNotices.Gift(overlay, rewarded);
        var (coinsAnim, gemsAnim) = CurrencyFly.Build(overlay, frame.CoinIcon, frame.DiamondIcon);

        var managers = new GameObject("MenuManagers", engine);
        var garage = GaragePage.Build(frame.GaragePage, stage, noCash, rewarded);
        var missionsRoot = MissionsPage.Build(frame.MissionsPage);
        var showroom = ShowroomPage.Build(frame.ShowroomPage, managers, stage);
        var carUpgrades = CarUpgradePanel.Build(frame.PanelsRoot, rewarded);
        var pickupUpgrades = PickupUpgradePanel.Build(frame.PanelsRoot, rewarded);
        var hangar = DroneHangarPanel.Build(frame.PanelsRoot, engine.Services.Store.GetInt(SavedKeys.SelectedDrone));
        var records = RecordsPanel.Build(frame.PanelsRoot);
        stage.GarageSet.SetActive(MenuFrame.StartPage == 0);
        stage.ShowroomSet.SetActive(MenuFrame.StartPage == 2);

        var ui = managers.AddComponent<UiManager>(u =>
        {
            u.UiPanels = [frame.MainPanel, carUpgrades.Panel, pickupUpgrades.Panel, hangar.Panel, records.Panel];
            u.Clickbtns = frame.Tabs;
            u.CoinsAnim = coinsAnim;
            u.GemsAnim = gemsAnim;
            u.GemsGift = gift;
            u.UnselectedImg = MenuSprites.TabUnselected;
            u.SelectedImg = MenuSprites.TabSelected;
            u.CoinsText = frame.CoinsText;
            u.DiamondText = frame.DiamondText;
            u.snap = frame.Snap;
        });
        frame.Snap.onPageChanged.AddListener(_ => ui.BtnSelect());
        Wire(ui, frame.MainPanel, garage, showroom, carUpgrades, pickupUpgrades, hangar);
        WireRecords(ui, frame.MainPanel, showroom, records);

        var menu = new MenuSceneContext
        {
            Engine = engine,
            Canvas = canvas,
            Overlay = overlay,
            Ui = ui,
            MainPanel = frame.MainPanel,
            PanelsRoot = frame.PanelsRoot,
            Pages = frame.Snap,
            GaragePage = frame.GaragePage,
            MissionsPage = frame.MissionsPage,
            ShowroomPage = frame.ShowroomPage,
            MissionsPageRoot = missionsRoot,
            TopBar = frame.TopBar,
            SettingsSlot = frame.SettingsSlot,
            ShopSlot = frame.ShopSlot,
            ShowroomSideButtons = showroom.SideButtons,
            CoinsText = frame.CoinsText,
            DiamondText = frame.DiamondText,
            Garage = garage.Garage,
            CarUpgrades = carUpgrades.Upgrades,
            PickupUpgrades = pickupUpgrades.Upgrades,
            Hangar = hangar.Hangar,
            RewardedButtons = rewarded,
        };

        // The later panels, each by its own builder.
        menu.Ui.MissionListenersObj = [.. MissionCardBuilder.Build(menu.MissionsPageRoot).Cast<IMissionCard>()];
        RewardedVideoCallerBuilder.Build(engine, GameIdentifier);
        ShopBuilder.Build(menu);
        LoginRewardBuilder.Build(menu);
        menu.MainPanel.AddComponent<ShowBannerAd>();
        SettingsPanelBuilder.AddToMenu(menu);
        LoadingOverlayBuilder.AddToMenu();
        ControlsBuilder.AddToMenu(menu);

        AddClickSound(ui, canvas, overlay);
    }

    private static void Wire(UiManager ui, GameObject mainPanel, GaragePage.Parts garage, ShowroomPage.Parts showroom,
        CarUpgradePanel.Parts carUpgrades, PickupUpgradePanel.Parts pickupUpgrades, DroneHangarPanel.Parts hangar)
    {
        // The arrows leave the upgrade target on the car last made active; the upgrade button makes the car on the
        // turntable the target first, so the panel always shows the car the player is looking at.
        garage.UpgradeButton.onClick.AddListener(garage.Garage.ActiveCar);
        garage.UpgradeButton.onClick.AddListener(() => ui.OpenPanel(carUpgrades.Panel));
        garage.PowerUpsButton.onClick.AddListener(() => ui.OpenPanel(pickupUpgrades.Panel));
        garage.DronesButton.onClick.AddListener(() => ui.OpenPanel(hangar.Panel));
        showroom.PowerUpsButton.onClick.AddListener(() => ui.OpenPanel(pickupUpgrades.Panel));
        showroom.DronesButton.onClick.AddListener(() => ui.OpenPanel(hangar.Panel));
        showroom.PlayButton.onClick.AddListener(() => ui.LoadScene(GameScenes.Gameplay));
        foreach (var back in new[] { carUpgrades.Back, pickupUpgrades.Back, hangar.Back })
        {
            back.onClick.AddListener(() => ui.OpenPanel(mainPanel));
        }
    }

    /// <summary>The records panel opens from the showroom; its daily run loads the run like PLAY, which plays the normal run.</summary>
    private static void WireRecords(UiManager ui, GameObject mainPanel, ShowroomPage.Parts showroom, RecordsPanel.Parts records)
    {
        showroom.RecordsButton.onClick.AddListener(() => ui.OpenPanel(records.Panel));
        records.Back.onClick.AddListener(() => ui.OpenPanel(mainPanel));
        records.Page.startRun = () => ui.LoadScene(GameScenes.Gameplay);
        showroom.PlayButton.onClick.AddListener(() => DailyRun.Chosen = false);
    }

    /// <summary>Every button of the menu plays the click sound.</summary>
    private static void AddClickSound(UiManager ui, params RectTransform[] canvases)
    {
        foreach (var canvas in canvases)
        {
            foreach (var button in canvas.gameObject.GetComponentsInChildren<Button>(includeInactive: true))
            {
                button.onClick.AddListener(ui.PlayButtonClick);
            }
        }
    }
}
