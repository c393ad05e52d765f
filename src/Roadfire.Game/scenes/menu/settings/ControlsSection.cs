using Roadfire.Game.Launch;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' controls: holding or toggling the drive.</summary>
public static class ControlsSection
{
    public const string Id = "Controls";

    public static void Build(SettingsPage page)
    {
        var engine = page.Listener.engine;
        page.Choice("Drive", "settings.drive", [("Hold", "settings.drive.hold"), ("Toggle", "settings.drive.toggle")],
            () => PlayAssists.DriveToggle(engine.Services.Store) ? 1 : 0, i => PlayAssists.SetDriveToggle(engine, i == 1));
        page.Note("DriveHint", "settings.drive.hint", 80f);
    }
}
