using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Launch;

/// <summary>
/// The assists that change play: the drive toggle and the game speed. Each is read from the store, where a value
/// the game never writes reads as the default, and applied to a game at once; the defaults change nothing.
/// </summary>
public static class PlayAssists
{
    /// <summary>Whether the saved drive is the toggle.</summary>
    public static bool DriveToggle(ISaveStore store) => store.GetInt(SavedKeys.DriveToggle) == 1;

    /// <summary>The saved game speed in per cent, one of <see cref="GameSpeed.AssistPercents"/>.</summary>
    public static int SpeedPercent(ISaveStore store)
    {
        var saved = store.GetInt(SavedKeys.GameSpeed, GameSpeed.FullSpeedPercent);
        return Array.IndexOf(GameSpeed.AssistPercents, saved) >= 0 ? saved : GameSpeed.FullSpeedPercent;
    }

    /// <summary>
    /// Applies the saved assists to the game: its drive input and its run's speeds. At the start of a run the drive
    /// starts let go; otherwise a toggled drive is kept unless the choice changed.
    /// </summary>
    public static void Apply(Engine engine, bool runStarts = false)
    {
        var store = engine.Services.Store;
        var toggle = DriveToggle(store);
        if (runStarts || engine.Drive.Toggle != toggle)
        {
            engine.Drive.Toggle = toggle;
        }
        GameSpeed.SetAssist(engine.Time, SpeedPercent(store) / 100f);
    }

    /// <summary>Saves the drive toggle and applies it.</summary>
    public static void SetDriveToggle(Engine engine, bool on)
    {
        engine.Services.Store.SetInt(SavedKeys.DriveToggle, on ? 1 : 0);
        Apply(engine);
    }

    /// <summary>Saves a game speed (a value not among the choices saves full speed) and applies it.</summary>
    public static void SetSpeedPercent(Engine engine, int percent)
    {
        var kept = Array.IndexOf(GameSpeed.AssistPercents, percent) >= 0 ? percent : GameSpeed.FullSpeedPercent;
        engine.Services.Store.SetInt(SavedKeys.GameSpeed, kept);
        Apply(engine);
    }
}
