using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run.SetPieces;

/// <summary>
/// The two bridges as one mesh each, from their near end (z = 0, the end the car meets first) to their far end:
/// a deck a little wider than the narrowed lanes, side walls, and water on both sides that covers the open road,
/// so the narrowing shows before the car gets there.
/// </summary>
public static class BridgeModels
{
    private static readonly Color Water = Color.Hex("#1E6FB8");
    private static readonly Color WaterEdge = Color.Hex("#9FD8FF");

    /// <summary>A steel bridge: dark asphalt deck with lane marks, red girders and two gantries.</summary>
    public static Mesh Big(float length)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var deck = Color.Hex("#3A3F4A");
        var steel = Color.Hex("#C8372D");
        var concrete = Color.Hex("#9AA0A8");
        AddWater(b, length);
        var w = SetPieceTuning.DeckHalfWidth;
        b.AddBox(new Vector3(0f, 0.06f, length / 2f), new Vector3(w * 2f, 0.12f, length), deck);
        for (var z = 2f; z < length - 1f; z += 6f)
        {
            b.AddBox(new Vector3(0f, 0.125f, z), new Vector3(0.18f, 0.01f, 2.6f), Color.Hex("#F2F2F2"));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (w + 0.15f);
            b.AddBox(new Vector3(x, 0.45f, length / 2f), new Vector3(0.3f, 0.7f, length), concrete);
            b.AddBox(new Vector3(x, 1.35f, length / 2f), new Vector3(0.22f, 0.22f, length), steel);
            for (var z = 0f; z <= length; z += 5f)
            {
                b.AddBox(new Vector3(x, 0.95f, z), new Vector3(0.2f, 0.9f, 0.2f), steel);
            }
        }
        foreach (var z in new[] { 1f, length - 1f })
        {
            b.AddBox(new Vector3(-(w + 0.4f), 2.6f, z), new Vector3(0.5f, 5.2f, 0.5f), steel);
            b.AddBox(new Vector3(w + 0.4f, 2.6f, z), new Vector3(0.5f, 5.2f, 0.5f), steel);
            b.AddBox(new Vector3(0f, 5.1f, z), new Vector3(w * 2f + 1.3f, 0.45f, 0.5f), steel);
        }
        return b.Build();
    }

    /// <summary>A wooden bridge: planks across, rope rails on posts.</summary>
    public static Mesh Small(float length)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var plank = Color.Hex("#A9743F");
        var plankDark = Color.Hex("#7C5129");
        var post = Color.Hex("#5E3B1C");
        AddWater(b, length);
        var w = SetPieceTuning.DeckHalfWidth;
        // a dark floor under the planks, so the gaps between them show depth rather than the road
        b.AddBox(new Vector3(0f, 0.02f, length / 2f), new Vector3(w * 2f, 0.03f, length), Color.Hex("#3B2614"));
        var i = 0;
        for (var z = 0.4f; z < length; z += 0.8f, i++)
        {
            b.AddBox(new Vector3(0f, 0.08f, z), new Vector3(w * 2f, 0.14f, 0.72f), i % 2 == 0 ? plank : plankDark);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (w + 0.1f);
            for (var z = 0.2f; z <= length; z += 2.75f)
            {
                b.AddBox(new Vector3(x, 0.5f, z), new Vector3(0.24f, 0.9f, 0.24f), post);
            }
            b.AddBox(new Vector3(x, 0.9f, length / 2f), new Vector3(0.1f, 0.1f, length), Color.Hex("#D9C28F"));
        }
        return b.Build();
    }

    /// <summary>
    /// Water on both sides of the deck, over the road's outer lanes and beyond, with a light edge. Its surface
    /// lies above the road's kerbs and rails, so beside a bridge they stop where the road does.
    /// </summary>
    private static void AddWater(MeshBuilder b, float length)
    {
        var inner = SetPieceTuning.DeckHalfWidth + 0.3f;
        var outer = SetPieceTuning.ChasmHalfWidth;
        var width = outer - inner;
        const float Surface = 0.75f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * (inner + width / 2f), Surface / 2f, length / 2f), new Vector3(width, Surface, length + 2f), Water);
            b.AddBox(new Vector3(side * (inner + 0.15f), Surface + 0.01f, length / 2f), new Vector3(0.3f, 0.02f, length + 2f), WaterEdge);
        }
    }
}
