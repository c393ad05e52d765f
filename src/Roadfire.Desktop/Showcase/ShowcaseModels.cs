/*
 * Builds the showcase's models from boxes, cylinders, cones and spheres, with the colours stored
 * in the mesh. Each method fills a MeshBuilder of its own and returns what Build makes; nothing is
 * cached, so a caller that draws a model many times should keep the mesh. Y is up, and the car,
 * tree, barrel and pylon stand on y = 0, while the coin and dome are centred on the origin.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// The showcase's composed models, each one mesh with vertex colours (one draw call per object). The bare raylib
/// bench compiles this same file, so that both draw the same load.
/// </summary>
internal static class ShowcaseModels
{
    private static readonly Color Glass = new(0.12f, 0.16f, 0.24f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);

    public static Mesh Car(Color body, bool gun)
    {
        // The front faces +z, with pale lamps at z = 2 and red ones at z = -2. The body spans y
        // 0.25 to 0.85, and the white stripe, centred at 0.86 and 0.02 thick, rests exactly on top
        // of it.
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.6f, 4f), body)
            .AddBox(new Vector3(0f, 1.1f, -0.3f), new Vector3(1.5f, 0.55f, 2f), Glass)
            .AddBox(new Vector3(0f, 0.86f, 1.2f), new Vector3(0.4f, 0.02f, 1.4f), Color.White)
            .AddBox(new Vector3(0f, 1.08f, -1.9f), new Vector3(1.6f, 0.08f, 0.35f), body * 0.7f)
            .AddBox(new Vector3(-0.6f, 0.65f, -2f), new Vector3(0.35f, 0.15f, 0.06f), new Color(0.9f, 0.1f, 0.1f))
            .AddBox(new Vector3(0.6f, 0.65f, -2f), new Vector3(0.35f, 0.15f, 0.06f), new Color(0.9f, 0.1f, 0.1f))
            .AddSphere(new Vector3(-0.6f, 0.6f, 2f), 0.12f, new Color(1f, 0.95f, 0.7f), 8)
            .AddSphere(new Vector3(0.6f, 0.6f, 2f), 0.12f, new Color(1f, 0.95f, 0.7f), 8);
        foreach (var x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1.3f, 1.3f])
            {
                // The centre height equals the radius, 0.38, so the wheels touch y = 0.
                b.AddCylinder(new Vector3(x, 0.38f, z), 0.38f, 0.3f, Tyre, 12, MeshAxis.X);
            }
        }
        if (gun)
        {
            // The mount's underside, at 1.35, sits below the cabin roof at 1.375, and the gun's
            // cylinder starts inside the mount, so no gaps show.
            b.AddBox(new Vector3(0f, 1.45f, -0.2f), new Vector3(0.5f, 0.2f, 0.6f), new Color(0.35f, 0.35f, 0.4f));
            b.AddCylinder(new Vector3(0f, 1.45f, 0.5f), 0.09f, 1.1f, new Color(0.5f, 0.5f, 0.55f), 8, MeshAxis.Z);
        }
        return b.Build();
    }

    public static Mesh Tree()
    {
        // Without smoothed normals the few sides show as flat facets.
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddCylinder(new Vector3(0f, 0.6f, 0f), 0.18f, 1.2f, new Color(0.4f, 0.26f, 0.13f), 6);
        b.AddCone(new Vector3(0f, 1.8f, 0f), 0.95f, 1.6f, new Color(0.16f, 0.5f, 0.2f), 8);
        b.AddCone(new Vector3(0f, 2.6f, 0f), 0.7f, 1.3f, new Color(0.22f, 0.62f, 0.26f), 8);
        return b.Build();
    }

    public static Mesh Rock()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        // The transform squashes a coarse sphere to 0.7 of its height and tilts it; its underside
        // lies below y = 0, so it looks sunk into the ground.
        b.AddSphere(Vector3.Zero, 0.8f, new Color(0.5f, 0.48f, 0.46f), 7,
            MeshBuilder.Trs(new Vector3(0f, 0.35f, 0f), Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0.1f), new Vector3(1.3f, 0.7f, 1f)));
        return b.Build();
    }

    public static Mesh Barrel()
    {
        var red = new Color(0.78f, 0.18f, 0.12f);
        // The dark bands have radius 0.37 against 0.35, which keeps their surface clear of the
        // barrel's side.
        return new MeshBuilder()
            .AddCylinder(new Vector3(0f, 0.45f, 0f), 0.35f, 0.9f, red, 12)
            .AddCylinder(new Vector3(0f, 0.22f, 0f), 0.37f, 0.07f, red * 0.6f, 12)
            .AddCylinder(new Vector3(0f, 0.68f, 0f), 0.37f, 0.07f, red * 0.6f, 12)
            .Build();
    }

    public static Mesh Pylon()
    {
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.06f, 0.7f), new Color(0.15f, 0.15f, 0.15f));
        b.AddCone(new Vector3(0f, 0.5f, 0f), 0.3f, 0.9f, new Color(1f, 0.45f, 0.05f), 10);
        // At this height the cone is narrower than 0.2, so the white band stands out around it.
        b.AddCylinder(new Vector3(0f, 0.55f, 0f), 0.2f, 0.12f, Color.White, 10);
        return b.Build();
    }

    public static Mesh Coin()
    {
        var gold = new Color(1f, 0.78f, 0.15f);
        // The inner disc is 0.14 thick against 0.1, so it stands out 0.02 on each face; the z axis
        // makes the coin stand upright.
        return new MeshBuilder()
            .AddCylinder(Vector3.Zero, 0.45f, 0.1f, gold, 20, MeshAxis.Z)
            .AddCylinder(Vector3.Zero, 0.3f, 0.14f, gold * 0.85f, 20, MeshAxis.Z)
            .Build();
    }

    /// <summary>A see-through glass dome, for the transparent pass.</summary>
    public static Mesh Dome() => new MeshBuilder().AddSphere(Vector3.Zero, 1f, Color.White, 16).Build();
}
