using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// What the menu scene's builders hand on to the builders of later panels (mission cards, login reward, shop,
/// rewarded videos, banner, settings, loading overlay): the canvases, the pages, the places left free for
/// their buttons and the menu's managers. Every position is a canvas position of the 1080 x 1920 portrait canvas.
/// </summary>
public sealed class MenuSceneContext
{
    public required Engine Engine { get; init; }

    /// <summary>The menu's main canvas (sorting order 0): the top bar, the pages and the full panels.</summary>
    public required RectTransform Canvas { get; init; }

    /// <summary>A canvas above the main one (sorting order <see cref="MenuScene.OverlaySortingOrder"/>): notices, the gift panel, the fly animations.</summary>
    public required RectTransform Overlay { get; init; }

    /// <summary>The menu shell; its <c>MissionListenersObj</c>, <c>InappCoinsText</c> and <c>InappGemsText</c> are for the later builders to fill.</summary>
    public required UiManager Ui { get; init; }

    /// <summary>The panel open at start (the pages and the tab bar); open it again to close another panel.</summary>
    public required GameObject MainPanel { get; init; }

    /// <summary>Where full-screen panels go: below the top bar, so the balances stay in sight.</summary>
    public required RectTransform PanelsRoot { get; init; }

    /// <summary>The scroll-snap control of the three pages.</summary>
    public required ScrollSnap Pages { get; init; }

    public required RectTransform GaragePage { get; init; }

    public required RectTransform MissionsPage { get; init; }

    public required RectTransform ShowroomPage { get; init; }

    /// <summary>The empty container on the missions page that holds the three mission cards, top to bottom.</summary>
    public required RectTransform MissionsPageRoot { get; init; }

    /// <summary>The bar at the top of the screen with the two balances.</summary>
    public required RectTransform TopBar { get; init; }

    /// <summary>An empty 120 x 120 place at the top-left of the top bar, for the settings button.</summary>
    public required RectTransform SettingsSlot { get; init; }

    /// <summary>An empty 120 x 120 place at the top-right of the top bar, for the shop button.</summary>
    public required RectTransform ShopSlot { get; init; }

    /// <summary>An empty column at the left of the showroom page (150 wide), for round buttons such as the daily reward.</summary>
    public required RectTransform ShowroomSideButtons { get; init; }

    public required Label CoinsText { get; init; }

    public required Label DiamondText { get; init; }

    public required CarSelections Garage { get; init; }

    public required UpgradeSystem CarUpgrades { get; init; }

    public required PickupUpgradeSystem PickupUpgrades { get; init; }

    public required DroneSelection Hangar { get; init; }

    /// <summary>Every rewarded-video button of the menu by its object's name (each knows its reward type).</summary>
    public required IReadOnlyDictionary<string, RewardedVideoButton> RewardedButtons { get; init; }
}
