using Roadfire.Platform;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// The renderer's visual test scenes: <c>showcase</c> shows one of every piece (lit shapes, a scrolling road,
/// particles, text in the shipped font, a panel with a slider and buttons, the advert overlay);
/// <c>showcase-bench</c> is the full load the bare raylib bench draws — 200 meshes, 300 particles, 40 labels.
/// </summary>
public static class ShowcaseScenes
{
    public const string Name = "showcase";
    public const string BenchName = "showcase-bench";

    /// <summary>Far after the game's own scenes, so that they never take one of their places.</summary>
    public const int BuildIndex = 100;

    public static SceneDefinition Showcase { get; } = new(BuildIndex, Name, static engine =>
    {
        ShowcaseWorld.Build(engine, full: false);
        ShowcaseTourUi.Build(engine);
    });

    public static SceneDefinition Bench { get; } = new(BuildIndex + 1, BenchName, static engine =>
    {
        ShowcaseWorld.Build(engine, full: true);
        ShowcaseBenchUi.Build(engine);
    });
}
