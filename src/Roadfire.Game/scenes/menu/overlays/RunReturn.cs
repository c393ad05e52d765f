using Roadfire.Game.Run;

namespace Roadfire.Game.Scenes.Menu.Overlays;

/// <summary>
/// Tells a menu start that follows a run from every other one. The run flag stays set once a run has ended, so
/// each run's controller is remembered: a start is a return only for a controller not seen before.
/// </summary>
internal static class RunReturn
{
    internal static GameController? seen;

    /// <summary>True once per run that the menu is reached from.</summary>
    public static bool IsNew()
    {
        var run = GameController.instance;
        if (!GameController.GameplayBack || run is null || ReferenceEquals(run, seen))
        {
            return false;
        }
        seen = run;
        return true;
    }
}
