using System.Numerics;
using Roadfire.Game.Scenes;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// The run's pause menu, made the first time the run is paused: RESUME, RESTART, SETTINGS and QUIT TO MENU under the
/// pause panel's steering slider, and the question that a restart or a quit asks first (NO, the safe answer, first).
/// </summary>
public static class PauseMenuBuilder
{
    private const float FirstY = 1090f;
    private const float Pitch = 135f;
    private static readonly Vector2 ButtonSize = new(640f, 115f);

    /// <summary>The four choices, under <paramref name="panel"/> (the pause panel, over the whole canvas).</summary>
    public static GameObject Build(RectTransform panel, Action resume, Action restart, Action settings, Action quit)
    {
        var menu = UiKit.Group(panel, "PauseMenu", UiKit.Top, new Vector2(0f, FirstY + 1.5f * Pitch), new Vector2(ButtonSize.X, 4f * Pitch));
        menu.gameObject.SetActive(false);
        Choice(menu, "ResumeButton", ControlTexts.Resume, 0, UiPalette.Success, resume);
        Choice(menu, "RestartButton", ControlTexts.Restart, 1, UiPalette.Primary, restart);
        Choice(menu, "SettingsButton", ControlTexts.Settings, 2, UiPalette.PanelLight, settings);
        Choice(menu, "QuitRunButton", ControlTexts.QuitToMenu, 3, UiPalette.Danger, quit);
        return menu.gameObject;
    }

    /// <summary>The question before a run is left, on a canvas of its own over the pause; inactive.</summary>
    public static GameObject BuildQuestion(Action no, Action yes)
    {
        var canvas = UiKit.Canvas("Leave Run Prompt", sortingOrder: 20000);
        canvas.gameObject.SetActive(false);
        var root = UiKit.Fill(canvas, "LeaveRunPanel");
        UiKit.Backdrop(root, "Dim");
        var card = UiKit.Panel(root, "Card", UiKit.Center, Vector2.Zero, new Vector2(860f, 560f)).rectTransform;
        UiKit.Text(card, "Question", ControlTexts.LeaveRunQuestion, UiKit.Top, new Vector2(0f, 100f), new Vector2(780f, 100f), 66f, UiPalette.Text, bold: true);
        var detail = UiKit.Text(card, "Detail", ControlTexts.LeaveRunDetail, UiKit.Top, new Vector2(0f, 220f), new Vector2(760f, 120f), 38f,
            UiPalette.TextDim);
        detail.wordWrap = true;
        UiKit.Button(card, "QuitRunNo", ControlTexts.No, UiKit.Bottom, new Vector2(-200f, -110f), new Vector2(340f, 140f), UiPalette.Success, 54f)
            .onClick.AddListener(no);
        UiKit.Button(card, "QuitRunYes", ControlTexts.Yes, UiKit.Bottom, new Vector2(200f, -110f), new Vector2(340f, 140f), UiPalette.Danger, 54f)
            .onClick.AddListener(yes);
        root.gameObject.SetActive(false);
        canvas.gameObject.SetActive(true);
        return root.gameObject;
    }

    private static void Choice(RectTransform menu, string name, string caption, int row, Color color, Action press) =>
        UiKit.Button(menu, name, caption, UiKit.Top, new Vector2(0f, Pitch * (row + 0.5f)), ButtonSize, color, 50f).onClick.AddListener(press);
}
