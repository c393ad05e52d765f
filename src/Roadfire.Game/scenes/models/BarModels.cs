using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>The flat pieces of a vehicle's own health bar, seen from above.</summary>
public static class BarModels
{
    private static readonly Lazy<Mesh> BackMesh = new(() => Quad(-0.5f, 0.5f, Color.Hex("#1A1A1A")));
    private static readonly Lazy<Mesh> FillMesh = new(() => Quad(0f, 1f, Color.White));

    /// <summary>A unit-wide dark backing centred on its origin.</summary>
    public static Mesh Back => BackMesh.Value;

    /// <summary>A unit-wide white fill starting at its origin, so scaling x shortens it toward the left end.</summary>
    public static Mesh Fill => FillMesh.Value;

    private static Mesh Quad(float x0, float x1, Color color)
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(x0, 0f, -0.5f), new Vector3(x0, 0f, 0.5f), new Vector3(x1, 0f, 0.5f), new Vector3(x1, 0f, -0.5f), color);
        return b.Build();
    }
}
