/*
 * Builds the boss's body mesh on the first use of Body and returns the same mesh afterwards. The
 * turrets are not part of it; GunMounts only gives their places. BuildBody reads neither Size nor
 * GunMounts, so changes to the shape must be carried over to them by hand.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>The boss: a wide black war rig with red armour and three rear turrets, nose toward +z.</summary>
public static class OpponentModel
{
    private static readonly Lazy<Mesh> BodyMesh = new(BuildBody);

    public static Mesh Body => BodyMesh.Value;

    /// <summary>
    /// Not measured from the mesh, which reaches further: the spikes end at z = 3.225 and the
    /// stacks at y = 2.9.
    /// </summary>
    public static readonly Vector3 Size = new(3.4f, 2f, 5.2f);

    /// <summary>Turret places on the body's rear deck: left, centre, right.</summary>
    public static readonly Vector3[] GunMounts = [new(-1.1f, 1.95f, -1.4f), new(0f, 2.15f, -0.7f), new(1.1f, 1.95f, -1.4f)];

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var black = Color.Hex("#1B1B1E");
        var red = Color.Hex("#C21F2B");
        var steel = Color.Hex("#7B7F86");
        var tyre = Color.Hex("#111111");
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1.8f, -0.6f, 1.7f })
            {
                b.AddCylinder(new Vector3(sx * 1.62f, 0.5f, z), 0.5f, 0.4f, tyre, 10, MeshAxis.X);
            }
        }
        b.AddBox(new Vector3(0f, 0.85f, 0f), new Vector3(3.2f, 0.7f, 5.2f), black);
        b.AddBox(new Vector3(0f, 1.45f, 1.5f), new Vector3(2.8f, 0.9f, 1.8f), red);
        b.AddBox(new Vector3(0f, 1.62f, 2.42f), new Vector3(2.3f, 0.45f, 0.06f), Color.Hex("#3A5A7A"));
        // The deck's top is at y = 1.65; the GunMounts heights are set above it, so move them
        // together.
        b.AddBox(new Vector3(0f, 1.4f, -1.0f), new Vector3(3.0f, 0.5f, 3.0f), black);
        b.AddBox(new Vector3(-1.65f, 1.1f, -1.0f), new Vector3(0.1f, 0.5f, 2.8f), red);
        b.AddBox(new Vector3(1.65f, 1.1f, -1.0f), new Vector3(0.1f, 0.5f, 2.8f), red);
        b.AddBox(new Vector3(0f, 0.75f, 2.75f), new Vector3(3.3f, 0.5f, 0.3f), steel);
        for (var i = 0; i < 5; i++)
        {
            // Five spikes from x = -1.3 to 1.3, their bases sunk 0.025 into the ram, whose front
            // is at z = 2.9.
            b.AddCone(new Vector3(-1.3f + 0.65f * i, 0.75f, 3.05f), 0.12f, 0.35f, steel, 6, MeshAxis.Z);
        }
        // The stacks start at y = 1.7, 0.2 below the cab's roof, so they seem to grow out of it.
        b.AddCylinder(new Vector3(-1.2f, 2.3f, 0.9f), 0.12f, 1.2f, steel, 6);
        b.AddCylinder(new Vector3(1.2f, 2.3f, 0.9f), 0.12f, 1.2f, steel, 6);
        b.AddBox(new Vector3(0f, 1.92f, 1.5f), new Vector3(0.5f, 0.05f, 1.6f), Color.Hex("#F2C12E"));
        return b.Build();
    }
}
