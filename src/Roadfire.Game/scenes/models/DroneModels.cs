/*
 * Holds the drone meshes behind an index from 0 to 2. Build picks the entry in Meshes, and its
 * Lazy runs Quad, Saucer or Delta on the first request and returns the same mesh from then on. The
 * shapes are centred near the origin rather than standing on y = 0.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>The drones, by drone index: a quad-rotor, a saucer and a delta wing, nose toward +z.</summary>
public static class DroneModels
{
    /// <summary>
    /// Must equal the length of Names and of Meshes, which share one order; a new drone needs all
    /// three changed.
    /// </summary>
    public const int Count = 3;

    public static readonly string[] Names = ["Hornet", "Saucer", "Arrow"];

    private static readonly Lazy<Mesh>[] Meshes = [new(Quad), new(Saucer), new(Delta)];

    /// <summary>
    /// An index outside 0 to 2 throws.
    /// </summary>
    public static Mesh Build(int index) => Meshes[index].Value;

    private static Mesh Quad()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddBox(Vector3.Zero, new Vector3(0.45f, 0.2f, 0.6f), Color.Hex("#2F6FE0"));
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                var hub = new Vector3(0.45f * sx, 0.05f, 0.45f * sz);
                // Half the hub's position puts the arm's centre midway between the body and the
                // rotor.
                b.AddBox((hub + new Vector3(0f, 0f, 0f)) * 0.5f, new Vector3(0.5f, 0.05f, 0.08f),
                    Color.Hex("#DDDDDD"), Quaternion.CreateFromAxisAngle(Vector3.UnitY, sx * sz * 45f * Mathx.Deg2Rad));
                b.AddCylinder(hub + new Vector3(0f, 0.05f, 0f), 0.26f, 0.03f, Color.Hex("#F5F5F5"), 10);
            }
        }
        b.AddBox(new Vector3(0f, -0.05f, 0.35f), new Vector3(0.12f, 0.12f, 0.2f), Color.Hex("#202020"));
        return b.Build();
    }

    private static Mesh Saucer()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddCylinder(Vector3.Zero, 0.6f, 0.12f, Color.Hex("#3DDC84"), 12);
        b.AddSphere(new Vector3(0f, 0.12f, 0f), 0.28f, Color.Hex("#B8FFF0"), 10);
        b.AddCylinder(new Vector3(0f, -0.05f, 0f), 0.4f, 0.08f, Color.Hex("#1E6B45"), 12);
        // Reaches z = 0.7, 0.1 past the rim, and so marks the front of an otherwise round shape.
        b.AddBox(new Vector3(0f, -0.02f, 0.55f), new Vector3(0.1f, 0.1f, 0.3f), Color.Hex("#202020"));
        return b.Build();
    }

    private static Mesh Delta()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var orange = Color.Hex("#FF8A1F");
        b.AddQuad(new Vector3(-0.7f, 0f, -0.4f), new Vector3(-0.08f, 0f, 0.7f), new Vector3(0.08f, 0f, 0.7f), new Vector3(0.7f, 0f, -0.4f), orange);
        // The same outline 0.02 lower with its corners in reverse order, so this face points down
        // while the first points up. Change both outlines together.
        b.AddQuad(new Vector3(0.7f, -0.02f, -0.4f), new Vector3(0.08f, -0.02f, 0.7f), new Vector3(-0.08f, -0.02f, 0.7f), new Vector3(-0.7f, -0.02f, -0.4f), orange * 0.7f);
        b.AddBox(new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.14f, 0.9f), Color.Hex("#333333"));
        b.AddBox(new Vector3(0f, 0.2f, -0.3f), new Vector3(0.04f, 0.25f, 0.25f), orange);
        return b.Build();
    }
}
