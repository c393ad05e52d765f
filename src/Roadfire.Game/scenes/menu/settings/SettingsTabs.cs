using Roadfire.Game.Controls;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The settings screen's sections: one page shows at a time, its tab lit; a tab's press or a page turn (Q and E, as
/// <see cref="ControlBindings"/> binds them) shows another, also behind a run's pause, but not while a panel over
/// the settings has the keys. The panel opens on the
/// section it showed last. Where the keys' focus is shown it follows: onto the section's tab when the panel opens,
/// when the ring first shows over it (a key after the mouse) or when it was on a tab, onto the new page's first
/// control when it was on the page.
/// </summary>
public sealed class SettingsTabs : Component
{
    public readonly List<SettingsPage> pages = [];
    public readonly List<Button> tabs = [];
    public Color selected = UiPalette.Primary;
    public Color unselected = UiPalette.PanelLight;
    private Action? pausedFrame;
    private bool ringHidden;
    private KeyFocus? focusFound;

    /// <summary>The section showing (an index of <see cref="pages"/>).</summary>
    public int Current { get; private set; }

    protected override void Awake() => pausedFrame = TurnPages;

    protected override void OnEnable()
    {
        Show(Current);
        ringHidden = false;
        FocusOn(tabs.Count > Current ? tabs[Current] : null, reachable: false);
        // Behind a run's pause no update runs; the paused frame still reads the keys.
        engine.Suspension.PausedFrame += pausedFrame;
    }

    protected override void OnDisable() => engine.Suspension.PausedFrame -= pausedFrame;

    protected override void Update() => TurnPages();

    public void Show(int index)
    {
        if (pages.Count == 0)
        {
            return;
        }
        Current = ((index % pages.Count) + pages.Count) % pages.Count;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Root.gameObject.SetActive(i == Current);
            SettingsSprites.Mark(tabs[i], i == Current, selected, unselected);
        }
        pages[Current].Refresh();
    }

    /// <summary>Shows a section by its id; false when there is none.</summary>
    public bool Show(string id)
    {
        var at = pages.FindIndex(p => p.Id == id);
        if (at >= 0)
        {
            Show(at);
        }
        return at >= 0;
    }

    public void Next() => Turn(1);

    public void Previous() => Turn(-1);

    private void TurnPages()
    {
        var focus = Focus();
        var hidden = focus?.FocusedControl is null;
        if (ringHidden && !hidden && tabs.Count > Current)
        {
            // The ring has just shown over the open panel: it starts on the section's tab, not the close button.
            FocusOn(tabs[Current]);
        }
        ringHidden = hidden;
        if (tabs.Count == 0 || !engine.Ui.IsReachable(tabs[Current]))
        {
            // A panel over the settings (the rebinding list, which may be waiting for a key) has the keys.
            return;
        }
        var input = Input;
        if (ControlKeys.Down(input, ControlAction.PreviousPage))
        {
            Previous();
        }
        else if (ControlKeys.Down(input, ControlAction.NextPage))
        {
            Next();
        }
    }

    /// <summary>Shows the section <paramref name="by"/> places on (round the ends), the focus following.</summary>
    private void Turn(int by)
    {
        var focus = Focus();
        var onTab = focus?.FocusedControl is Button b && tabs.Contains(b);
        Show(Current + by);
        FocusOn(onTab ? tabs[Current] : FirstControl(pages[Current]) ?? tabs[Current]);
    }

    /// <summary>The page's first control in reading order (its topmost, then leftmost), or null on a page without one.</summary>
    private static Selectable? FirstControl(SettingsPage page)
    {
        Selectable? first = null;
        foreach (var control in page.Root.GetComponentsInChildren<Selectable>())
        {
            if (!control.isActiveAndEnabled || !control.IsInteractable())
            {
                continue;
            }
            var at = control.rectTransform.Rect.center;
            if (first is null || at.Y < first.rectTransform.Rect.center.Y - 1f
                || (MathF.Abs(at.Y - first.rectTransform.Rect.center.Y) <= 1f && at.X < first.rectTransform.Rect.center.X))
            {
                first = control;
            }
        }
        return first;
    }

    /// <summary>
    /// Moves the keys' focus onto a control; with <paramref name="reachable"/>, only onto one a tap could reach (not
    /// one under a panel opened over the settings). The panel just opened is on top, before its frame has been laid out.
    /// </summary>
    private void FocusOn(Selectable? control, bool reachable = true)
    {
        if (control is not null && (!reachable || engine.Ui.IsReachable(control)))
        {
            Focus()?.MoveTo(control);
        }
    }

    /// <summary>The keys' focus working now (the menu's, or the run's behind its pause), found once and kept.</summary>
    private KeyFocus? Focus()
    {
        if (Component.Exists(focusFound) && focusFound!.isActiveAndEnabled)
        {
            return focusFound;
        }
        focusFound = null;
        foreach (var focus in engine.FindObjectsOfType<KeyFocus>())
        {
            if (focus.isActiveAndEnabled)
            {
                focusFound = focus;
                break;
            }
        }
        return focusFound;
    }
}
