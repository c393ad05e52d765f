/*
 * Loads a run on the headless host, sends it input from a mouse, the keyboard or a pad, and
 * compares the labels on the start prompt and the drive-on panel with the wording for that device.
 * Use makes a device the last one used, and Label then fetches a text from a panel by its object's
 * name. The two theories share this path and differ in the drive toggle; the last test changes the
 * key table instead and checks the drive itself as well as the prompt.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Controls;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The prompts that say how to play follow the device used last and name the key bound.</summary>
public sealed class DevicePromptTests
{
    public static TheoryData<string, string, string, string> Devices => new()
    {
        { "mouse", "CLICK AND HOLD TO PLAY", "drag sideways to steer", "Hold the mouse button anywhere to drive on" },
        { "keyboard", "HOLD SPACE TO PLAY", "LEFT / RIGHT to steer", "Hold SPACE to drive on" },
        { "pad", "HOLD (A) TO PLAY", "stick or D-PAD LEFT / D-PAD RIGHT to steer", "Hold (A) to drive on" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheRunsPromptsNameTheDeviceUsedLastAndItsKeys(string device, string title, string steer, string driveOn)
    {
        using var run = new RunHost().LoadRun();
        // Keyboard and pad go first so that the tested device has to take over from another one.
        // With "mouse" the last three inputs are Tab, Start and a click, so a prompt stuck on an
        // earlier device fails.
        Use(run, "keyboard");
        Use(run, "pad");
        Use(run, device);
        // Each shows again as the run goes on (the start prompt on a revival, the drive-on panel on a lift).
        run.Hud.HoldToPlay.SetActive(true);
        run.Hud.PausePanel.SetActive(true);
        Assert.Equal(title, Label(run.Hud.HoldToPlay, "Title").text);
        Assert.Equal(steer, Label(run.Hud.HoldToPlay, "Hint").text);
        Assert.Equal(driveOn, Label(run.Hud.PausePanel, "Hint").text);
    }

    public static TheoryData<string, string, string> ToggledDevices => new()
    {
        { "mouse", "CLICK TO PLAY", "Click anywhere to drive on" },
        { "keyboard", "PRESS SPACE TO PLAY", "Press SPACE to drive on" },
        { "pad", "PRESS (A) TO PLAY", "Press (A) to drive on" },
    };

    [Theory]
    [MemberData(nameof(ToggledDevices))]
    public void WithTheDriveToggleThePromptsSayPressNotHoldAndGoBackWhenItIsTurnedOff(string device, string title, string driveOn)
    {
        // The toggle is in the store before the run loads, so the prompts must pick it up from the
        // saved value.
        using var run = new RunHost(prepareStore: store => store.SetInt(Roadfire.Game.Progression.SavedKeys.DriveToggle, 1)).LoadRun();
        Use(run, "keyboard");
        Use(run, "pad");
        Use(run, device);
        run.Hud.HoldToPlay.SetActive(true);
        run.Hud.PausePanel.SetActive(true);
        run.Host.Step();
        Assert.Equal(title, Label(run.Hud.HoldToPlay, "Title").text);
        Assert.Equal(driveOn, Label(run.Hud.PausePanel, "Hint").text);

        // Both panels stay active while the setting changes, so their labels have to be rewritten
        // in place, not by being shown again.
        Roadfire.Game.Launch.PlayAssists.SetDriveToggle(run.Engine, false);
        run.Host.Step();
        Assert.StartsWith(device == "mouse" ? "CLICK AND HOLD" : "HOLD ", Label(run.Hud.HoldToPlay, "Title").text);
        Assert.StartsWith("Hold ", Label(run.Hud.PausePanel, "Hint").text);
    }

    [Fact]
    public void AReboundDriveKeyDrivesAndThePromptNamesIt()
    {
        using var run = new RunHost().LoadRun();
        // Space is no longer a drive key after this, and it stays down to the end of the test, so
        // the start further down can come from W alone.
        ControlBindings.Table.Bind(ControlAction.Drive, Key.W, Key.PadB);
        run.Engine.Input.SetKey(Key.Space, true);
        run.Host.Step();
        Assert.False(PlayerController.GameStarted);
        Assert.Equal("HOLD W TO PLAY", Label(run.Hud.HoldToPlay, "Title").text);

        run.Engine.Input.SetKey(Key.W, true);
        run.Host.Step();
        Assert.True(PlayerController.GameStarted);
    }

    /// <summary>
    /// Gives one short input from the device, released again before returning, so nothing is left
    /// held for the checks. A name other than "keyboard" or "pad" counts as the mouse.
    /// </summary>
    private static void Use(RunHost run, string device)
    {
        switch (device)
        {
            case "keyboard":
                run.Host.Press(Key.Tab);
                break;
            case "pad":
                // Keeps a pad connected by an earlier call, so a second "pad" presses the same one
                // instead of swapping it.
                var pad = run.Engine.Gamepad as GamepadDouble ?? new GamepadDouble();
                run.Engine.Gamepad = pad;
                pad.Set(Key.PadStart, true);
                run.Host.Step();
                pad.Set(Key.PadStart, false);
                run.Host.Step();
                // Start pauses the run; it ends the pause too.
                pad.Set(Key.PadStart, true);
                run.Host.Step();
                pad.Set(Key.PadStart, false);
                run.Host.Step();
                break;
            default:
                run.Host.Press(new System.Numerics.Vector2(540f, 1900f));
                run.Host.Step();
                run.Host.Release();
                run.Host.Step();
                break;
        }
    }

    /// <summary>
    /// Inactive labels are searched too. A name that isn't there gives null, which shows up as a
    /// null reference where the text is read.
    /// </summary>
    private static Label Label(GameObject panel, string name) =>
        Array.Find(panel.GetComponentsInChildren<Label>(includeInactive: true), l => l.name == name)!;
}
