/*
 * Builds the bolt meshes from simple solids and keeps each in a Lazy field, so a mesh is made on
 * first use and then shared by all bolts of its kind. Player and Radius take the same index, 0 to
 * 3, and throw outside it.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>Bolts, head along their own forward (+z): the player's four (side, drone, main, power-up) and the enemies'.</summary>
public static class BoltModels
{
    public const int PlayerBoltCount = 4;

    /// <summary>Colour of each player bolt by element of the run controller's bolt list.</summary>
    public static readonly Color[] PlayerColors = [Color.Hex("#FF4FE0"), Color.Hex("#45F0FF"), Color.Hex("#FFE45C"), Color.Hex("#FF7A1F")];

    /// <summary>
    /// Lengths, Radii, PlayerColors and PlayerMeshes are read with one index, so a new bolt needs
    /// an entry in each, and PlayerBoltCount must follow.
    /// </summary>
    private static readonly float[] Lengths = [0.8f, 0.6f, 1.0f, 1.5f];
    private static readonly float[] Radii = [0.1f, 0.12f, 0.13f, 0.24f];

    private static readonly Lazy<Mesh>[] PlayerMeshes =
    [
        new(() => BuildBolt(0)), new(() => BuildBolt(1)), new(() => BuildBolt(2)), new(() => BuildBolt(3)),
    ];

    private static readonly Lazy<Mesh> EnemyMesh = new(BuildEnemyBolt);

    public static Mesh Player(int index) => PlayerMeshes[index].Value;

    /// <summary>
    /// Wider than the drawn bolt: index 3 gives 0.24 * 1.6 = 0.384.
    /// </summary>
    public static float Radius(int index) => Radii[index] * 1.6f;

    public static Mesh Enemy => EnemyMesh.Value;

    private static Mesh BuildBolt(int index)
    {
        var b = new MeshBuilder();
        var c = PlayerColors[index];
        var r = Radii[index];
        var l = Lengths[index];
        b.AddCylinder(Vector3.Zero, r, l, c, 8, MeshAxis.Z);
        b.AddSphere(new Vector3(0f, 0f, l * 0.5f), r, Color.White, 8);
        if (index == 3)
        {
            // The half turn is made about the cone's own position, so it flips to face backward
            // without leaving its place behind the bolt.
            b.AddCone(new Vector3(0f, 0f, -l * 0.7f), r * 0.9f, l * 0.5f, c * 0.8f, 8, MeshAxis.Z,
                Matrix4x4.CreateRotationY(MathF.PI, new Vector3(0f, 0f, -l * 0.7f)));
        }
        return b.Build();
    }

    private static Mesh BuildEnemyBolt()
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.22f, Color.Hex("#FF3B2E"), 8);
        b.AddCylinder(new Vector3(0f, 0f, -0.3f), 0.12f, 0.5f, Color.Hex("#FF8A4A"), 6, MeshAxis.Z);
        return b.Build();
    }
}
