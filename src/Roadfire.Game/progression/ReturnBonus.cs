using Roadfire.Game.Run;

namespace Roadfire.Game.Progression;

/// <summary>
/// The small bonus for coming back from a run, paid once per return. The run flag that tells the menu it was
/// reached from a run stays set for the rest of the program, so the menu remembers which run it has already
/// paid for: every run has its own run controller, and a menu start pays only when that controller is not the
/// one paid for last. Choosing a car (which starts the menu afresh) therefore pays nothing.
/// </summary>
internal static class ReturnBonus
{
    public const int Min = 70;
    public const int Max = 99;

    internal static GameController? paidFor;

    /// <summary>A run left from its pause before it started earns no bonus for coming back from it.</summary>
    public static void Forgo(GameController run) => paidFor = run;

    /// <summary>True once for each run the menu is reached from; false for every later menu start without a run between.</summary>
    public static bool TryClaim()
    {
        if (!GameController.GameplayBack)
        {
            return false;
        }
        var run = GameController.instance;
        if (run is null || ReferenceEquals(run, paidFor))
        {
            return false;
        }
        paidFor = run;
        return true;
    }
}
