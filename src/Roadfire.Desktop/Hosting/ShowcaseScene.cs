using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The visual test scene a maintainer opens with <c>--scene showcase</c>. For now it only lays out a few
/// objects (a road strip, a car, two enemies) for the window and the headless runs to hold.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>Far after the game's own scenes, so that it never takes one of their places.</summary>
    public const int BuildIndex = 100;

    public static SceneDefinition Definition { get; } = new(BuildIndex, Name, Build);

    private static void Build(Engine engine)
    {
        var road = new GameObject("Road", engine);
        road.transform.localScale = new Vector3(6f, 1f, 60f);
        var car = new GameObject("Car", engine) { tag = "Player" };
        car.transform.position = new Vector3(0f, 0.5f, 2f);
        for (var i = 0; i < 2; i++)
        {
            var enemy = new GameObject($"Enemy {i + 1}", engine) { tag = "Enemy" };
            enemy.transform.position = new Vector3(i == 0 ? -1.5f : 1.5f, 0.5f, 20f + (i * 6f));
        }
    }
}
