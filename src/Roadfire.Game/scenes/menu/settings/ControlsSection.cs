/*
 * Builds the drive choice, the steering speed choice and the button that opens the rebinding list.
 * The choices read the store whenever the page refreshes and save through the engine, while the
 * list is made only when asked for.
 */
using Roadfire.Game.Controls;
using Roadfire.Game.Launch;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' controls: holding or toggling the drive, the steering speed of the keys and the stick, and the rebinding list.</summary>
public static class ControlsSection
{
    public const string Id = "Controls";

    public static void Build(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var listener = page.Listener;
        var engine = listener.engine;
        page.Choice("Drive", "settings.drive", [("Hold", "settings.drive.hold"), ("Toggle", "settings.drive.toggle")],
            () => PlayAssists.DriveToggle(engine.Services.Store) ? 1 : 0, i => PlayAssists.SetDriveToggle(engine, i == 1));
        page.Note("DriveHint", "settings.drive.hint", 80f);

        var speeds = ControlSettings.SteerPercents.ToArray();
        var speedChoices = new (string, Roadfire.Platform.Text.KeyedText)[speeds.Length];
        for (var i = 0; i < speeds.Length; i++)
        {
            speedChoices[i] = ("Speed" + speeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture), new Roadfire.Platform.Text.KeyedText(SettingsPage.PercentKey, speeds[i]));
        }
        // A saved per cent that is not among the speeds gives -1, which lights no button.
        page.Choice("SteerSpeed", "settings.steerspeed", speedChoices,
            () => Array.IndexOf(speeds, ControlSettings.SteerPercent(engine.Services.Store)), i => ControlSettings.SetSteerPercent(engine, speeds[i]));

        // Captured by the press below, so it outlives this method and remembers the list between
        // presses.
        RebindList? list = null;
        page.Action("RebindButton", "settings.rebind", () =>
        {
            // The first press builds the list; later ones show the same one again, unless it has
            // been destroyed, when a new one is built.
            if (Component.Exists(list))
            {
                list!.gameObject.SetActive(true);
            }
            else
            {
                list = RebindPanelBuilder.Build(listener.gameObject.rectTransform!);
            }
        });
    }
}
