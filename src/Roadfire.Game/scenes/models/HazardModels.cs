using System.Numerics;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>What comes down the lanes: the missile and its lane warning, the hurdles and the cracks left by kills.</summary>
public static class HazardModels
{
    private static readonly Lazy<Mesh> MissileMesh = new(BuildMissile);
    private static readonly Lazy<Mesh>[] WarningMesh = [.. Enum.GetValues<ColourVision>().Select(v => new Lazy<Mesh>(() => BuildWarning(KeyColours.Of(v).Warning)))];
    private static readonly Lazy<Mesh>[] HurdleMeshes = [new(BuildBarrier), new(BuildBarrels)];
    private static readonly Lazy<Mesh>[] CrackMeshes = [new(() => BuildCrack(0)), new(() => BuildCrack(1)), new(() => BuildCrack(2))];

    /// <summary>A red and white rocket, nose along its own forward (+z); its body is turned to face the car.</summary>
    public static Mesh Missile => MissileMesh.Value;

    /// <summary>
    /// Two flat chevrons pointing toward the car, each on a black edge so that its shape reads on any ground, in the
    /// warning colour of the palette in force (red in the normal one).
    /// </summary>
    public static Mesh Warning => Warn(GameColours.Vision);

    public static Mesh Warn(ColourVision vision) => WarningMesh[(int)vision].Value;

    public static int HurdleCount => HurdleMeshes.Length;

    public static Mesh Hurdle(int index) => HurdleMeshes[index].Value;

    /// <summary>
    /// The size of each hurdle's crash volume. Hurdles come down the middle lane, also over a bridge whose lane
    /// limits are ±2, so they stay narrower than 2.4 (twice 2 less the car's width): a car at the bridge's edge
    /// always gets past.
    /// </summary>
    public static Vector3 HurdleSize(int index) => index == 0 ? new Vector3(1.9f, 1.2f, 0.9f) : new Vector3(1.8f, 1.4f, 1.4f);

    public static int CrackCount => CrackMeshes.Length;

    public static Mesh Crack(int index) => CrackMeshes[index].Value;

    private static Mesh BuildMissile()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var white = Color.Hex("#F2F2F2");
        var red = Color.Hex("#E0262E");
        b.AddCylinder(new Vector3(0f, 0.7f, 0f), 0.28f, 2.0f, white, 10, MeshAxis.Z);
        b.AddCone(new Vector3(0f, 0.7f, 1.3f), 0.28f, 0.6f, red, 10, MeshAxis.Z);
        b.AddBox(new Vector3(0f, 0.7f, 0.4f), new Vector3(0.58f, 0.58f, 0.25f), red);
        foreach (var angle in new[] { 0f, 90f })
        {
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathx.Deg2Rad);
            b.AddBox(new Vector3(0f, 0.7f, -0.85f), new Vector3(1.1f, 0.06f, 0.4f), red, rot);
        }
        b.AddCone(new Vector3(0f, 0.7f, -1.25f), 0.22f, 0.5f, Color.Hex("#FFB02E"), 8, MeshAxis.Z,
            Matrix4x4.CreateRotationY(MathF.PI, new Vector3(0f, 0.7f, -1.25f)));
        return b.Build();
    }

    private static Mesh BuildWarning(Color red)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        for (var i = 0; i < 2; i++)
        {
            var z = -0.9f * i;
            // the edge: the same chevron a little larger, just under it
            b.AddQuad(new Vector3(-1.32f, 0.03f, z + 0.52f), new Vector3(-1.32f, 0.03f, z + 1.12f), new Vector3(0f, 0.03f, z + 0.2f),
                new Vector3(0f, 0.03f, z - 0.42f), Color.Black);
            b.AddQuad(new Vector3(0f, 0.03f, z - 0.42f), new Vector3(0f, 0.03f, z + 0.2f), new Vector3(1.32f, 0.03f, z + 1.12f),
                new Vector3(1.32f, 0.03f, z + 0.52f), Color.Black);
            b.AddQuad(new Vector3(-1.2f, 0.05f, z + 0.6f), new Vector3(-1.2f, 0.05f, z + 1.0f), new Vector3(0f, 0.05f, z + 0.1f),
                new Vector3(0f, 0.05f, z - 0.3f), red);
            b.AddQuad(new Vector3(0f, 0.05f, z - 0.3f), new Vector3(0f, 0.05f, z + 0.1f), new Vector3(1.2f, 0.05f, z + 1.0f),
                new Vector3(1.2f, 0.05f, z + 0.6f), red);
        }
        return b.Build();
    }

    // A concrete lane barrier with yellow and black warning stripes.
    private static Mesh BuildBarrier()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(1.9f, 0.7f, 0.9f), Color.Hex("#B8B8B0"));
        b.AddBox(new Vector3(0f, 0.85f, 0f), new Vector3(1.8f, 0.35f, 0.5f), Color.Hex("#CFCFC6"));
        for (var i = 0; i < 4; i++)
        {
            var c = i % 2 == 0 ? Color.Hex("#F2C12E") : Color.Hex("#1A1A1A");
            b.AddBox(new Vector3(-0.675f + 0.45f * i, 0.85f, -0.26f), new Vector3(0.45f, 0.35f, 0.04f), c);
            b.AddBox(new Vector3(-0.675f + 0.45f * i, 1.04f, 0f), new Vector3(0.45f, 0.04f, 0.5f), c);
        }
        return b.Build();
    }

    // A cluster of orange oil drums with white bands.
    private static Mesh BuildBarrels()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var places = new[] { new Vector2(-0.5f, -0.3f), new Vector2(0f, 0.4f), new Vector2(0.5f, -0.3f) };
        foreach (var p in places)
        {
            b.AddCylinder(new Vector3(p.X, 0.6f, p.Y), 0.4f, 1.2f, Color.Hex("#E8671C"), 10);
            b.AddCylinder(new Vector3(p.X, 0.8f, p.Y), 0.41f, 0.12f, Color.Hex("#F5F5F5"), 10);
            b.AddCylinder(new Vector3(p.X, 1.21f, p.Y), 0.28f, 0.02f, Color.Hex("#2A2A2A"), 10);
        }
        return b.Build();
    }

    private static Mesh BuildCrack(int index)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var dark = index == 2 ? Color.Hex("#0C0C0C") : Color.Hex("#141414");
        var burn = Color.Hex("#3A2A1E");
        if (index == 1)
        {
            b.AddCylinder(new Vector3(0f, 0.02f, 0f), 1.3f, 0.02f, burn, 10);
            b.AddCylinder(new Vector3(0f, 0.035f, 0f), 0.8f, 0.02f, dark, 8);
        }
        var seed = index * 7 + 3;
        for (var i = 0; i < 7; i++)
        {
            var angle = (i * 51f + seed * 13f) * Mathx.Deg2Rad;
            var length = 0.8f + (i * 37 + seed) % 5 * 0.18f;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-dir.Z, 0f, dir.X) * 0.09f;
            var tip = dir * length + new Vector3(0f, 0.05f, 0f);
            var root = new Vector3(0f, 0.05f, 0f);
            b.AddQuad(root - side, tip - side * 0.2f, tip + side * 0.2f, root + side, dark);
        }
        return b.Build();
    }
}
