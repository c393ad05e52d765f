using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// The back key in the menu: Escape (or B on a pad) presses the back or close button of the topmost panel (the
/// one a tap could reach), and with no panel open opens the quit prompt. The page keys (Q and E, LB and RB on a pad, by default) turn
/// the pages like their tabs while no panel is open.
/// </summary>
public sealed class BackKeyNavigation : Component
{
    /// <summary>Opens the quit prompt when no panel is open.</summary>
    public Action? openQuitPrompt;

    /// <summary>The menu's pages, for the page keys.</summary>
    public ScrollSnap? pages;

    private readonly List<Component> controls = [];

    protected override void Update()
    {
        var input = Input;
        if (ControlKeys.Back(input))
        {
            GoBack();
        }
        else if (pages is not null && Component.Exists(pages) && pages.isActiveAndEnabled)
        {
            var previous = ControlKeys.Down(input, ControlAction.PreviousPage);
            var next = ControlKeys.Down(input, ControlAction.NextPage);
            if ((previous || next) && TopmostBackButton() is null)
            {
                if (previous)
                {
                    pages.PreviousPage();
                }
                else
                {
                    pages.NextPage();
                }
            }
        }
    }

    /// <summary>Presses the topmost panel's way back, or opens the quit prompt.</summary>
    public void GoBack()
    {
        var back = TopmostBackButton(engine, controls);
        if (back is not null)
        {
            back.onClick.Invoke();
        }
        else
        {
            openQuitPrompt?.Invoke();
        }
    }

    /// <summary>The reachable button named as a way back, drawn last (the topmost).</summary>
    public Button? TopmostBackButton() => TopmostBackButton(engine, controls);

    /// <summary>The reachable button named as a way back in a game, drawn last (the topmost); <paramref name="controls"/> is a list to fill.</summary>
    public static Button? TopmostBackButton(Engine engine, List<Component> controls)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(controls);
        engine.Ui.GetInteractables(controls);
        for (var i = controls.Count - 1; i >= 0; i--)
        {
            if (controls[i] is Button b && IsBackName(b.name) && engine.Ui.IsReachable(b))
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>The names the game gives its back, close and decline buttons.</summary>
    public static bool IsBackName(string name) => name is "BackButton" or "Back" or "Close" or "CloseButton" or "LaterButton" or "No Thanks" or "NoButton";
}
