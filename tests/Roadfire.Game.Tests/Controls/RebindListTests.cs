/*
 * Works the rebinding list through taps, keys and pad buttons, then checks its status line, its
 * cells, the binding table and the saved text. A cell is first tapped or pressed, which makes it
 * wait; the next suitable key is then bound, swapped or refused, or cancels the wait. Two tests
 * carry the saved text from a menu into a new run, to show that the bindings survive a start and
 * really drive. `RebindSteps` opens the list and taps its cells, both from the menu and over a
 * paused run.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Controls;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Tests.Menu;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The rebinding list played as a player plays it: a cell pressed, the next key or button bound, saved and used.</summary>
public sealed class RebindListTests
{
    [Fact]
    public void AKeyPressedForDrivesCellDrivesTheNextRunItsPromptNamesItAndTheOldKeyNoLongerDrives()
    {
        // Declared outside the block so that the text outlives the menu, which is disposed before
        // the run is loaded.
        string saved;
        using (var rig = new MenuRig())
        {
            var list = RebindSteps.OpenFromMenu(rig);
            RebindSteps.TapCell(rig.Host, list, "CellDriveKey0");
            Assert.Equal("PRESS A KEY FOR DRIVE… (ESC CANCELS)", list.status.text);
            Assert.Equal("…", RebindSteps.Cell(list, "CellDriveKey0").Caption.text);

            rig.Host.Press(Key.F);
            Assert.Equal("F NOW FOR DRIVE", list.status.text);
            Assert.Equal("F", RebindSteps.Cell(list, "CellDriveKey0").Caption.text);
            saved = rig.Store.GetString(SavedKeys.Bindings);
            Assert.Contains("Drive=F,Up,W,PadA", saved, StringComparison.Ordinal);
        }

        // The next start reads the bindings from the store.
        using var run = new RunHost(prepareStore: store => store.SetString(SavedKeys.Bindings, saved)).LoadRun();
        // Tab does not drive, so the run still waits and its prompt can be read.
        run.Host.Press(Key.Tab);
        Assert.Equal("HOLD F TO PLAY", Title(run));
        // Space stays down from here on; the run must start only when F joins it.
        run.Engine.Input.SetKey(Key.Space, true);
        run.Host.Step();
        Assert.False(PlayerController.GameStarted);
        run.Engine.Input.SetKey(Key.F, true);
        run.Host.Step();
        Assert.True(PlayerController.GameStarted);
    }

    [Fact]
    public void AKeyAnotherActionHeldIsSwappedTellingBothARefusalOrALockedCellSaysWhyAndResetPutsEveryKeyBack()
    {
        using var rig = new MenuRig();
        var list = RebindSteps.OpenFromMenu(rig);
        RebindSteps.TapCell(rig.Host, list, "CellDriveKey0");
        // Left belonged to steer left and the cell held Space, so the two change places and
        // neither action loses a key.
        rig.Host.Press(Key.Left);
        Assert.Equal("LEFT NOW FOR DRIVE; SPACE NOW FOR STEER LEFT", list.status.text);
        Assert.Equal("SPACE", RebindSteps.Cell(list, "CellSteerLeftKey0").Caption.text);
        Assert.True(ControlBindings.Table.IsBound(ControlAction.SteerLeft, Key.Space));

        RebindSteps.TapCell(rig.Host, list, "CellDriveKey1");
        // A swap would hand Up to pause, although Up also moves the focus. The whole change is
        // refused and the cell keeps its key.
        rig.Host.Press(Key.P);
        Assert.Equal("P STAYS WITH PAUSE: PICK ANOTHER KEY", list.status.text);
        Assert.Equal("UP", RebindSteps.Cell(list, "CellDriveKey1").Caption.text);
        // A locked cell answers with its reason and never starts to wait, so the next key cannot
        // be taken for it.
        RebindSteps.TapCell(rig.Host, list, "CellPauseKey0");
        Assert.Equal("ESC ALWAYS STAYS WITH PAUSE", list.status.text);
        Assert.Null(list.Waiting);

        rig.Tap(RebindSteps.Reachable(rig.Host.Engine, "ResetButton"));
        Assert.Equal("EVERY KEY AND BUTTON IS BACK TO ITS DEFAULT", list.status.text);
        Assert.Equal("SPACE", RebindSteps.Cell(list, "CellDriveKey0").Caption.text);
        // The swap changed two actions, so the whole table is compared and not just the cell that
        // was tapped.
        Assert.True(ControlBindings.Table.SameAs(ControlBindings.Defaults()));
        Assert.Equal("", rig.Store.GetString(SavedKeys.Bindings));
    }

    [Fact]
    public void WhileACellWaitsEscapeBOrAClickChangesNothingF11AndTheOtherDeviceDoNothingAndEscapeThenLeavesTheListBeforeTheSettings()
    {
        using var rig = new MenuRig();
        var list = RebindSteps.OpenFromMenu(rig);
        var settings = rig.Host.Engine.FindObjectOfType<SettingsListner>()!;
        RebindSteps.TapCell(rig.Host, list, "CellPressKey0");
        // F11 is refused with a reason and the pad button is ignored, as this cell takes keys;
        // after both, the same cell is still waiting for another try.
        rig.Host.Press(Key.F11);
        Assert.Equal("F11 SWITCHES FULLSCREEN: PICK ANOTHER KEY", list.status.text);
        rig.Host.Push(Key.PadX);
        Assert.Same(RebindSteps.Cell(list, "CellPressKey0"), list.Waiting);

        // While a cell waits, Escape ends only the wait; the list and the settings under it stay
        // open.
        rig.Host.Press(Key.Escape);
        Assert.Equal("NOTHING CHANGED", list.status.text);
        Assert.Null(list.Waiting);
        Assert.True(list.isActiveAndEnabled);
        Assert.True(settings.isActiveAndEnabled);

        // The mirror case for a pad cell: Enter is ignored as a key of the other device, and B
        // cancels the wait without also leaving the list.
        RebindSteps.TapCell(rig.Host, list, "CellPressPad");
        rig.Host.Press(Key.Enter);
        Assert.Same(RebindSteps.Cell(list, "CellPressPad"), list.Waiting);
        rig.Host.Push(Key.PadB);
        Assert.Equal("NOTHING CHANGED", list.status.text);
        Assert.True(list.isActiveAndEnabled);

        RebindSteps.TapCell(rig.Host, list, "CellPressKey0");
        // The click lands away from the cell and ends the wait. Tab follows as the proof: were the
        // cell still waiting, Tab would be bound and the table would differ from the defaults.
        rig.Host.Tap(new System.Numerics.Vector2(540f, 40f));
        rig.Host.Press(Key.Tab);
        Assert.Null(list.Waiting);
        Assert.True(ControlBindings.Table.SameAs(ControlBindings.Defaults()));
        Assert.Equal("", rig.Store.GetString(SavedKeys.Bindings));

        // With no cell waiting, Escape closes one layer at a time, first the list and then the
        // settings.
        rig.Host.Press(Key.Escape);
        Assert.False(list.isActiveAndEnabled);
        Assert.True(settings.isActiveAndEnabled);
        rig.Host.Press(Key.Escape);
        Assert.False(settings.isActiveAndEnabled);
    }

    /// <summary>
    /// False plays the test with the keys, true with the pad.
    /// </summary>
    public static TheoryData<bool> Devices => [false, true];

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheKeysOrThePadAloneReachEveryCellAndBindAKeyOrButtonTheNextRunUses(bool pad)
    {
        // The walk is written once and these names stand for the device's own buttons. `Bound` is
        // one that does not drive by default, so a start with it can only come from the rebind.
        Key Up = pad ? Key.PadUp : Key.Up, Down = pad ? Key.PadDown : Key.Down, Left = pad ? Key.PadLeft : Key.Left;
        Key Right = pad ? Key.PadRight : Key.Right, Press = pad ? Key.PadA : Key.Enter, Bound = pad ? Key.PadX : Key.F;
        var target = pad ? "CellDrivePad" : "CellDriveKey0";
        string saved;
        using (var rig = new MenuRig())
        {
            var list = RebindSteps.OpenFromMenu(rig);
            var focus = rig.Ui.GetComponent<KeyFocus>()!;
            rig.Host.Push(Down);
            Assert.True(focus.Ring.Visible);
            var reached = new HashSet<string>();
            // Records the focus after every single push, so cells passed on the way count as
            // reached too.
            void Go(Key button, int times)
            {
                for (var i = 0; i < times; i++)
                {
                    rig.Host.Push(button);
                    reached.Add(focus.Focused!.name);
                }
            }

            // Each row across and back, then down to the next; below the last, the two buttons.
            reached.Add(focus.Focused!.name);
            // Four pushes each way are more than a row of three key cells and a pad cell needs, so
            // the walk also pushes against both ends of the row.
            for (var row = 0; row < 14; row++)
            {
                Go(Right, 4);
                Go(Left, 4);
                Go(Down, 1);
            }
            // Compared in both directions: no cell may be out of reach, and the focus may not land
            // on anything outside the list.
            var open = list.cells.Select(c => c.Button.name).Append("ResetButton").Append("BackButton");
            Assert.Empty(open.Except(reached));
            Assert.Empty(reached.Except(open));

            // Climbs to the drive row, goes to its left end and then steps right to the target.
            // The limits on the loops let a lost focus fail at the name check below instead of
            // looping for ever.
            for (var i = 0; i < 20 && !focus.Focused!.name.StartsWith("CellDrive", StringComparison.Ordinal); i++)
            {
                rig.Host.Push(Up);
            }
            Go(Left, 4);
            for (var i = 0; i < 4 && focus.Focused!.name != target; i++)
            {
                rig.Host.Push(Right);
            }
            Assert.Equal(target, focus.Focused!.name);
            rig.Host.Push(Press);
            Assert.Equal(pad ? "PRESS A PAD BUTTON FOR DRIVE… ((B) OR ESC CANCELS)" : "PRESS A KEY FOR DRIVE… (ESC CANCELS)", list.status.text);
            rig.Host.Push(Bound);
            Assert.Equal(pad ? "(X) NOW FOR DRIVE" : "F NOW FOR DRIVE", list.status.text);
            saved = rig.Store.GetString(SavedKeys.Bindings);
        }

        // A new run that knows the rebind from the stored text, as after a restart of the game.
        using var run = new RunHost(prepareStore: store => store.SetString(SavedKeys.Bindings, saved)).LoadRun();
        var gamepad = new GamepadDouble();
        run.Engine.Gamepad = gamepad;
        // Puts the button down on the device under test and steps once. Nothing is released, so
        // buttons held earlier stay down.
        void Hold(Key key)
        {
            if (pad)
            {
                gamepad.Set(key, true);
            }
            else
            {
                run.Engine.Input.SetKey(key, true);
            }
            run.Host.Step();
        }
        // The old default comes first and must neither start the run nor appear in the prompt;
        // only the new button, pressed while the old one is still held, starts it.
        Hold(pad ? Key.PadA : Key.Space);
        Assert.False(PlayerController.GameStarted);
        Assert.Equal(pad ? "HOLD (X) TO PLAY" : "HOLD F TO PLAY", Title(run));
        Hold(Bound);
        Assert.True(PlayerController.GameStarted);
    }

    [Fact]
    public void OverTheRunsPauseAPadButtonReboundToPauseIsNamedByTheHintAndBackLeavesTheListThenTheSettings()
    {
        using var run = new RunHost().LoadRun();
        var pad = new GamepadDouble();
        run.Engine.Gamepad = pad;
        run.Host.Push(Key.PadStart);
        var pause = run.Engine.FindObjectOfType<RunPause>()!;
        Assert.True(pause.IsPaused);
        // The settings are opened from the pause itself, so three layers lie over the run once the
        // list is open: pause, settings and list.
        run.Host.Tap(RebindSteps.Reachable(run.Engine, "SettingsButton").rectTransform.Rect.center);
        run.Host.Step();
        var list = RebindSteps.OpenFromSettings(run.Host);
        RebindSteps.TapCell(run.Host, list, "CellPausePad");
        run.Host.Push(Key.PadY);
        Assert.Equal("(Y) NOW FOR PAUSE", list.status.text);
        // Read while the list is still open: the hint takes up the new button at once, not on the
        // next pause.
        Assert.Equal("Press (Y) to go on", Hint(run));

        // Each B closes just the top layer, and the run is still paused after both.
        run.Host.Push(Key.PadB);
        Assert.False(list.isActiveAndEnabled);
        Assert.True(pause.SettingsOpen);
        run.Host.Push(Key.PadB);
        Assert.False(pause.SettingsOpen);
        Assert.True(pause.IsPaused);
        // Start gave its place to Y, so it no longer ends the pause. Y then has to work both ways,
        // ending this pause and starting the next.
        run.Host.Push(Key.PadStart);
        Assert.True(pause.IsPaused);
        run.Host.Push(Key.PadY);
        Assert.False(pause.IsPaused);
        run.Host.Push(Key.PadY);
        Assert.True(pause.IsPaused);
    }

    private static string Title(RunHost run) => Label(run.Hud.HoldToPlay, "Title");

    private static string Hint(RunHost run) => Label(run.Hud.PausePanel, "Hint");

    /// <summary>
    /// Inactive labels are searched as well, so a text can be read while its panel is hidden. A
    /// name that is not there throws, which fails the test.
    /// </summary>
    private static string Label(GameObject panel, string name) =>
        Array.Find(panel.GetComponentsInChildren<Label>(includeInactive: true), l => l.name == name)!.text;
}
