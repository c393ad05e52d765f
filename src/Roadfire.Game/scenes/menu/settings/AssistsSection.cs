using Roadfire.Game.Launch;
using Roadfire.Platform.Text;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' assists: the game speed (its caption says it is an assist) and the visual cues for sounds.</summary>
public static class AssistsSection
{
    public const string Id = "Assists";

    public static void Build(SettingsPage page)
    {
        var engine = page.Listener.engine;
        var store = page.Listener.Store;
        var speeds = GameSpeed.AssistPercents;
        var speedChoices = new (string, KeyedText)[speeds.Length];
        for (var i = 0; i < speeds.Length; i++)
        {
            speedChoices[i] = ("Speed" + speeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture), new KeyedText(SettingsPage.PercentKey, speeds[i]));
        }
        page.Choice("GameSpeed", "settings.gamespeed", speedChoices,
            () => Array.IndexOf(speeds, PlayAssists.SpeedPercent(store)), i => PlayAssists.SetSpeedPercent(engine, speeds[i]));
        SoundCueRows.Add(page);
    }
}
