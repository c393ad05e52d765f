using Roadfire.Platform;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// Every scene the program can run, in build order: the game's three scenes first (so a run starts at the
/// launch scene), then the renderer's visual test scenes.
/// </summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> All() =>
        [.. Roadfire.Game.GameCatalog.All(), Showcase.ShowcaseScenes.Showcase, Showcase.ShowcaseScenes.Bench, Roadfire.Game.Scenes.Run.LineupScene.Definition];

    /// <summary>The scene a run starts on when none is named: the first in build order.</summary>
    public static string StartScene(IReadOnlyList<SceneDefinition> scenes) =>
        scenes.MinBy(static s => s.BuildIndex)?.Name ?? throw new InvalidOperationException("no scenes are registered");
}
