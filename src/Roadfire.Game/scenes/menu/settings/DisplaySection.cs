/*
 * Lays out the display rows from the top down, each reading its value from the saved choices and
 * writing back the one picked. Quality is the exception, read from and set on the device. Choices
 * travel as button indexes, so each row turns an index into an enum value, a flag, a list entry or
 * a level.
 */
using System.Globalization;
using Roadfire.Game.Launch;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The settings' display: window mode, vertical sync, frame cap, graphics quality and the 3D view's render scale.
/// The window takes each at once (it reads the saved choices every frame) except HIGH's smoothing, which a window
/// gets only when it opens; the page says both.
/// </summary>
public static class DisplaySection
{
    public const string Id = "Display";

    public static void Build(SettingsPage page)
    {
        var listener = page.Listener;
        var store = listener.Store;
        page.Choice("Mode", "settings.window",
            [("Windowed", "settings.window.windowed"), ("Fullscreen", "settings.window.fullscreen"), ("Borderless", "settings.window.borderless")],
            () => (int)(DisplayChoices.Read(store).Mode ?? WindowMode.Windowed), i => DisplayChoices.SaveMode(store, (WindowMode)i));
        // On is the first button, so index 0 means on; with nothing saved, sync counts as on.
        page.Choice("VSync", "settings.vsync", [("On", "settings.on"), ("Off", "settings.off")],
            () => DisplayChoices.Read(store).VSync ?? true ? 0 : 1, i => DisplayChoices.SaveVSync(store, i == 0));
        var caps = DisplayChoices.FrameCaps;
        var capChoices = new (string, string)[caps.Length];
        for (var i = 0; i < caps.Length; i++)
        {
            var fps = caps[i].ToString(CultureInfo.InvariantCulture);
            // A cap of 0 means unlimited; any other is its own text, which is shown as it is.
            capChoices[i] = caps[i] == 0 ? ("Unlimited", "settings.framecap.unlimited") : (fps, fps);
        }
        // With no saved cap the 60 button is lit, provided the list holds 60.
        page.Choice("FrameCap", "settings.framecap", capChoices,
            () => Array.IndexOf(caps, DisplayChoices.Read(store).FrameCap ?? 60), i => DisplayChoices.SaveFrameCap(store, caps[i]));
        // The slider counts whole steps, not per cents: with a step of 5, position 15 would save
        // and show 75. Both ends are divided by the step, so they should be multiples of it.
        page.Slider("RenderScale", "settings.renderscale", DisplayChoices.MinRenderScale / (float)DisplayChoices.RenderScaleStep,
            DisplayChoices.FullRenderScale / (float)DisplayChoices.RenderScaleStep, () => DisplayChoices.RenderScaleOf(store) / (float)DisplayChoices.RenderScaleStep,
            v => DisplayChoices.SaveRenderScale(store, (int)MathF.Round(v) * DisplayChoices.RenderScaleStep), wholeNumbers: true,
            percent: v => (int)MathF.Round(v) * DisplayChoices.RenderScaleStep);
        page.Note("DisplayNote", "settings.display.note");

        var quality = new (string, string)[SettingsPanelBuilder.QualityNames.Length];
        for (var i = 0; i < quality.Length; i++)
        {
            quality[i] = (SettingsPanelBuilder.QualityNames[i], "settings.quality." + SettingsPanelBuilder.QualityNames[i].ToLowerInvariant());
        }
        // The index is the device's quality level itself, so QualityNames must follow the order of
        // the levels.
        page.Choice("Quality", "settings.graphics", quality, () => listener.Services.Device.QualityLevel, i => listener.Services.Device.QualityLevel = i);
        page.Note("QualityNote", "settings.quality.note");
    }
}
