/*
 * Builds a car's whole mesh from its CarStyle by adding boxes, a sloped quad and cylinders to one
 * MeshBuilder, which makes the mesh at the end. Placements scale with the style's width, length
 * and height, so one recipe serves cars of different sizes. Extras come last, with one test per
 * CarFeature flag, so they combine freely. Nothing is cached: each call to Build makes a new mesh.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>
/// The car models: each car's <see cref="CarStyle"/> (from the car catalogue) made into one mesh, nose toward +z.
/// </summary>
public static class CarModels
{
    /// <summary>Height of a car's roof, where its guns sit.</summary>
    public static float RoofHeight(CarStyle style) => 0.35f + style.Height + 0.5f;

    /// <summary>A car's body as one low-poly mesh with vertex colours.</summary>
    public static Mesh Build(CarStyle s)
    {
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
        // The base that the cabin and the extras stand on. RoofHeight repeats this sum and adds
        // 0.5, which just clears the roof panel ending at top + 0.49, so change them together.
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
                // The centre height equals the radius, 0.32, so the wheels stand on y = 0.
                b.AddCylinder(new Vector3(sx * (w * 0.5f + 0.02f), 0.32f, sz * wz), 0.32f, 0.28f, tyre, 8, MeshAxis.X);
            }
        }
        // lights
        b.AddBox(new Vector3(-w * 0.3f, 0.5f, l * 0.49f), new Vector3(0.3f, 0.12f, 0.06f), Color.Hex("#FFF6C8"));
        // Lamps span y 0.44 to 0.56, so their upper half rises over the chassis top at 0.5, in
        // front of the upper body's end at 0.48 of the length.
        b.AddBox(new Vector3(w * 0.3f, 0.5f, l * 0.49f), new Vector3(0.3f, 0.12f, 0.06f), Color.Hex("#FFF6C8"));
        b.AddBox(new Vector3(-w * 0.32f, 0.5f, -l * 0.49f), new Vector3(0.34f, 0.12f, 0.06f), Color.Hex("#FF2A2A"));
        b.AddBox(new Vector3(w * 0.32f, 0.5f, -l * 0.49f), new Vector3(0.34f, 0.12f, 0.06f), Color.Hex("#FF2A2A"));

        if (s.Features.HasFlag(CarFeature.Stripe))
        {
            // Two pieces leave out the middle: this one starts under the cabin and the other
            // begins just behind it.
            b.AddBox(new Vector3(0f, top + 0.01f, l * 0.22f), new Vector3(w * 0.18f, 0.02f, l * 0.5f), s.Trim);
            b.AddBox(new Vector3(0f, top + 0.01f, -l * 0.38f), new Vector3(w * 0.18f, 0.02f, l * 0.2f), s.Trim);
        }
        if (s.Features.HasFlag(CarFeature.Spoiler))
        {
            b.AddBox(new Vector3(0f, top + 0.38f, -l * 0.46f), new Vector3(w * 0.98f, 0.06f, 0.4f), s.Trim);
            // The struts reach top + 0.36, ending 0.01 inside the wing so that no gap shows.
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
            // Adds 0.17 beyond Length at each end and overlaps the chassis by 0.01.
            b.AddBox(new Vector3(0f, 0.4f, l * 0.5f + 0.08f), new Vector3(w * 1.02f, 0.22f, 0.18f), s.Trim);
            b.AddBox(new Vector3(0f, 0.4f, -l * 0.5f - 0.08f), new Vector3(w * 1.02f, 0.22f, 0.18f), s.Trim);
        }
        return b.Build();
    }
}
