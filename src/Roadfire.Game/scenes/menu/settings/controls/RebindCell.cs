using Roadfire.Game.Controls;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>One cell of the rebinding list: an action's keyboard key (the slot-th) or its pad button, and its button.</summary>
public sealed record RebindCell(ControlAction Action, bool Pad, int Slot, Button Button, Label Caption)
{
    /// <summary>Whether the cell keeps its key whatever the player presses (Escape on the pause and the back key, B on the back key).</summary>
    public bool Locked => ControlRules.Locked(Action, Pad, Slot);
}
