using System.Collections.Immutable;
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Combat;

/// <summary>
/// Every enemy kind of the waves. The enemy templates (models, hit volumes, guns, health, pay, speed), the run's
/// reset of their speeds and the draw of a wave's enemies are made from this table, so a new kind is one more entry
/// (and its body's shape, when it brings a new one).
/// </summary>
public static class EnemyCatalog
{
    /// <summary>
    /// The kinds. Health: two main bolts at engine level 1 (12 each) for the light Raider, three and four for the
    /// heavier Brute and Dart, so an enemy in the car's lane is gone long before it can ram; engine upgrades cut
    /// that down. Pay: the tougher, the more. Guns: the first burst waits until the enemy has driven into view
    /// (about 2.5 s from the spawn point at the starting speed), so a player who lines up on it at once kills it
    /// before it fires; the Dart fires soonest but slowest. Speed: every kind drives at 3 a second toward the car,
    /// so a wave keeps its spacing. Every kind is drawn equally often.
    /// </summary>
    public static readonly ImmutableArray<EnemyKind> Kinds =
    [
        new("Raider", EnemyBody.Raider, Color.Hex("#A8322A"), Color.Hex("#1A1A1A"), 1.25f, new Vector3(1.8f, 1.2f, 3.2f),
            new Vector3(0f, 1.25f, -0.9f), Health: 24f, Score: 5, GunDelay: 2.5f, GunFireRate: 1f, Speed: -3f, SpawnWeight: 1),
        new("Brute", EnemyBody.Brute, Color.Hex("#3E6B35"), Color.Hex("#C9B458"), 1.5f, new Vector3(2.1f, 1.4f, 3.4f),
            new Vector3(0f, 1.45f, -0.6f), Health: 36f, Score: 8, GunDelay: 3f, GunFireRate: 0.8f, Speed: -3f, SpawnWeight: 1),
        new("Dart", EnemyBody.Dart, Color.Hex("#6C3FA0"), Color.Hex("#D8D8D8"), 1.0f, new Vector3(1.5f, 1f, 3f),
            new Vector3(0f, 1.0f, -0.5f), Health: 48f, Score: 10, GunDelay: 2.2f, GunFireRate: 1.2f, Speed: -3f, SpawnWeight: 1),
    ];

    public static int Count => Kinds.Length;

    /// <summary>The kind whose template is named <paramref name="name"/>, or none.</summary>
    public static EnemyKind? Named(string name)
    {
        foreach (var kind in Kinds)
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }
        return null;
    }

    /// <summary>
    /// Draws one of <paramref name="templates"/> by the spawn weights of their kinds (a template of no kind weighs
    /// 1): with every weight 1 that is the plain draw of an index.
    /// </summary>
    public static int Draw(IReadOnlyList<GameObject> templates, IRandom random) => WeightedDraw.Pick(templates, WeightOf, random);

    private static int WeightOf(GameObject template) => Named(template.name)?.SpawnWeight ?? 1;
}
