using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>
/// What a kill drops: the coin, and one power-up pickup per kind of <see cref="PickupCatalog"/>, each its own shape
/// (a drop, shells, a horseshoe, a star, barrels, a dome, a cross, a rotor) in the colour of the palette in force.
/// </summary>
public static class DropModels
{
    private static readonly Lazy<Mesh> CoinMesh = new(BuildCoin);
    private static readonly Lazy<Mesh>[][] PickupMeshes = [.. Enum.GetValues<ColourVision>().Select(BuildAll)];

    public static Mesh Coin => CoinMesh.Value;

    /// <summary>The pickup of the catalogue's kind at <paramref name="kind"/>, in the palette in force.</summary>
    public static Mesh Pickup(int kind) => Pickup(kind, GameColours.Vision);

    public static Mesh Pickup(int kind, ColourVision vision) => PickupMeshes[(int)vision][kind].Value;

    private static Lazy<Mesh>[] BuildAll(ColourVision vision)
    {
        var meshes = new Lazy<Mesh>[PickupCatalog.Count];
        for (var i = 0; i < meshes.Length; i++)
        {
            var kind = PickupCatalog.Kinds[i];
            var color = KeyColours.Of(vision).Pickups[i];
            meshes[i] = new Lazy<Mesh>(() => BuildPickup(kind, color));
        }
        return meshes;
    }

    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddCylinder(new Vector3(0f, 0.6f, 0f), 0.5f, 0.12f, Color.Hex("#FFC83D"), 14);
        // Each layer starts slightly below the top of the one beneath (0.65 against 0.66), so the
        // coin has no gaps.
        b.AddCylinder(new Vector3(0f, 0.67f, 0f), 0.34f, 0.04f, Color.Hex("#FFE58A"), 10);
        b.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(0.12f, 0.03f, 0.4f), Color.Hex("#D99A1E"));
        return b.Build();
    }

    private static Mesh BuildPickup(PickupKind kind, Color c)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        // a glowing disc under every pickup, so all of them read as "pick me up" from above
        b.AddCylinder(new Vector3(0f, 0.05f, 0f), 0.85f, 0.06f, c * 0.55f, 12);
        b.AddCylinder(new Vector3(0f, 0.08f, 0f), 0.7f, 0.03f, Color.White, 12);
        Shape(kind.Model)(b, c, 0.75f);
        return b.Build();
    }

    // Every named model has its shape, so a model added without one does not compile; no other value is ever made.
#pragma warning disable CS8524
    private static Action<MeshBuilder, Color, float> Shape(PickupModel model) => model switch
    {
        PickupModel.Drop => Drop,
        PickupModel.Shells => Shells,
        PickupModel.Horseshoe => Horseshoe,
        PickupModel.Star => Star,
        PickupModel.Barrels => Barrels,
        PickupModel.Dome => Dome,
        PickupModel.Cross => Cross,
        PickupModel.QuadRotor => QuadRotor,
    };
#pragma warning restore CS8524

    /// <summary>Water: a drop.</summary>
    private static void Drop(MeshBuilder b, Color c, float y)
    {
        b.AddSphere(new Vector3(0f, y, 0.1f), 0.42f, c, 10);
        // The cone's tip points to +z by default, so it is turned half a circle to taper away from
        // the sphere. The turn needs the cone's own centre as pivot; about the origin it would
        // land at z = +0.4.
        b.AddCone(new Vector3(0f, y, -0.4f), 0.38f, 0.6f, c, 10, MeshAxis.Z, Matrix4x4.CreateRotationY(MathF.PI, new Vector3(0f, y, -0.4f)));
    }

    /// <summary>Bullets: three shells.</summary>
    private static void Shells(MeshBuilder b, Color c, float y)
    {
        for (var i = -1; i <= 1; i++)
        {
            b.AddCylinder(new Vector3(0.32f * i, y, -0.1f), 0.13f, 0.6f, Color.Hex("#D8A03A"), 8, MeshAxis.Z);
            // Starts at z = 0.2, exactly where the case ends. Only this tip carries the kind's
            // colour.
            b.AddCone(new Vector3(0.32f * i, y, 0.35f), 0.13f, 0.3f, c, 8, MeshAxis.Z);
        }
    }

    /// <summary>Magnet: a horseshoe with silver tips.</summary>
    private static void Horseshoe(MeshBuilder b, Color c, float y)
    {
        b.AddBox(new Vector3(0f, y, -0.3f), new Vector3(0.9f, 0.3f, 0.25f), c);
        // The arms begin 0.075 inside the crossbar and the magnet opens toward +z.
        b.AddBox(new Vector3(-0.33f, y, 0.05f), new Vector3(0.25f, 0.3f, 0.6f), c);
        b.AddBox(new Vector3(0.33f, y, 0.05f), new Vector3(0.25f, 0.3f, 0.6f), c);
        b.AddBox(new Vector3(-0.33f, y, 0.42f), new Vector3(0.25f, 0.3f, 0.16f), Color.Hex("#DDDDDD"));
        b.AddBox(new Vector3(0.33f, y, 0.42f), new Vector3(0.25f, 0.3f, 0.16f), Color.Hex("#DDDDDD"));
    }

    /// <summary>Score: a star of two crossed bars.</summary>
    private static void Star(MeshBuilder b, Color c, float y)
    {
        for (var i = 0; i < 4; i++)
        {
            // Bars at 0, 45, 90 and 135 degrees give eight points, since each passes through the
            // centre; one at 180 would cover the first.
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 45f * Mathx.Deg2Rad);
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.22f, 0.22f, 1.1f), c, rot);
        }
    }

    /// <summary>Side guns: two barrels side by side.</summary>
    private static void Barrels(MeshBuilder b, Color c, float y)
    {
        b.AddCylinder(new Vector3(-0.25f, y, 0f), 0.14f, 1.0f, c, 8, MeshAxis.Z);
        b.AddCylinder(new Vector3(0.25f, y, 0f), 0.14f, 1.0f, c, 8, MeshAxis.Z);
        // Its 0.8 width spans both barrels, whose outer sides lie at x = ±0.39.
        b.AddBox(new Vector3(0f, y, -0.3f), new Vector3(0.8f, 0.26f, 0.34f), Color.Hex("#3A3A3A"));
    }

    /// <summary>Shield: a domed disc.</summary>
    private static void Dome(MeshBuilder b, Color c, float y)
    {
        b.AddSphere(new Vector3(0f, y, 0f), 0.5f, c, 12);
        // Stands out 0.12 around the sphere's middle as a white rim.
        b.AddCylinder(new Vector3(0f, y, 0f), 0.62f, 0.08f, Color.White, 12);
    }

    /// <summary>Heal: a cross.</summary>
    private static void Cross(MeshBuilder b, Color c, float y)
    {
        b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.9f, 0.3f, 0.3f), c);
        b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.3f, 0.3f, 0.9f), c);
    }

    /// <summary>Drone: a little quad-rotor.</summary>
    private static void QuadRotor(MeshBuilder b, Color c, float y)
    {
        b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.35f, 0.18f, 0.35f), Color.Hex("#3A3A3A"));
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                // Only the rotors take the kind's colour; the body stays grey.
                b.AddCylinder(new Vector3(0.35f * sx, y + 0.05f, 0.35f * sz), 0.2f, 0.04f, c, 10);
            }
        }
    }
}
