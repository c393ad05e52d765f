using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>What a kill drops: the coin, and the eight power-up pickups by pickup kind index.</summary>
public static class DropModels
{
    public const int PickupKinds = 8;

    /// <summary>Each kind's colour, used by the pickup, its collection effect and its power-up look on the car.</summary>
    public static readonly Color[] KindColors =
    [
        Color.Hex("#2E8CFF"), Color.Hex("#FF8A1F"), Color.Hex("#E8343C"), Color.Hex("#FFD21F"),
        Color.Hex("#B05CFF"), Color.Hex("#2EE6E6"), Color.Hex("#3DDC84"), Color.Hex("#F0F0F0"),
    ];

    private static readonly Lazy<Mesh> CoinMesh = new(BuildCoin);
    private static readonly Lazy<Mesh>[] PickupMeshes = BuildAll();

    public static Mesh Coin => CoinMesh.Value;

    public static Mesh Pickup(int kind) => PickupMeshes[kind].Value;

    private static Lazy<Mesh>[] BuildAll()
    {
        var meshes = new Lazy<Mesh>[PickupKinds];
        for (var i = 0; i < PickupKinds; i++)
        {
            var kind = i;
            meshes[i] = new Lazy<Mesh>(() => BuildPickup(kind));
        }
        return meshes;
    }

    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddCylinder(new Vector3(0f, 0.6f, 0f), 0.5f, 0.12f, Color.Hex("#FFC83D"), 14);
        b.AddCylinder(new Vector3(0f, 0.67f, 0f), 0.34f, 0.04f, Color.Hex("#FFE58A"), 10);
        b.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(0.12f, 0.03f, 0.4f), Color.Hex("#D99A1E"));
        return b.Build();
    }

    private static Mesh BuildPickup(int kind)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var c = KindColors[kind];
        // a glowing disc under every pickup, so all eight read as "pick me up" from above
        b.AddCylinder(new Vector3(0f, 0.05f, 0f), 0.85f, 0.06f, c * 0.55f, 12);
        b.AddCylinder(new Vector3(0f, 0.08f, 0f), 0.7f, 0.03f, Color.White, 12);
        var y = 0.75f;
        switch (kind)
        {
            case 0: // water: a drop
                b.AddSphere(new Vector3(0f, y, 0.1f), 0.42f, c, 10);
                b.AddCone(new Vector3(0f, y, -0.4f), 0.38f, 0.6f, c, 10, MeshAxis.Z, Matrix4x4.CreateRotationY(MathF.PI, new Vector3(0f, y, -0.4f)));
                break;
            case 1: // bullets: three shells
                for (var i = -1; i <= 1; i++)
                {
                    b.AddCylinder(new Vector3(0.32f * i, y, -0.1f), 0.13f, 0.6f, Color.Hex("#D8A03A"), 8, MeshAxis.Z);
                    b.AddCone(new Vector3(0.32f * i, y, 0.35f), 0.13f, 0.3f, c, 8, MeshAxis.Z);
                }
                break;
            case 2: // magnet: a horseshoe with silver tips
                b.AddBox(new Vector3(0f, y, -0.3f), new Vector3(0.9f, 0.3f, 0.25f), c);
                b.AddBox(new Vector3(-0.33f, y, 0.05f), new Vector3(0.25f, 0.3f, 0.6f), c);
                b.AddBox(new Vector3(0.33f, y, 0.05f), new Vector3(0.25f, 0.3f, 0.6f), c);
                b.AddBox(new Vector3(-0.33f, y, 0.42f), new Vector3(0.25f, 0.3f, 0.16f), Color.Hex("#DDDDDD"));
                b.AddBox(new Vector3(0.33f, y, 0.42f), new Vector3(0.25f, 0.3f, 0.16f), Color.Hex("#DDDDDD"));
                break;
            case 3: // score: a star of two crossed bars
                for (var i = 0; i < 4; i++)
                {
                    var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 45f * Mathx.Deg2Rad);
                    b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.22f, 0.22f, 1.1f), c, rot);
                }
                break;
            case 4: // side guns: two barrels side by side
                b.AddCylinder(new Vector3(-0.25f, y, 0f), 0.14f, 1.0f, c, 8, MeshAxis.Z);
                b.AddCylinder(new Vector3(0.25f, y, 0f), 0.14f, 1.0f, c, 8, MeshAxis.Z);
                b.AddBox(new Vector3(0f, y, -0.3f), new Vector3(0.8f, 0.26f, 0.34f), Color.Hex("#3A3A3A"));
                break;
            case 5: // shield: a domed disc
                b.AddSphere(new Vector3(0f, y, 0f), 0.5f, c, 12);
                b.AddCylinder(new Vector3(0f, y, 0f), 0.62f, 0.08f, Color.White, 12);
                break;
            case 6: // heal: a cross
                b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.9f, 0.3f, 0.3f), c);
                b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.3f, 0.3f, 0.9f), c);
                break;
            default: // drone: a little quad-rotor
                b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.35f, 0.18f, 0.35f), Color.Hex("#3A3A3A"));
                foreach (var sx in new[] { -1f, 1f })
                {
                    foreach (var sz in new[] { -1f, 1f })
                    {
                        b.AddCylinder(new Vector3(0.35f * sx, y + 0.05f, 0.35f * sz), 0.2f, 0.04f, c, 10);
                    }
                }
                break;
        }
        return b.Build();
    }
}
