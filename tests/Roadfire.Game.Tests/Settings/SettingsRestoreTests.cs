/*
 * Changes settings page by page in one game, then starts a second game from the first one's stored
 * entries and looks for the same values. In the first game each change is checked in the store, on
 * the running game, or both. In the second, volumes and language are checked before the panel is
 * opened, which shows that the start applies them and not the page; after that the pages must show
 * the saved choices. The store's entries are all that passes from one game to the other.
 */
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Settings;

/// <summary>Every setting of the audio, display, accessibility, assists and general pages: saved and applied at once, and back at the next start.</summary>
public sealed class SettingsRestoreTests
{
    [Fact]
    public void EverySettingIsSavedAndAppliedAtOnceAndTheNextStartAppliesAndShowsIt()
    {
        // Disposed by hand in the finally block, not by a using, so that the first game has ended
        // before the next one starts, even when an assertion fails.
        var first = SettingsGame.Start();
        float sound, music, effects, interfaceLevel;
        try
        {
            first.OpenOn(AudioSection.Id);
            // The four levels differ, so two volumes swapped between their keys or channels would
            // be noticed.
            sound = Slide(first, "SoundSlider", 0.5f, SavedKeys.SoundVolume, () => first.Audio.SoundVolume);
            music = Slide(first, "MusicSlider", 0.4f, SavedKeys.MusicVolume, () => first.Audio.MusicVolume);
            effects = Slide(first, "EffectsSlider", 0.3f, SavedKeys.EffectsVolume, () => first.Audio.EffectsVolume);
            interfaceLevel = Slide(first, "InterfaceSlider", 0.2f, SavedKeys.InterfaceVolume, () => first.Audio.InterfaceVolume);

            first.Tap("Tab" + DisplaySection.Id);
            first.Tap("ModeFullscreen");
            first.Tap("VSyncOff");
            first.Tap("FrameCap144");
            // Half way along the slider is saved as 75 percent; the second game shows the same
            // setting as slider value 15, five percent to a unit.
            first.SetSlider("RenderScaleSlider", 0.5f);
            // The window reads these from the store every frame.
            Assert.Equal(new DisplayChoices(WindowMode.Fullscreen, false, 144, 75), DisplayChoices.Read(first.Store));
            first.Tap("QualityLOW");
            Assert.Equal(0, first.Device.QualityLevel);

            first.Tap("Tab" + AccessibilitySection.Id);
            first.Tap("FlashesOff");
            Assert.Equal(FlashLevel.Off, Flashes.Read(first.Store));

            first.Tap("Tab" + AssistsSection.Id);
            first.Tap("GameSpeedSpeed85");
            Assert.Equal(85, first.Store.GetInt(SavedKeys.GameSpeed));
            Assert.Equal(0.85f, GameSpeed.AssistOf(first.Engine.Time));

            first.Tap("Tab" + GeneralSection.Id);
            first.Tap("LanguageButton");
            // One tap on the button moves from the starting language to German, in the loaded
            // texts and in the store alike.
            Assert.Equal(("de", "de"), (first.Engine.Texts.Current!.Code, first.Store.GetString(SavedKeys.Language)));
        }
        finally
        {
            first.Dispose();
        }

        using var next = SettingsGame.Start(first.Store.Entries());
        Assert.Equal((sound, music, effects, interfaceLevel), (next.Audio.SoundVolume, next.Audio.MusicVolume, next.Audio.EffectsVolume, next.Audio.InterfaceVolume));
        Assert.Equal("de", next.Engine.Texts.Current!.Code);
        // The panel is still closed here, so its heading is found only with inactive objects
        // included.
        Assert.Equal("EINSTELLUNGEN", next.Engine.FindObjectsOfType<Label>(includeInactive: true).First(l => l.name == "Heading" && l.TextKey == "settings.heading").text);
        next.OpenOn(AudioSection.Id);
        Assert.Equal([sound, music, effects, interfaceLevel], new[] { "SoundSlider", "MusicSlider", "EffectsSlider", "InterfaceSlider" }.Select(n => ((Slider)next.Control(n)).value));
        next.Tap("Tab" + DisplaySection.Id);
        Assert.All(new[] { "ModeFullscreen", "VSyncOff", "FrameCap144", "QualityLOW" }, n => Assert.True(next.Lit(n), n));
        Assert.Equal(0, next.Device.QualityLevel);
        Assert.Equal(15f, ((Slider)next.Control("RenderScaleSlider")).value);
        Assert.Equal("75 %", next.Engine.FindObjectsOfType<Label>().Single(l => l.name == "RenderScaleValue").text);
        next.Tap("Tab" + AccessibilitySection.Id);
        Assert.True(next.Lit("FlashesOff"));
        next.Tap("Tab" + AssistsSection.Id);
        Assert.True(next.Lit("GameSpeedSpeed85"));
    }

    /// <summary>Moves a slider by the mouse: the level is saved and on the device at once; returns it.</summary>
    private static float Slide(SettingsGame game, string slider, float fraction, string key, Func<float> applied)
    {
        // The slider's own value is read back and returned, since it may settle slightly off the
        // fraction asked for: 0.5 passes from 0.48 to 0.52. Later comparisons can then be exact.
        game.SetSlider(slider, fraction);
        var value = ((Slider)game.Control(slider)).value;
        Assert.InRange(value, fraction - 0.02f, fraction + 0.02f);
        // A missing key reads as -1, which no accepted level equals, so an unsaved value cannot
        // pass.
        Assert.Equal((value, value), (game.Store.GetFloat(key, -1f), applied()));
        return value;
    }
}
