using Roadfire.Game.Launch;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' accessibility: flashes and the game speed assist.</summary>
public static class AccessibilitySection
{
    public const string Id = "Access";

    public static void Build(SettingsPage page)
    {
        var engine = page.Listener.engine;
        var store = page.Listener.Store;
        page.Choice("Flashes", "settings.flashes", [("Off", "settings.flashes.off"), ("Reduced", "settings.flashes.reduced"), ("Full", "settings.flashes.full")],
            () => (int)Flashes.Read(store), i => Flashes.Save(store, (FlashLevel)i));

        var speeds = GameSpeed.AssistPercents;
        var speedChoices = new (string, string)[speeds.Length];
        for (var i = 0; i < speeds.Length; i++)
        {
            speedChoices[i] = ("Speed" + speeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture), SettingsTexts.Percent(speeds[i]));
        }
        page.Choice("GameSpeed", "settings.gamespeed", speedChoices,
            () => Array.IndexOf(speeds, PlayAssists.SpeedPercent(store)), i => PlayAssists.SetSpeedPercent(engine, speeds[i]));
    }
}
