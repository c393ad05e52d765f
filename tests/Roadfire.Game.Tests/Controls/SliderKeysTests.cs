/*
 * Opens the menu's settings with a stored sound volume, walks the focus to the sound slider with
 * Tab, then checks what right, left and down do there. The theory runs the same steps with the
 * keyboard arrows and with the pad's directions.
 */
using Roadfire.Game.Controls;
using Roadfire.Game.Progression;
using Roadfire.Game.Tests.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The focus ring reaches the sliders, and left and right move them from the keyboard and the pad.</summary>
public sealed class SliderKeysTests
{
    [Theory]
    [InlineData(Key.Right, Key.Left)]
    [InlineData(Key.PadRight, Key.PadLeft)]
    public void TheFocusedSoundSliderMovesAStepEachWayAndUpOrDownMovesTheFocusOn(Key right, Key left)
    {
        // Starting at 0.5 leaves room to move both ways without meeting an end of the slider.
        using var rig = new MenuRig(store => store.SetFloat(SavedKeys.SoundVolume, 0.5f));
        rig.OpenPage(1);
        var open = rig.Host.Engine.FindObjectsOfType<Button>().First(b => b.name == "SettingsButton" && rig.Host.Engine.Ui.IsReachable(b));
        rig.Tap(open);
        rig.Settle();
        // The pad row plugs in a gamepad double before its keys are pressed; the keyboard row runs
        // without one.
        if (BindingTable<ControlAction>.IsPad(right))
        {
            rig.Host.Engine.Gamepad = new GamepadDouble();
        }
        var focus = rig.Host.Engine.FindObjectsOfType<KeyFocus>().First(f => f.isActiveAndEnabled);
        // The limit of 40 presses makes a ring that never reaches the slider fail at the type
        // check below instead of looping for ever.
        for (var i = 0; i < 40 && focus.FocusedControl?.name != "SoundSlider"; i++)
        {
            rig.Host.Press(Key.Tab);
        }
        var slider = Assert.IsType<Slider>(focus.FocusedControl);
        Assert.Equal("SoundSlider", slider.name);
        Assert.Null(focus.Focused);
        Assert.True(focus.Ring.Visible);

        // One step is 0.05: right takes 0.5 to 0.55, then two lefts take it to 0.45, below the
        // start.
        rig.Host.Press(right);
        Assert.Equal(0.55f, slider.value, 1e-4f);
        Assert.Same(slider, focus.FocusedControl);
        rig.Host.Press(left);
        rig.Host.Press(left);
        Assert.Equal(0.45f, slider.value, 1e-4f);

        // down moves the focus on to the music slider, which keeps its value
        var music = slider.transform.parent!.GetComponentsInChildren<Slider>().First(s => s.name == "MusicSlider").value;
        rig.Host.Press(Key.Down);
        Assert.Equal("MusicSlider", focus.FocusedControl?.name);
        Assert.Equal(music, ((Slider)focus.FocusedControl!).value);
    }
}
