/*
 * Pauses a run and works the menu over it by tap, key and pad, checking what is resumed, left,
 * paid or opened. PausedRun gives most tests a started run with a known number of diamonds, and
 * the small helpers fetch the pause, the focus, a menu button and the saved diamonds from it.
 * Leaving goes through a question first, so those tests tap a choice and then answer. Settings
 * lies as a further layer over the pause, and the back keys take off one layer at a time.
 */
using Roadfire.Game.Controls;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The pause menu over the frozen run: its four choices by the pointer and by the keys.</summary>
public sealed class PauseMenuTests
{
    /// <summary>
    /// A starting amount other than zero, so that both a payment and a loss would show.
    /// </summary>
    private const int StartDiamonds = 5;

    /// <summary>
    /// The run is started and driven for a second before P, so leaving it counts as ending a real
    /// run. The caller owns the host and disposes it.
    /// </summary>
    private static RunHost PausedRun()
    {
        var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, StartDiamonds)).LoadRun();
        run.PressFree();
        run.RunSafely(1);
        run.Host.Press(Key.P);
        Assert.True(Pause(run).IsPaused);
        return run;
    }

    private static RunPause Pause(RunHost run) => run.Hud.GetComponent<RunPause>()!;

    private static KeyFocus Focus(RunHost run) => run.Hud.GetComponent<KeyFocus>()!;

    /// <summary>
    /// Searches inside the pause menu, so a button of the same name elsewhere isn't picked.
    /// </summary>
    private static GameObject Choice(RunHost run, string name) => EndingSteps.Find(Pause(run).Menu!, name);

    private static int Diamonds(RunHost run) => run.Store.GetInt(SavedKeys.Diamond);

    [Fact]
    public void ThePauseShowsItsFourChoicesWithTheFocusOnResumeAndResumeDrivesOn()
    {
        using var run = PausedRun();
        var menu = Pause(run).Menu!;
        Assert.True(menu.activeInHierarchy);
        Assert.Equal(["RESUME", "RESTART", "SETTINGS", "QUIT TO MENU"],
            menu.GetComponentsInChildren<Button>().Select(b => b.GetComponentInChildren<Label>()!.text));
        Assert.Equal("ResumeButton", Focus(run).Focused?.name);
        // Read while paused; one step after resuming, the game clock must have passed it.
        var paused = run.Host.GameSeconds;

        run.Host.Press(Key.Enter);
        Assert.False(Pause(run).IsPaused);
        Assert.False(menu.activeInHierarchy);
        run.Host.Step();
        Assert.True(run.Host.GameSeconds > paused);
    }

    public static TheoryData<string, string, int> Leavings => new()
    {
        // quitting ends the run as a crash does; a restart pays no crash
        { "QuitRunButton", GameScenes.MainMenu, GameController.FailDiamonds },
        { "RestartButton", GameScenes.Gameplay, 0 },
    };

    /// <summary>
    /// For the first row the diamonds end at 5 + FailDiamonds with one Game_Fail, for the second at
    /// 5 with none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leavings))]
    public void LeavingAsksFirstNoKeepsTheRunAndYesEndsIt(string button, string scene, int paid)
    {
        using var run = PausedRun();
        var controller = run.Controller;
        run.TapOn(Choice(run, button));
        Assert.True(Pause(run).IsAsking);
        run.Host.Press(Key.Down);
        Assert.Equal("QuitRunNo", Focus(run).Focused?.name);

        // Escape (or B) on the question means NO: still paused, nothing paid.
        run.Host.Press(Key.Escape);
        Assert.False(Pause(run).IsAsking);
        Assert.True(Pause(run).IsPaused);
        // The question is refused a second time, now by Enter on the focused NO, so both ways of
        // saying no are covered before YES.
        run.TapOn(Choice(run, button));
        run.Host.Press(Key.Down);
        Assert.Equal("QuitRunNo", Focus(run).Focused?.name);
        run.Host.Press(Key.Enter);
        Assert.False(Pause(run).IsAsking);
        Assert.Equal(StartDiamonds, Diamonds(run));

        run.TapOn(Choice(run, button));
        // The YES button is looked up among all active objects, not through Choice, which searches
        // the pause menu.
        run.Host.Tap(EndingSteps.Centre(run.Engine.Objects.First(o => o.name == "QuitRunYes" && o.activeInHierarchy)));
        run.Host.Step();
        Assert.Equal(scene, run.Host.Scene);
        if (scene == GameScenes.Gameplay)
        {
            // A restart ends in the scene it began in, so the scene number proves nothing; a new
            // controller does.
            Assert.NotSame(controller, run.Controller);
        }
        // The pause must not outlive the run it stopped, or the next scene would stand still.
        Assert.False(run.Engine.Suspension.IsSuspended);
        Assert.Equal(StartDiamonds + paid, Diamonds(run));
        Assert.Equal(paid > 0 ? 1 : 0, run.Analytics.CountOf("Game_Fail"));
    }

    [Fact]
    public void QuittingARunNotYetStartedPaysNothing()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, StartDiamonds)).LoadRun();
        run.Host.Press(Key.Escape);
        run.TapOn(Choice(run, "QuitRunButton"));
        run.Host.Tap(EndingSteps.Centre(run.Engine.Objects.First(o => o.name == "QuitRunYes" && o.activeInHierarchy)));
        run.Host.Step();
        Assert.Equal(GameScenes.MainMenu, run.Host.Scene);
        // Time is given to the menu so that a payment arriving late would still be caught by the
        // checks below.
        run.Host.RunSeconds(8f);
        Assert.Equal(StartDiamonds, Diamonds(run));
        Assert.Equal(0, run.Store.GetInt(SavedKeys.Coins));
        Assert.Equal(0, run.Analytics.CountOf("Game_Fail"));
    }

    [Fact]
    public void ThePowerStartOfferStepsAsideWhileThePauseShowsAndComesBackAfter()
    {
        using var run = new RunHost().LoadRun();
        Assert.True(run.Hud.InappPanel.activeSelf);
        run.Host.Press(Key.P);
        // The offer makes room so that the focus can go to RESUME; the second P ends the pause and
        // must bring it back, as it was never answered.
        Assert.False(run.Hud.InappPanel.activeSelf);
        Assert.Equal("ResumeButton", Focus(run).Focused?.name);
        run.Host.Press(Key.P);
        Assert.True(run.Hud.InappPanel.activeSelf);
    }

    [Fact]
    public void SettingsOpensOverThePauseItsSlidersWorkAndEscapeClosesItBackToThePause()
    {
        using var run = PausedRun();
        run.TapOn(Choice(run, "SettingsButton"));
        Assert.True(Pause(run).SettingsOpen);
        var panel = run.Engine.Objects.First(o => o.name == "SettingsPanel" && o.activeInHierarchy);
        var sound = panel.GetComponentsInChildren<Slider>().First(s => s.name == "SoundSlider");
        var rect = sound.rectTransform.Rect;
        // Taps 5 units in from the slider's left edge at mid height, which should set it close to
        // zero; hence the limit of 0.1.
        run.Host.Tap(new System.Numerics.Vector2(rect.x + 5f, rect.center.Y));
        run.Host.Step();
        Assert.True(sound.value < 0.1f);
        Assert.True(Pause(run).IsPaused);

        // The first Escape closes the settings and leaves the pause standing; it takes a second
        // one to end the pause.
        run.Host.Press(Key.Escape);
        Assert.False(Pause(run).SettingsOpen);
        Assert.True(Pause(run).IsPaused);
        run.Host.Press(Key.Escape);
        Assert.False(Pause(run).IsPaused);
    }

    [Fact]
    public void ThePauseMenuIsPlayedWithThePadAlone()
    {
        using var run = PausedRun();
        var pad = new Roadfire.Platform.Testing.GamepadDouble();
        run.Engine.Gamepad = pad;
        // Each push is a full press and release, so the second PadDown counts as a new move.
        void Push(Key b)
        {
            pad.Set(b, true);
            run.Host.Step();
            pad.Set(b, false);
            run.Host.Step();
        }
        // The focus starts on RESUME, so two moves down pass RESTART and land on SETTINGS.
        Push(Key.PadDown);
        Push(Key.PadDown);
        Assert.Equal("SettingsButton", Focus(run).Focused?.name);
        Push(Key.PadA);
        Assert.True(Pause(run).SettingsOpen);
        Push(Key.PadB);
        Assert.False(Pause(run).SettingsOpen);
        Push(Key.PadB);
        Assert.False(Pause(run).IsPaused);
    }
}
