/*
 * Adds the track's set pieces first, then fills the HUD's two end panels.
 */
using Roadfire.Game.Scenes.Run.SetPieces;
using Roadfire.Game.Scenes.Screens;

namespace Roadfire.Game.Scenes.Run;

public static partial class RunScene
{
    static partial void AddSetPieces(RunSceneParts parts)
    {
        SetPieceBuilder.Build(parts.Controller);
        EndScreenBuilder.Build(parts.Hud);
    }
}
