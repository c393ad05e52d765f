using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>The parts a player car carries besides its body: guns, hovercraft body and the power-up looks.</summary>
public static class CarPartModels
{
    private static readonly Lazy<Mesh> MainGunMesh = new(BuildMainGun);
    private static readonly Lazy<Mesh> SideGunMesh = new(BuildSideGun);
    private static readonly Lazy<Mesh> HoverMesh = new(BuildHover);
    private static readonly Lazy<Mesh> ShieldMesh = new(BuildShield);
    private static readonly Lazy<Mesh> RingMesh = new(BuildRing);
    private static readonly Lazy<Mesh> PloughMesh = new(BuildPlough);

    /// <summary>A roof gun, barrel toward +z.</summary>
    public static Mesh MainGun => MainGunMesh.Value;

    /// <summary>A side gun of the side-weapon power-up.</summary>
    public static Mesh SideGun => SideGunMesh.Value;

    /// <summary>The hovercraft body shown on water: a skirt, a deck and a twin fan at the back.</summary>
    public static Mesh HoverCraft => HoverMesh.Value;

    /// <summary>The shield bubble (drawn transparent).</summary>
    public static Mesh Shield => ShieldMesh.Value;

    /// <summary>A flat glowing ring around the car (magnet, heal), white so its material tints it.</summary>
    public static Mesh Ring => RingMesh.Value;

    /// <summary>The golden plough the score power-up puts in front of the car.</summary>
    public static Mesh Plough => PloughMesh.Value;

    private static Mesh BuildMainGun()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddBox(Vector3.Zero, new Vector3(0.5f, 0.25f, 0.6f), Color.Hex("#2E2E2E"));
        b.AddCylinder(new Vector3(0f, 0.04f, 0.55f), 0.09f, 0.7f, Color.Hex("#5A5A5A"), 6, MeshAxis.Z);
        return b.Build();
    }

    private static Mesh BuildSideGun()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddBox(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.7f), Color.Hex("#7A3FC0"));
        b.AddCylinder(new Vector3(0f, 0f, 0.55f), 0.08f, 0.6f, Color.Hex("#D0B0FF"), 6, MeshAxis.Z);
        return b.Build();
    }

    private static Mesh BuildHover()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddCylinder(new Vector3(0f, 0.3f, 0f), 1.0f, 0.5f, Color.Hex("#1E1E1E"), 12, MeshAxis.Y,
            Matrix4x4.CreateScale(1f, 1f, 1.7f));
        b.AddBox(new Vector3(0f, 0.7f, 0.1f), new Vector3(1.5f, 0.35f, 2.6f), Color.Hex("#F0F0F0"));
        b.AddBox(new Vector3(0f, 1.0f, 0.4f), new Vector3(1.0f, 0.35f, 1.0f), Color.Hex("#8FD3FF"));
        foreach (var sx in new[] { -0.45f, 0.45f })
        {
            b.AddCylinder(new Vector3(sx, 1.2f, -1.2f), 0.42f, 0.15f, Color.Hex("#3A3A3A"), 10, MeshAxis.Z);
        }
        b.AddBox(new Vector3(0f, 1.2f, -1.35f), new Vector3(0.08f, 0.7f, 0.5f), Color.Hex("#E8402F"));
        return b.Build();
    }

    private static Mesh BuildShield()
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0f, 0.6f, 0f), 1f, Color.White, 16, Matrix4x4.CreateScale(1.35f, 0.9f, 2.1f));
        return b.Build();
    }

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        const int Segments = 20;
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            static Vector3 At(float a, float r) => new(MathF.Cos(a) * r, 0.04f, MathF.Sin(a) * r * 1.4f);
            b.AddQuad(At(a0, 1.5f), At(a0, 1.8f), At(a1, 1.8f), At(a1, 1.5f), Color.White);
        }
        return b.Build();
    }

    private static Mesh BuildPlough()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var gold = Color.Hex("#FFD21F");
        b.AddBox(new Vector3(-0.6f, 0.4f, 0f), new Vector3(1.5f, 0.6f, 0.15f), gold, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -25f * Mathx.Deg2Rad));
        b.AddBox(new Vector3(0.6f, 0.4f, 0f), new Vector3(1.5f, 0.6f, 0.15f), gold, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 25f * Mathx.Deg2Rad));
        b.AddCone(new Vector3(0f, 0.4f, 0.35f), 0.2f, 0.4f, Color.Hex("#FFF2A8"), 6, MeshAxis.Z);
        return b.Build();
    }
}
