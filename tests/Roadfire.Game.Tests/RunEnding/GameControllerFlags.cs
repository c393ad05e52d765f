using Roadfire.Game.Run;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>The run flags, as the scenarios read them.</summary>
internal static class GameControllerFlags
{
    public static bool IsFail => GameController.IsFail;

    public static bool IsWin => GameController.IsWin;
}
