using Roadfire.Game.Scenes.Launch;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Scenes.Run;
using Roadfire.Platform;

namespace Roadfire.Game;

/// <summary>Every scene of the game, in build order.</summary>
public static class GameCatalog
{
    public static IReadOnlyList<SceneDefinition> All() =>
    [
        LaunchScene.Definition,
        MenuScene.Definition,
        RunScene.Definition,
    ];
}
