using Roadfire.Platform;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// Every scene the program can run, in build order. The game's own scenes join here when they exist; until
/// then the showcase is the only one, and so the one the program starts on.
/// </summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> All() => [ShowcaseScene.Definition];

    /// <summary>The scene a run starts on when none is named: the first in build order.</summary>
    public static string StartScene(IReadOnlyList<SceneDefinition> scenes) =>
        scenes.MinBy(static s => s.BuildIndex)?.Name ?? throw new InvalidOperationException("no scenes are registered");
}
