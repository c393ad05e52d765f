using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>
/// The enemy vehicles: each kind has a land body and a jet-ski body, nose toward +z (they drive ahead of the car
/// and shoot back at it from a rear turret), and a gun body that recoils on its own. The kinds, their colours and
/// their jet skis' widths are the <see cref="EnemyCatalog"/>'s; a body's shape is its <see cref="EnemyBody"/>, and
/// each jet ski carries its land body's mark (the roll bar, the roof spikes, the tall rear wing), so a kind is told
/// by its shape on water too. The paint is the palette's in force.
/// </summary>
public static class EnemyModels
{
    private static readonly Lazy<Mesh>[][] LandBodies = [.. Enum.GetValues<ColourVision>().Select(v => Painted(v, LandBody))];
    private static readonly Lazy<Mesh>[][] WaterBodies = [.. Enum.GetValues<ColourVision>().Select(v => Painted(v, JetSki))];
    private static readonly Lazy<Mesh> GunMesh = new(BuildGun);

    /// <summary>The land body of the catalogue's kind at <paramref name="kind"/>.</summary>
    public static Mesh Land(int kind) => Land(kind, GameColours.Vision);

    public static Mesh Land(int kind, ColourVision vision) => LandBodies[(int)vision][kind].Value;

    /// <summary>The jet ski of the catalogue's kind at <paramref name="kind"/>.</summary>
    public static Mesh Water(int kind) => Water(kind, GameColours.Vision);

    public static Mesh Water(int kind, ColourVision vision) => WaterBodies[(int)vision][kind].Value;

    /// <summary>Every kind's body made by <paramref name="build"/>, in the paint of <paramref name="vision"/>'s palette.</summary>
    private static Lazy<Mesh>[] Painted(ColourVision vision, Func<EnemyKind, Mesh> build)
    {
        var paints = KeyColours.Of(vision).EnemyPaints;
        return [.. EnemyCatalog.Kinds.Select((k, i) => new Lazy<Mesh>(() => build(k with { Paint = paints[i] })))];
    }

    /// <summary>A rear turret: a dark drum with a barrel pointing toward −z.</summary>
    public static Mesh Gun => GunMesh.Value;

    // Every named body has its builder, so a body added without one does not compile; no other value is ever made.
#pragma warning disable CS8524
    private static Mesh LandBody(EnemyKind kind) => kind.Body switch
    {
        EnemyBody.Raider => Raider(kind.Paint, kind.Trim),
        EnemyBody.Brute => Brute(kind.Paint, kind.Trim),
        EnemyBody.Dart => Dart(kind.Paint, kind.Trim),
    };
#pragma warning restore CS8524

    private static MeshBuilder Start() => new() { SmoothNormals = false };

    private static void Wheels(MeshBuilder b, float halfWidth, float halfBase, float radius)
    {
        var tyre = Color.Hex("#161616");
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                b.AddCylinder(new Vector3(sx * halfWidth, radius, sz * halfBase), radius, 0.32f, tyre, 8, MeshAxis.X);
            }
        }
    }

    // A pickup truck with a roll bar and an open bed.
    private static Mesh Raider(Color p, Color trim)
    {
        var b = Start();
        Wheels(b, 0.92f, 1.05f, 0.36f);
        b.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.5f, 3.2f), p);
        b.AddBox(new Vector3(0f, 1.1f, 0.55f), new Vector3(1.6f, 0.5f, 1.1f), Color.Hex("#2A3A4A"));
        b.AddBox(new Vector3(0f, 1.37f, 0.55f), new Vector3(1.62f, 0.06f, 1.0f), p * 0.8f);
        b.AddBox(new Vector3(0f, 0.9f, -0.9f), new Vector3(1.7f, 0.12f, 1.3f), trim);
        b.AddBox(new Vector3(0f, 1.3f, -0.1f), new Vector3(1.6f, 0.12f, 0.12f), trim);
        b.AddBox(new Vector3(0f, 0.62f, 1.62f), new Vector3(1.7f, 0.25f, 0.12f), Color.Hex("#BFBFBF"));
        return b.Build();
    }

    // A wide armoured van with side plates and roof spikes.
    private static Mesh Brute(Color p, Color trim)
    {
        var b = Start();
        Wheels(b, 1.05f, 1.1f, 0.4f);
        b.AddBox(new Vector3(0f, 0.95f, 0f), new Vector3(2.1f, 1.1f, 3.4f), p);
        b.AddBox(new Vector3(0f, 1.2f, 1.55f), new Vector3(1.8f, 0.4f, 0.2f), Color.Hex("#22313F"));
        b.AddBox(new Vector3(-1.08f, 0.75f, 0f), new Vector3(0.08f, 0.6f, 3.0f), trim);
        b.AddBox(new Vector3(1.08f, 0.75f, 0f), new Vector3(0.08f, 0.6f, 3.0f), trim);
        for (var i = -1; i <= 1; i++)
        {
            b.AddCone(new Vector3(0.6f * i, 1.65f, 0.8f), 0.14f, 0.3f, trim, 6);
        }
        b.AddBox(new Vector3(0f, 1.52f, 0.2f), new Vector3(1.9f, 0.05f, 2.6f), p * 0.75f);
        return b.Build();
    }

    // A narrow buggy with an open frame and a tall rear wing.
    private static Mesh Dart(Color p, Color trim)
    {
        var b = Start();
        Wheels(b, 0.8f, 1.0f, 0.38f);
        b.AddBox(new Vector3(0f, 0.55f, 0.2f), new Vector3(1.1f, 0.35f, 2.8f), p);
        b.AddQuad(new Vector3(-0.55f, 0.73f, 0.9f), new Vector3(-0.4f, 0.5f, 1.65f), new Vector3(0.4f, 0.5f, 1.65f),
            new Vector3(0.55f, 0.73f, 0.9f), p);
        b.AddBox(new Vector3(0f, 0.85f, -0.2f), new Vector3(0.7f, 0.3f, 0.7f), Color.Hex("#1E1E1E"));
        b.AddBox(new Vector3(0f, 1.3f, -1.35f), new Vector3(1.5f, 0.07f, 0.45f), trim);
        b.AddBox(new Vector3(-0.5f, 1.0f, -1.35f), new Vector3(0.06f, 0.55f, 0.2f), trim);
        b.AddBox(new Vector3(0.5f, 1.0f, -1.35f), new Vector3(0.06f, 0.55f, 0.2f), trim);
        return b.Build();
    }

    private static Mesh JetSki(EnemyKind kind)
    {
        var b = Start();
        var p = kind.Paint;
        var w = kind.JetSkiWidth;
        b.AddBox(new Vector3(0f, 0.3f, -0.2f), new Vector3(w, 0.4f, 2.4f), Color.Hex("#F0F0F0"));
        b.AddQuad(new Vector3(-w * 0.5f, 0.5f, 1.0f), new Vector3(-0.12f, 0.45f, 1.9f), new Vector3(0.12f, 0.45f, 1.9f),
            new Vector3(w * 0.5f, 0.5f, 1.0f), p);
        b.AddBox(new Vector3(0f, 0.55f, 0.1f), new Vector3(w * 0.8f, 0.2f, 1.8f), p);
        b.AddBox(new Vector3(0f, 0.8f, -0.3f), new Vector3(0.4f, 0.3f, 0.8f), kind.Trim);
        b.AddBox(new Vector3(0f, 1.0f, 0.5f), new Vector3(0.9f, 0.08f, 0.12f), Color.Hex("#202020"));
        JetSkiMark(b, kind);
        return b.Build();
    }

    // The land body's mark, behind the rider: seen from above, a bar across, three spikes in a row, or a wide wing.
    private static void JetSkiMark(MeshBuilder b, EnemyKind kind)
    {
        var w = kind.JetSkiWidth;
        switch (kind.Body)
        {
            case EnemyBody.Raider:
                b.AddBox(new Vector3(-w * 0.35f, 0.95f, -0.8f), new Vector3(0.1f, 0.5f, 0.1f), kind.Trim);
                b.AddBox(new Vector3(w * 0.35f, 0.95f, -0.8f), new Vector3(0.1f, 0.5f, 0.1f), kind.Trim);
                b.AddBox(new Vector3(0f, 1.2f, -0.8f), new Vector3(w * 0.8f, 0.1f, 0.14f), kind.Trim);
                break;
            case EnemyBody.Brute:
                for (var i = -1; i <= 1; i++)
                {
                    b.AddCone(new Vector3(w * 0.3f * i, 0.65f, -0.95f), 0.12f, 0.35f, kind.Trim, 6);
                }
                break;
            case EnemyBody.Dart:
                b.AddBox(new Vector3(0f, 1.15f, -1.25f), new Vector3(w * 1.1f, 0.06f, 0.4f), kind.Trim);
                b.AddBox(new Vector3(0f, 0.85f, -1.25f), new Vector3(0.08f, 0.55f, 0.16f), kind.Trim);
                break;
        }
    }

    private static Mesh BuildGun()
    {
        var b = Start();
        b.AddCylinder(Vector3.Zero, 0.32f, 0.3f, Color.Hex("#2B2B2B"), 8);
        b.AddCylinder(new Vector3(0f, 0.05f, -0.5f), 0.08f, 0.8f, Color.Hex("#4A4A4A"), 6, MeshAxis.Z);
        b.AddBox(new Vector3(0f, 0.05f, -0.92f), new Vector3(0.22f, 0.22f, 0.1f), Color.Hex("#E84A2A"));
        return b.Build();
    }
}
