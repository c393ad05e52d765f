using Roadfire.Game.Combat;
using Roadfire.Game.Controls;
using Roadfire.Game.Progression;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The bindings and the steering speed read from the store at the start: a saved choice is used, anything else reads as the defaults.</summary>
public sealed class SavedControlsTests
{
    public static TheoryData<string> Unusable => new()
    {
        "garbage",
        "Drive=",
        "Drive=Space;Drive=W",
        "Drive=Space,Up,W,Enter",
        "Drive=Space,PadA,PadX",
        // rules of play broken: Escape moved or taken, a key doing two things at once, an action without a key
        "Pause=P",
        "Back=Enter",
        "Drive=Escape",
        "Drive=F11",
        "Press=Up",
        "FocusNext=PadY",
        "Pause=Escape,Space,PadStart",
        // saved before the page turns had pad buttons, with LB already given to the menus' press
        "Press=Enter,Space,PadLeftShoulder;PreviousPage=Q;NextPage=E",
        new string('x', 100_000),
        "Drive=" + string.Join(",", Enumerable.Repeat("Space", 5000)),
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AStoredTextTheGameCouldNotHaveSavedReadsAsTheDefaultsAndSpaceStillDrives(string stored)
    {
        using var run = new RunHost(prepareStore: store => store.SetString(SavedKeys.Bindings, stored)).LoadRun();
        Assert.True(ControlBindings.Table.SameAs(ControlBindings.Defaults()));
        run.Engine.Input.SetKey(Key.Space, true);
        run.Host.Step();
        Assert.True(PlayerController.GameStarted);
        Assert.Equal(stored, run.Store.GetString(SavedKeys.Bindings));
    }

    [Fact]
    public void AValidStoredTextIsUsedAtTheStartAndNothingIsWrittenForAGameThatNeverChangedIt()
    {
        using (var fresh = new RunHost().LoadRun())
        {
            Assert.DoesNotContain(fresh.Store.Entries(), e => e.Key is SavedKeys.Bindings or SavedKeys.SteerSpeed);
            Assert.Equal(1f, fresh.Engine.Drive.SteerScale);
        }
        using var run = new RunHost(prepareStore: store =>
        {
            store.SetString(SavedKeys.Bindings, "SteerLeft=J,PadLeft;SteerRight=L,PadRight");
            store.SetInt(SavedKeys.SteerSpeed, 125);
        }).LoadRun();
        Assert.Equal([Key.J, Key.PadLeft], ControlBindings.Table.KeysOf(ControlAction.SteerLeft).ToArray());
        Assert.Equal([Key.Space, Key.Up, Key.W, Key.PadA], ControlBindings.Table.KeysOf(ControlAction.Drive).ToArray());
        Assert.Equal(1.25f, run.Engine.Drive.SteerScale);
    }

    [Fact]
    public void ATableSavedBeforeThePageTurnsHadPadButtonsKeepsThePlayersKeysAndGivesThemLBAndRB()
    {
        // What the rebinding list wrote then: every action, the page turns on Q and E alone.
        var old = "Drive=F,Up,W,PadX;SteerLeft=Left,A,PadLeft;SteerRight=Right,D,PadRight;Pause=Escape,P,PadStart;Back=Escape,PadB;"
            + "Press=Enter,Space,PadA;FocusUp=Up,PadUp;FocusDown=Down,PadDown;FocusLeft=Left,PadLeft;FocusRight=Right,PadRight;"
            + "FocusNext=Tab;PreviousPage=Q;NextPage=Digit2";
        using var run = new RunHost(prepareStore: store => store.SetString(SavedKeys.Bindings, old)).LoadRun();
        Assert.Equal([Key.F, Key.Up, Key.W, Key.PadX], ControlBindings.Table.KeysOf(ControlAction.Drive).ToArray());
        Assert.Equal([Key.Q, Key.PadLeftShoulder], ControlBindings.Table.KeysOf(ControlAction.PreviousPage).ToArray());
        Assert.Equal([Key.Digit2, Key.PadRightShoulder], ControlBindings.Table.KeysOf(ControlAction.NextPage).ToArray());
        Assert.True(ControlRules.Valid(ControlBindings.Table));
    }
}
