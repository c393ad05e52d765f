using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Colours;

/// <summary>
/// What a player must tell apart differs by shape, not only by colour: a mesh's shape is its vertex positions with
/// the colours left out, and no two kinds of a set share one; a palette repaints a model without moving a vertex.
/// </summary>
public sealed class ShapeSignatureTests
{
    /// <summary>The positions of every vertex in thousandths, in order: the shape without its colours.</summary>
    private static string Shape(Mesh mesh) =>
        string.Join(";", mesh.Vertices.Select(v => $"{MathF.Round(v.X * 1000f)},{MathF.Round(v.Y * 1000f)},{MathF.Round(v.Z * 1000f)}"));

    public static TheoryData<string> Sets => ["pickups", "enemies on land", "enemies on water", "hazards"];

    private static List<(string Name, Func<ColourVision, Mesh> Mesh)> Set(string set) => set switch
    {
        "pickups" => [.. PickupCatalog.Kinds.Select(k => (k.Name, (Func<ColourVision, Mesh>)(v => DropModels.Pickup(k.Index, v))))],
        "enemies on land" => [.. EnemyCatalog.Kinds.Select((k, i) => (k.Name, (Func<ColourVision, Mesh>)(v => EnemyModels.Land(i, v))))],
        "enemies on water" => [.. EnemyCatalog.Kinds.Select((k, i) => (k.Name, (Func<ColourVision, Mesh>)(v => EnemyModels.Water(i, v))))],
        _ =>
        [
            ("missile", _ => HazardModels.Missile), ("warning", HazardModels.Warn), ("barrier", _ => HazardModels.Hurdle(0)),
            ("barrels", _ => HazardModels.Hurdle(1)), ("crack", _ => HazardModels.Crack(0)), ("coin", _ => DropModels.Coin),
        ],
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryKindOfASetHasAShapeOfItsOwnInEveryPalette(string set)
    {
        var kinds = Set(set);
        var normal = kinds.Select(k => Shape(k.Mesh(ColourVision.Normal))).ToList();
        for (var i = 0; i < kinds.Count; i++)
        {
            for (var j = i + 1; j < kinds.Count; j++)
            {
                Assert.False(normal[i] == normal[j], $"{kinds[i].Name} and {kinds[j].Name} have the same shape");
            }
        }
        foreach (var vision in Enum.GetValues<ColourVision>())
        {
            for (var i = 0; i < kinds.Count; i++)
            {
                Assert.Equal(normal[i], Shape(kinds[i].Mesh(vision)));
            }
        }
    }

    [Fact]
    public void EachJetSkiDiffersFromTheOthersByMoreThanItsWidth()
    {
        // Scaled to one width, the jet skis would still differ: each carries its kind's mark.
        var shapes = EnemyCatalog.Kinds.Select((k, i) =>
            string.Join(";", EnemyModels.Water(i, ColourVision.Normal).Vertices.Select(v => $"{MathF.Round(v.X / k.JetSkiWidth * 100f)},{MathF.Round(v.Y * 100f)},{MathF.Round(v.Z * 100f)}")))
            .ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.NotEqual(EnemyModels.Water(0, ColourVision.Normal).VertexCount, EnemyModels.Water(1, ColourVision.Normal).VertexCount);
    }
}
