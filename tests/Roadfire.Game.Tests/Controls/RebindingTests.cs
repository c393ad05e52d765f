using Roadfire.Game.Controls;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Controls;

/// <summary>A key put into a cell of the rebinding list: bound, swapped with the action that held it, or refused, never breaking a rule.</summary>
public sealed class RebindingTests
{
    public static TheoryData<ControlAction, bool, int, Key, RebindOutcome, string, string> Cases => new()
    {
        // a key no action of the same moment holds: only the cell changes (Enter still presses in the menus)
        { ControlAction.Drive, false, 0, Key.Enter, RebindOutcome.Bound, "", "Drive=Enter,Up,W,PadA" },
        { ControlAction.Drive, true, 0, Key.PadX, RebindOutcome.Bound, "", "Drive=Space,Up,W,PadX" },
        { ControlAction.FocusNext, true, 0, Key.PadY, RebindOutcome.Bound, "", "FocusNext=Tab,PadY" },
        // another cell of the same action: the two change places
        { ControlAction.Drive, false, 0, Key.W, RebindOutcome.Bound, "", "Drive=W,Up,Space,PadA" },
        { ControlAction.Drive, false, 2, Key.W, RebindOutcome.Unchanged, "", "" },
        // held by an action of the same moment: it takes the cell's old key
        { ControlAction.Drive, false, 0, Key.Left, RebindOutcome.Swapped, "SteerLeft", "Drive=Left,Up,W,PadA;SteerLeft=Space,A,PadLeft" },
        { ControlAction.Press, false, 0, Key.Tab, RebindOutcome.Swapped, "FocusNext", "Press=Tab,Space,PadA;FocusNext=Enter" },
        { ControlAction.FocusUp, false, 0, Key.Down, RebindOutcome.Swapped, "FocusDown", "FocusUp=Down,PadUp;FocusDown=Up,PadDown" },
        { ControlAction.Pause, false, 1, Key.Q, RebindOutcome.Swapped, "PreviousPage", "Pause=Escape,Q,PadStart;PreviousPage=P,PadLeftShoulder" },
        { ControlAction.NextPage, true, 0, Key.PadLeft, RebindOutcome.Swapped, "FocusLeft", "NextPage=E,PadLeft;FocusLeft=Left,PadRightShoulder" },
        { ControlAction.PreviousPage, true, 0, Key.PadRightShoulder, RebindOutcome.Swapped, "NextPage", "PreviousPage=Q,PadRightShoulder;NextPage=E,PadLeftShoulder" },
        { ControlAction.Pause, true, 0, Key.PadRightShoulder, RebindOutcome.Swapped, "NextPage", "Pause=Escape,P,PadRightShoulder;NextPage=E,PadStart" },
        // into an empty cell: the key leaves the action that held it, which keeps its other keys
        { ControlAction.SteerLeft, false, 2, Key.D, RebindOutcome.Moved, "SteerRight", "SteerLeft=Left,A,D,PadLeft;SteerRight=Right,PadRight" },
        { ControlAction.Pause, false, 2, Key.Enter, RebindOutcome.Moved, "Press", "Pause=Escape,P,Enter,PadStart;Press=Space,PadA" },
        // refused: an action left without its only key or button, or a swapped key doing two things at once
        { ControlAction.Press, false, 2, Key.Tab, RebindOutcome.Refused, "FocusNext", "" },
        { ControlAction.FocusNext, true, 0, Key.PadLeft, RebindOutcome.Refused, "FocusLeft", "" },
        { ControlAction.Drive, false, 0, Key.P, RebindOutcome.Refused, "Pause", "" },
        { ControlAction.Pause, true, 0, Key.PadA, RebindOutcome.Refused, "Drive", "" },
        // refused: locked cells, keys that keep their places, a key of the other device
        { ControlAction.Pause, false, 0, Key.P, RebindOutcome.Refused, "Pause", "" },
        { ControlAction.Back, true, 0, Key.PadX, RebindOutcome.Refused, "Back", "" },
        { ControlAction.Drive, false, 0, Key.Escape, RebindOutcome.Refused, "Drive", "" },
        { ControlAction.Drive, false, 0, Key.F11, RebindOutcome.Refused, "Drive", "" },
        { ControlAction.Drive, true, 0, Key.PadB, RebindOutcome.Refused, "Drive", "" },
        { ControlAction.Drive, false, 0, Key.PadA, RebindOutcome.Refused, "Drive", "" },
        { ControlAction.Drive, true, 0, Key.Space, RebindOutcome.Refused, "Drive", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeyIsBoundSwappedMovedOrRefusedAndTheTableChangesExactlyThatMuch(ControlAction action, bool pad, int slot, Key key,
        RebindOutcome outcome, string other, string changed)
    {
        var table = ControlBindings.Defaults();
        var result = Rebinding.Put(table, action, pad, slot, key);
        Assert.Equal(outcome, result.Outcome);
        if (other.Length > 0)
        {
            Assert.Equal(Enum.Parse<ControlAction>(other), result.Other);
        }
        var expected = changed.Length == 0 ? ControlBindings.Defaults() : BindingText.Parse(changed, ControlBindings.Defaults())!;
        Assert.Equal(BindingText.Format(expected), BindingText.Format(table));
        Assert.True(ControlRules.Valid(table));
    }

    [Fact]
    public void NoRunOfRebindsBreaksARuleAndARefusalChangesNothing()
    {
        var random = new Random(27);
        var keys = Enum.GetValues<Key>();
        var actions = Enum.GetValues<ControlAction>();
        var table = ControlBindings.Defaults();
        Assert.True(ControlRules.Valid(table));
        var outcomes = new HashSet<RebindOutcome>();
        for (var i = 0; i < 5000; i++)
        {
            var pad = random.Next(2) == 0;
            var action = actions[random.Next(actions.Length)];
            var slot = pad ? 0 : random.Next(ControlRules.KeySlots);
            var key = keys[random.Next(keys.Length)];
            var before = BindingText.Format(table);
            var result = Rebinding.Put(table, action, pad, slot, key);
            outcomes.Add(result.Outcome);
            Assert.True(ControlRules.Valid(table), $"{action} {(pad ? "pad" : "key " + slot)} <- {key}: {BindingText.Format(table)}");
            if (result.Outcome is RebindOutcome.Refused or RebindOutcome.Unchanged)
            {
                Assert.Equal(before, BindingText.Format(table));
            }
            else
            {
                Assert.True(table.IsBound(action, key), $"{action} <- {key}: {result.Outcome} but not bound");
            }
        }
        Assert.Equal(Enum.GetValues<RebindOutcome>().Length, outcomes.Count);
    }
}
