using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>
/// The nine player cars, by car index. The garage names its car objects with <see cref="Names"/> and the run's car
/// templates carry the same names, so the per-car upgrade keys match. Each model is one mesh, nose toward +z.
/// </summary>
public static class CarModels
{
    private static readonly string[] CarNames =
    [
        "Comet", "Viper", "Blaze", "Falcon", "Titan", "Nova", "Raptor", "Storm", "Phantom",
    ];

    private static readonly CarStyle[] Styles =
    [
        new(Color.Hex("#E8402F"), Color.Hex("#F5F5F5"), 1.7f, 3.2f, 0.55f, CarFeature.Stripe),
        new(Color.Hex("#2FB84A"), Color.Hex("#101010"), 1.6f, 3.4f, 0.45f, CarFeature.Spoiler | CarFeature.Stripe),
        new(Color.Hex("#F28C1E"), Color.Hex("#2A2A2A"), 1.8f, 3.0f, 0.6f, CarFeature.Scoop),
        new(Color.Hex("#2F7BE8"), Color.Hex("#E0E8F0"), 1.6f, 3.5f, 0.45f, CarFeature.Fins | CarFeature.Spoiler),
        new(Color.Hex("#5A5F66"), Color.Hex("#F2C12E"), 2.0f, 3.4f, 0.75f, CarFeature.Bumper | CarFeature.Scoop),
        new(Color.Hex("#B03FD9"), Color.Hex("#FFFFFF"), 1.7f, 3.3f, 0.5f, CarFeature.Stripe | CarFeature.Fins),
        new(Color.Hex("#F2D81E"), Color.Hex("#151515"), 1.75f, 3.5f, 0.5f, CarFeature.Spoiler | CarFeature.Scoop),
        new(Color.Hex("#1EC8D8"), Color.Hex("#0B3C5D"), 1.8f, 3.6f, 0.55f, CarFeature.Fins | CarFeature.Bumper),
        new(Color.Hex("#141414"), Color.Hex("#E8B923"), 1.9f, 3.8f, 0.5f, CarFeature.Spoiler | CarFeature.Fins | CarFeature.Stripe | CarFeature.Scoop),
    ];

    /// <summary>The car names by car index; names have no spaces (they prefix the upgrade keys).</summary>
    public static IReadOnlyList<string> Names => CarNames;

    public static int Count => CarNames.Length;

    /// <summary>Height of car <paramref name="index"/>'s roof, where its guns sit.</summary>
    public static float RoofHeight(int index) => 0.35f + Styles[index].Height + 0.5f;

    /// <summary>Length of car <paramref name="index"/> from bumper to bumper.</summary>
    public static float Length(int index) => Styles[index].Length;

    /// <summary>The body of car <paramref name="index"/> as one low-poly mesh with vertex colours.</summary>
    public static Mesh Build(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, CarNames.Length);
        var s = Styles[index];
        var b = new MeshBuilder { SmoothNormals = false };
        var w = s.Width;
        var l = s.Length;
        var h = s.Height;
        var tyre = Color.Hex("#1C1C1C");
        var glass = Color.Hex("#8FD3FF");
        var dark = s.Body * 0.6f;

        // chassis and upper body
        b.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(w, 0.3f, l), dark);
        b.AddBox(new Vector3(0f, 0.35f + h * 0.5f, 0f), new Vector3(w * 0.94f, h, l * 0.96f), s.Body);
        // nose wedge
        var nz = l * 0.48f;
        var top = 0.35f + h;
        b.AddQuad(new Vector3(-w * 0.47f, top, nz - 0.6f), new Vector3(-w * 0.47f, top - h * 0.45f, nz + 0.15f),
            new Vector3(w * 0.47f, top - h * 0.45f, nz + 0.15f), new Vector3(w * 0.47f, top, nz - 0.6f), s.Body);
        // cabin with windscreen
        var cabinLen = l * 0.38f;
        var cabinZ = -l * 0.05f;
        b.AddBox(new Vector3(0f, top + 0.22f, cabinZ), new Vector3(w * 0.72f, 0.44f, cabinLen), glass);
        b.AddBox(new Vector3(0f, top + 0.46f, cabinZ - 0.05f), new Vector3(w * 0.7f, 0.06f, cabinLen * 0.8f), s.Body);
        // wheels
        var wz = l * 0.32f;
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                b.AddCylinder(new Vector3(sx * (w * 0.5f + 0.02f), 0.32f, sz * wz), 0.32f, 0.28f, tyre, 8, MeshAxis.X);
            }
        }
        // lights
        b.AddBox(new Vector3(-w * 0.3f, 0.5f, l * 0.49f), new Vector3(0.3f, 0.12f, 0.06f), Color.Hex("#FFF6C8"));
        b.AddBox(new Vector3(w * 0.3f, 0.5f, l * 0.49f), new Vector3(0.3f, 0.12f, 0.06f), Color.Hex("#FFF6C8"));
        b.AddBox(new Vector3(-w * 0.32f, 0.5f, -l * 0.49f), new Vector3(0.34f, 0.12f, 0.06f), Color.Hex("#FF2A2A"));
        b.AddBox(new Vector3(w * 0.32f, 0.5f, -l * 0.49f), new Vector3(0.34f, 0.12f, 0.06f), Color.Hex("#FF2A2A"));

        if (s.Features.HasFlag(CarFeature.Stripe))
        {
            b.AddBox(new Vector3(0f, top + 0.01f, l * 0.22f), new Vector3(w * 0.18f, 0.02f, l * 0.5f), s.Trim);
            b.AddBox(new Vector3(0f, top + 0.01f, -l * 0.38f), new Vector3(w * 0.18f, 0.02f, l * 0.2f), s.Trim);
        }
        if (s.Features.HasFlag(CarFeature.Spoiler))
        {
            b.AddBox(new Vector3(0f, top + 0.38f, -l * 0.46f), new Vector3(w * 0.98f, 0.06f, 0.4f), s.Trim);
            b.AddBox(new Vector3(-w * 0.35f, top + 0.18f, -l * 0.46f), new Vector3(0.08f, 0.36f, 0.12f), s.Trim);
            b.AddBox(new Vector3(w * 0.35f, top + 0.18f, -l * 0.46f), new Vector3(0.08f, 0.36f, 0.12f), s.Trim);
        }
        if (s.Features.HasFlag(CarFeature.Scoop))
        {
            b.AddBox(new Vector3(0f, top + 0.1f, l * 0.24f), new Vector3(w * 0.34f, 0.2f, 0.6f), s.Trim);
        }
        if (s.Features.HasFlag(CarFeature.Fins))
        {
            b.AddBox(new Vector3(-w * 0.5f, top - 0.05f, -l * 0.3f), new Vector3(0.1f, 0.3f, l * 0.3f), s.Trim);
            b.AddBox(new Vector3(w * 0.5f, top - 0.05f, -l * 0.3f), new Vector3(0.1f, 0.3f, l * 0.3f), s.Trim);
        }
        if (s.Features.HasFlag(CarFeature.Bumper))
        {
            b.AddBox(new Vector3(0f, 0.4f, l * 0.5f + 0.08f), new Vector3(w * 1.02f, 0.22f, 0.18f), s.Trim);
            b.AddBox(new Vector3(0f, 0.4f, -l * 0.5f - 0.08f), new Vector3(w * 1.02f, 0.22f, 0.18f), s.Trim);
        }
        return b.Build();
    }

    private readonly record struct CarStyle(Color Body, Color Trim, float Width, float Length, float Height, CarFeature Features);

    [Flags]
    private enum CarFeature
    {
        None = 0,
        Stripe = 1,
        Spoiler = 2,
        Scoop = 4,
        Fins = 8,
        Bumper = 16,
    }
}
