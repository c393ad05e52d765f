/*
 * Checks on the end screens, the power start offer and the quit prompt that a key press does what
 * its place calls for and nothing more. The run tests bring a RunHost to the screen in question,
 * push keys, and read the focus together with traces of a press: ad requests, saved diamonds, the
 * running controller and the start count. The quit prompt is tried in the menu through a MenuRig.
 * The order of presses matters, since what a key does depends on whether the focus was moved
 * before.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Controls;
using Roadfire.Game.Progression;
using Roadfire.Game.Tests.Menu;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Controls;

/// <summary>
/// One meaning per key: the keys that drive press nothing on the end screens, every overlay with buttons takes the
/// focus, and every prompt opens on its safe answer, which the back key means.
/// </summary>
public sealed class OneMeaningTests
{
    private static KeyFocus Focus(RunHost run) => run.Hud.GetComponent<KeyFocus>()!;

    public static TheoryData<Key> DriveKeys => [Key.Space, Key.Up, Key.W, Key.PadA];

    [Theory]
    [MemberData(nameof(DriveKeys))]
    public void TheDriveKeyOnTheContinueOfferAndTheGameOverCardPressesNothing(Key key)
    {
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, 10)).LoadRun();
        // The fake counts the requests for a rewarded ad, which is how a press on the reward
        // button is noticed.
        var ads = (FakeAdvertising)run.Services.Ads!;
        run.Engine.Input.SetKey(Key.Space, true);
        run.RunSafely(1);
        // Space is released before the crash, so the pushes below are fresh presses and not a hold
        // carried over from driving.
        run.Engine.Input.SetKey(Key.Space, false);
        run.FailAndWaitForScreen();
        var countdown = run.Countdown();
        var controller = run.Controller;

        // On the offer: the player drives on out of habit, again and again.
        for (var i = 0; i < 3; i++)
        {
            run.Host.Push(key);
        }
        Assert.Equal(0, ads.RewardedRequests);
        Assert.True(run.Hud.GameOverPanel.activeSelf);
        // The crash itself pays FailDiamonds, so that is taken off first: what is left must be the
        // 10 saved at the start, with none spent on a continue.
        Assert.Equal(10, run.Store.GetInt(SavedKeys.Diamond) - Roadfire.Game.Run.GameController.FailDiamonds);
        // A button does hold the focus, so the pushes above had something to press and were
        // ignored.
        Assert.NotNull(Focus(run).Focused);

        // On the card once the offer is gone (RESTART), the same.
        run.RunUntil(() => countdown.restartbtn!.activeSelf, 8, "the restart button");
        run.Host.Push(key);
        run.Host.Push(key);
        // A restart would have put a new controller in place; the same one shows that the run was
        // not loaded again.
        Assert.Same(controller, run.Controller);
        Assert.Equal(0, ads.RewardedRequests);
    }

    [Fact]
    public void OnThePadAPressesOnTheEndScreenOnlyOnceThePlayerHasMovedTheFocus()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, 10)).LoadRun();
        var ads = (FakeAdvertising)run.Services.Ads!;
        run.PressFree();
        run.FailAndWaitForScreen();
        run.Host.Push(Key.PadA);
        Assert.Equal(0, ads.RewardedRequests);
        Assert.Equal("Rewardbtn", Focus(run).Focused?.name);
        // Down and up end on the button where they began. The focus is the same as before, yet A
        // now counts, because the player has moved it.
        run.Host.Push(Key.PadDown);
        run.Host.Push(Key.PadUp);
        Assert.Equal("Rewardbtn", Focus(run).Focused?.name);
        run.Host.Push(Key.PadA);
        Assert.Equal(1, ads.RewardedRequests);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonOfTheEndScreenAndTheKeyboardMovesItOnceTheRunIsOver()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, 10)).LoadRun();
        run.PressFree();
        run.FailAndWaitForScreen();
        run.Host.Press(Key.Down);
        run.Host.Press(Key.Down);
        Assert.Equal("ContinueForDiamonds", Focus(run).Focused?.name);
        run.Host.Press(Key.Enter);
        // The failed state is gone, so Enter did buy the continue and did not merely move the
        // focus.
        Assert.False(Roadfire.Game.Run.GameController.IsFail);
    }

    [Fact]
    public void ThePowerStartOfferTakesTheFocusOnNoThanksAndTheDriveKeysStillOnlyDrive()
    {
        using var run = new RunHost().LoadRun();
        Assert.True(run.Hud.InappPanel.activeSelf);
        run.Host.Press(Key.Down);
        var focus = Focus(run);
        Assert.True(focus.Ring.Visible);
        Assert.Equal("No Thanks", focus.Focused?.name);

        // Left and right also steer, so they must leave the focus where it is on this offer; Tab
        // moves it.
        run.Host.Press(Key.Left);
        run.Host.Press(Key.Right);
        Assert.Equal("No Thanks", focus.Focused?.name);
        run.Host.Press(Key.Tab);
        Assert.NotEqual("No Thanks", focus.Focused?.name);
        // With the Tab above these make four, which lead once round the offer and back to No
        // Thanks.
        run.Host.Press(Key.Tab);
        run.Host.Press(Key.Tab);
        run.Host.Press(Key.Tab);
        Assert.Equal("No Thanks", focus.Focused?.name);

        // Enter presses NO THANKS: the offer goes; the run has not started.
        run.Host.Press(Key.Enter);
        Assert.False(run.Hud.InappPanel.activeSelf);
        Assert.False(PlayerController.GameStarted);

        run.Host.Press(Key.Space);
        Assert.True(PlayerController.GameStarted);
    }

    [Fact]
    public void AfterNoThanksByTheMouseAHeldSpaceStartsTheRunWhereverThePointerRests()
    {
        using var run = new RunHost().LoadRun();
        var noThanks = EndingSteps.Find(run.Hud.InappPanel, "No Thanks");
        // The tap leaves the pointer where the button was, which is the resting place the held key
        // must not be hindered by.
        run.TapOn(noThanks);
        run.Host.RunSeconds(0.5f);
        // The tap that dismisses the offer must not pass for a hold that starts the run.
        Assert.False(PlayerController.GameStarted);

        run.Engine.Input.SetKey(Key.Space, true);
        run.Host.RunSeconds(1.5f);
        Assert.True(PlayerController.GameStarted);
        // A long hold reports one start, not one for each frame.
        Assert.Equal(1, run.Analytics.CountOf("Game_Start"));
        Assert.Equal(Roadfire.Game.GameSpeed.Driving, run.TimeScale);
    }

    [Fact]
    public void TheQuitPromptOpensOnNoEveryTimeAndEscapeOnItMeansNo()
    {
        using var rig = new MenuRig();
        var quit = rig.Ui.GetComponent<QuitPrompt>()!;
        var focus = rig.Ui.GetComponent<KeyFocus>()!;
        rig.Host.Press(Key.Escape);
        Assert.True(quit.IsOpen);
        rig.Host.Step();
        Assert.Equal("NoButton", focus.Focused?.name);
        // The focus is moved to YES before closing, so the second opening proves that it is set
        // back to NO and not remembered.
        rig.Host.Press(Key.Right);
        Assert.Equal("YesButton", focus.Focused?.name);

        rig.Host.Press(Key.Escape);
        Assert.False(quit.IsOpen);
        rig.Host.Press(Key.Escape);
        Assert.True(quit.IsOpen);
        rig.Host.Step();
        Assert.Equal("NoButton", focus.Focused?.name);
        rig.Host.Press(Key.Enter);
        Assert.False(quit.IsOpen);
        Assert.False(rig.Host.QuitRequested);
    }
}
