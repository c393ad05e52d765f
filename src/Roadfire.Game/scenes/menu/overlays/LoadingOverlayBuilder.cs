using System.Numerics;
using Roadfire.Game.Scenes.Launch;
using Roadfire.Game.Screens.Overlays;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Overlays;

/// <summary>
/// The menu's loading overlay: the title art with the game's title and the loading dots, covering the whole menu
/// (it takes the pointer) until it closes itself. Build it last on the menu's top canvas so that it lies over
/// everything; it is active from the start, so it shows every time the menu loads.
/// </summary>
public static class LoadingOverlayBuilder
{
    /// <summary>
    /// The menu's loading overlay, on a canvas of its own above the rest of the menu. It shows when the menu opens
    /// after a run (which may have left the game in slow motion, and has just paid the return bonus that the
    /// closing coin animation brings in); any other start of the menu goes without it.
    /// </summary>
    public static DummyLoading AddToMenu()
    {
        var canvas = UiKit.Canvas("Loading Canvas", MenuScene.LoadingSortingOrder);
        var overlay = Build(canvas);
        overlay.gameObject.SetActive(RunReturn.IsNew());
        return overlay;
    }

    public static DummyLoading Build(RectTransform parent)
    {
        var root = UiKit.Fill(parent, "DummyLoading");
        var art = TitleArt.Background(root);
        art.raycastTarget = true;
        TitleArt.Logo(root, UiKit.Center, new Vector2(0f, -600f));
        SplashPanelBuilder.LoadingLabel(root, UiKit.Bottom, new Vector2(0f, -240f));
        return root.gameObject.AddComponent<DummyLoading>();
    }
}
