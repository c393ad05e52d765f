using System.Numerics;
using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Launch;

/// <summary>The quit prompt opened by the back key: yes quits, no carries on; and a way to the maker's other games.</summary>
public static class QuitPromptBuilder
{
    public const string Question = "quit.question";
    public const string Reassurance = "quit.saved";

    /// <summary>Builds the prompt over everything else on the canvas, inactive.</summary>
    public static GameObject Build(RectTransform canvas, AdsConsentFirstController controller) =>
        Build(canvas, controller.NoQuit, controller.YesQuit, controller.MoreApps);

    /// <summary>Builds the prompt over everything else on the canvas, inactive, with its three answers.</summary>
    public static GameObject Build(RectTransform canvas, Action noQuit, Action yesQuit, Action moreApps)
    {
        var root = UiKit.Fill(canvas, "QuitPanel");
        UiKit.Backdrop(root, "Dim");
        var panel = UiKit.Panel(root, "Card", UiKit.Center, Vector2.Zero, new Vector2(860f, 700f)).rectTransform;
        UiKit.Text(panel, "Question", Question, UiKit.Top, new Vector2(0f, 110f), new Vector2(780f, 100f), 66f, UiPalette.Text, bold: true);
        UiKit.Text(panel, "Reassurance", Reassurance, UiKit.Top, new Vector2(0f, 210f), new Vector2(780f, 70f), 40f, UiPalette.TextDim);

        var no = UiKit.Button(panel, "NoButton", "button.no", UiKit.Center, new Vector2(-200f, 80f), new Vector2(340f, 140f), UiPalette.Success, 54f);
        no.onClick.AddListener(noQuit);
        var yes = UiKit.Button(panel, "YesButton", "button.yes", UiKit.Center, new Vector2(200f, 80f), new Vector2(340f, 140f), UiPalette.Danger, 54f);
        yes.onClick.AddListener(yesQuit);

        var more = UiKit.Button(panel, "MoreGamesButton", "quit.moregames", UiKit.Bottom, new Vector2(0f, -90f), new Vector2(500f, 100f),
            UiPalette.PanelLight, 38f);
        more.onClick.AddListener(moreApps);

        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
