/*
 * Checks the settings panel from inside a paused run, once with keyboard keys and once with pad
 * keys. The test starts a run, pauses it, walks the focus to the settings button and opens the
 * panel, then goes to the assists page and picks a game speed. Saved value, applied speed and game
 * clock are checked before the back key is pressed twice. The steps depend on their order, as each
 * starts from the focus the one before it left.
 */
using Roadfire.Game.Controls;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Tests.Controls;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Settings;

/// <summary>The settings panel over a run's pause: its pages turn and its choices take while no game time passes.</summary>
public sealed class SettingsInRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BehindThePauseThePagesTurnAChoiceTakesAtOnceAndTheBackKeyClosesOnlyThePanel(bool pad)
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(1);
        run.Release();
        var host = run.Host;
        host.Push(pad ? Key.PadStart : Key.P);
        var pause = run.Hud.GetComponent<RunPause>()!;
        var focus = run.Hud.GetComponent<KeyFocus>()!;
        Assert.True(pause.IsPaused);
        host.Push(pad ? Key.PadDown : Key.Down);
        host.Push(pad ? Key.PadDown : Key.Down);
        Assert.Equal("SettingsButton", focus.FocusedControl?.name);
        host.Push(pad ? Key.PadA : Key.Enter);
        Assert.True(pause.SettingsOpen);
        var tabs = run.Engine.FindObjectsOfType<SettingsTabs>().Single();
        Assert.Equal("Tab" + AudioSection.Id, focus.FocusedControl?.name);
        // Taken while paused and compared for exact equality after the choice, so a single frame
        // of game time in between fails the test.
        var frozenAt = host.GameSeconds;

        if (pad)
        {
            // No page turn is bound on a pad: the D-pad goes across the tabs.
            host.Push(Key.PadDown);
            host.Push(Key.PadRight);
            Assert.Equal("Tab" + AssistsSection.Id, focus.FocusedControl?.name);
            host.Push(Key.PadA);
        }
        else
        {
            // The panel opens on audio, and four turns pass display, controls and accessibility to
            // reach assists.
            for (var i = 0; i < 4; i++)
            {
                host.Push(Key.E);
            }
        }
        Assert.Equal(AssistsSection.Id, tabs.pages[tabs.Current].Id);
        // Down onto the game speed's row (from a tab), then left to its first choice.
        for (var i = 0; i < 4 && focus.FocusedControl?.name.StartsWith("GameSpeed", StringComparison.Ordinal) != true; i++)
        {
            host.Push(pad ? Key.PadDown : Key.Down);
        }
        // The cap on the presses ends the search if the focus never arrives; the assertion after
        // it then reports the control that has the focus.
        for (var i = 0; i < 3 && focus.FocusedControl?.name != "GameSpeedSpeed70"; i++)
        {
            host.Push(pad ? Key.PadLeft : Key.Left);
        }
        Assert.Equal("GameSpeedSpeed70", focus.FocusedControl?.name);
        host.Push(pad ? Key.PadA : Key.Enter);
        Assert.Equal(70, run.Store.GetInt(SavedKeys.GameSpeed));
        // The store holds whole percent and the clock a factor: 70 becomes 0.7.
        Assert.Equal(0.7f, GameSpeed.AssistOf(run.Engine.Time));
        Assert.Equal(frozenAt, host.GameSeconds);

        host.Push(pad ? Key.PadB : Key.Escape);
        Assert.False(pause.SettingsOpen);
        Assert.True(pause.IsPaused);
        // The same key again: with the panel gone it now reaches the pause and ends it.
        host.Push(pad ? Key.PadB : Key.Escape);
        Assert.False(pause.IsPaused);
    }
}
