using Roadfire.Game.Scenes.Menu.Overlays;

namespace Roadfire.Game.Scenes.Menu;

public static partial class MenuScene
{
    /// <summary>Sorting order of the loading overlay's canvas: above everything else of the menu.</summary>
    public const int LoadingSortingOrder = OverlaySortingOrder + 10;

    /// <summary>
    /// The loading overlay, on a canvas of its own above the rest of the menu. It shows when the menu opens after
    /// a run (which may have left the game in slow motion, and has just paid the return bonus that the closing
    /// coin animation brings in); any other start of the menu goes without it.
    /// </summary>
    static partial void BuildLoadingOverlay(MenuSceneContext menu)
    {
        var canvas = UiKit.Canvas("Loading Canvas", LoadingSortingOrder);
        var overlay = LoadingOverlayBuilder.Build(canvas);
        overlay.gameObject.SetActive(RunReturn.IsNew());
    }
}
