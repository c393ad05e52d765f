using Roadfire.Game.Controls;
using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The rebinding list: a row per action, its keys and its pad button each a cell. A press on a cell waits for the
/// next key (or, on a pad cell, pad button) and puts it there, as <see cref="Rebinding"/> allows, saved at once;
/// Escape or B, or a click, while it waits changes nothing; F11 stays the window's. The line under the list says
/// what changed. It also works over the run's pause, where the game's own frame stands still.
/// </summary>
public sealed class RebindList : Component
{
    public RebindCell[] cells = [];
    public Label status = null!;

    private RebindCell? waiting;
    private Action? pausedFrame;
    private int shown = -1;

    /// <summary>The cell waiting for a key, if one is.</summary>
    public RebindCell? Waiting => waiting;

    protected override void Awake() => pausedFrame = Step;

    protected override void OnEnable()
    {
        engine.Suspension.PausedFrame += pausedFrame;
        status.text = "";
        Refresh();
    }

    protected override void OnDisable()
    {
        engine.Suspension.PausedFrame -= pausedFrame;
        StopWaiting();
    }

    protected override void OnDestroy() => StopWaiting();

    protected override void Update() => Step();

    /// <summary>A cell pressed: it waits for the next key or pad button.</summary>
    public void Begin(RebindCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.Locked)
        {
            // It stays in the focus ring with its row, and says why it does not change.
            StopWaiting();
            status.Show(ControlTexts.Kept(ControlRules.KeyAt(ControlBindings.Table, cell.Action, cell.Pad, cell.Slot), cell.Action));
            Refresh();
            return;
        }
        StopWaiting();
        waiting = cell;
        Input.BeginCapture();
        status.Show(ControlTexts.Waiting(cell.Action, cell.Pad));
        Refresh();
    }

    /// <summary>RESET TO DEFAULTS: every action back to its keys and buttons of a fresh game, saved.</summary>
    public void ResetToDefaults()
    {
        StopWaiting();
        ControlBindings.Reset();
        ControlSettings.SaveBindings(Prefs);
        status.SetKey(ControlTexts.RebindReset);
        Refresh();
    }

    private void Step()
    {
        if (waiting is not { } cell)
        {
            if (shown != ControlBindings.Table.Version)
            {
                Refresh();
            }
            return;
        }
        var input = Input;
        var key = input.Captured;
        if (input.PointerDown || key is Key.Escape or Key.PadB)
        {
            StopWaiting();
            status.SetKey(ControlTexts.RebindCancelled);
            Refresh();
            return;
        }
        if (key == Key.F11)
        {
            status.Show(ControlTexts.FullscreenKey);
            return;
        }
        if (key == Key.None || BindingTable<ControlAction>.IsPad(key) != cell.Pad)
        {
            // Still waiting: a key of the other device does nothing here.
            return;
        }
        var result = Rebinding.Put(ControlBindings.Table, cell.Action, cell.Pad, cell.Slot, key);
        if (result.Outcome is RebindOutcome.Bound or RebindOutcome.Swapped or RebindOutcome.Moved)
        {
            ControlSettings.SaveBindings(Prefs);
        }
        StopWaiting();
        status.Show(ControlTexts.Rebound(result));
        Refresh();
    }

    private void StopWaiting()
    {
        if (waiting is null)
        {
            return;
        }
        waiting = null;
        Input.EndCapture();
    }

    /// <summary>Every cell shows its key as bound now: a name, "—" when empty, "…" while it waits; locked ones in the card's colour.</summary>
    private void Refresh()
    {
        shown = ControlBindings.Table.Version;
        foreach (var cell in cells)
        {
            var key = ControlRules.KeyAt(ControlBindings.Table, cell.Action, cell.Pad, cell.Slot);
            if (ReferenceEquals(cell, waiting))
            {
                cell.Caption.text = "…";
            }
            else if (key == Key.None)
            {
                cell.Caption.text = "—";
            }
            else
            {
                cell.Caption.Show(ControlTexts.KeyCell(key));
            }
            // A locked cell is the card's own colour, its name dimmed: a key that is there but not to be changed.
            if (cell.Button.targetGraphic is { } face)
            {
                face.color = cell.Locked ? UiPalette.Panel : ReferenceEquals(cell, waiting) ? UiPalette.Primary : UiPalette.PanelLight;
            }
            cell.Caption.color = cell.Locked ? UiPalette.TextDim : UiPalette.Text;
        }
    }
}
