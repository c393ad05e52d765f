using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Screens;

/// <summary>
/// Fills the HUD's two end panels with the end-of-run screens (or makes the panels on the HUD's canvas when the
/// HUD has none).
/// </summary>
public static class EndScreenBuilder
{
    public static void Build(HUDListener hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var canvas = (RectTransform)hud.transform;
        hud.GameOverPanel = GameOverScreen.Build(PanelOf(hud.GameOverPanel, canvas, "GameOverPanel"));
        hud.GameSuccessPanel = SuccessScreen.Build(PanelOf(hud.GameSuccessPanel, canvas, "GameSuccessPanel"));
        // The low-diamond notice answers a tap on the game-over screen, so it shows over it.
        hud.LowDiamond?.transform.SetAsLastSibling();
    }

    private static RectTransform PanelOf(GameObject? panel, RectTransform canvas, string name) =>
        panel?.rectTransform ?? UiKit.Fill(canvas, name);
}
