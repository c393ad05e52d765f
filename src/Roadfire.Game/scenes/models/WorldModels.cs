using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>
/// The looping scenery: the road surface, the kerbs and rails of its edges, and the buildings with their shadow
/// strip on both sides. Every strip repeats with the loop length, so a scroller can jump back one loop unseen.
/// </summary>
public static class WorldModels
{
    private static readonly Lazy<TextureData> RoadTexture = new(() => TextureFactory.Road(256, 256, 3));

    public static TextureData Road => RoadTexture.Value;

    /// <summary>The road surface from <paramref name="zFrom"/> to <paramref name="zTo"/>, its texture repeated once per <paramref name="textureLength"/>.</summary>
    public static Mesh RoadSurface(float halfWidth, float zFrom, float zTo, float textureLength)
    {
        var b = new MeshBuilder();
        var length = zTo - zFrom;
        b.AddPlane(new Vector3(0f, 0f, (zFrom + zTo) * 0.5f), new Vector2(halfWidth * 2f, length), Color.White,
            new Vector2(1f, length / textureLength));
        return b.Build();
    }

    /// <summary>Red and white kerbs and grey rails along both road edges.</summary>
    public static Mesh Edges(float halfWidth, float zFrom, float zTo, float tile)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var red = Color.Hex("#D6312B");
        var white = Color.Hex("#F0F0F0");
        var rail = Color.Hex("#9AA3AD");
        var post = Color.Hex("#5E656E");
        var piece = tile / 8f;
        var i = 0;
        for (var z = zFrom; z < zTo - 0.01f; z += piece, i++)
        {
            var c = i % 2 == 0 ? red : white;
            foreach (var sx in new[] { -1f, 1f })
            {
                b.AddBox(new Vector3(sx * (halfWidth + 0.2f), 0.06f, z + piece * 0.5f), new Vector3(0.4f, 0.12f, piece), c);
                if (i % 2 == 0)
                {
                    b.AddBox(new Vector3(sx * (halfWidth + 0.55f), 0.35f, z + piece * 0.5f), new Vector3(0.1f, 0.6f, 0.1f), post);
                }
            }
        }
        foreach (var sx in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(sx * (halfWidth + 0.55f), 0.62f, (zFrom + zTo) * 0.5f), new Vector3(0.12f, 0.14f, zTo - zFrom), rail);
        }
        return b.Build();
    }

    /// <summary>Pavement, building shadows and blocks of buildings on both sides, one pattern per loop.</summary>
    public static Mesh Buildings(float halfWidth, float zFrom, float zTo, float tile)
    {
        var b = new MeshBuilder { SmoothNormals = false };
        var pavement = Color.Hex("#8C8A84");
        var shadow = Color.Hex("#4E4C49");
        var ground = Color.Hex("#5B7A3A");
        var length = zTo - zFrom;
        var mid = (zFrom + zTo) * 0.5f;
        var facades = new[]
        {
            Color.Hex("#C9A27E"), Color.Hex("#8FA7B8"), Color.Hex("#D9D2C3"), Color.Hex("#A86B5A"), Color.Hex("#7C8C6E"),
        };
        foreach (var sx in new[] { -1f, 1f })
        {
            b.AddPlane(new Vector3(sx * (halfWidth + 1.6f), -0.01f, mid), new Vector2(2.4f, length), pavement);
            b.AddPlane(new Vector3(sx * (halfWidth + 12f), -0.03f, mid), new Vector2(18f, length), ground);
        }
        // the pattern of one loop, offset by side so the two sides do not mirror each other
        var blocks = new (float Start, float Length, float Height, int Facade)[]
        {
            (0f, 5.5f, 4.5f, 0), (6f, 4f, 7f, 1), (10.5f, 3.5f, 3.2f, 2), (14.5f, 5f, 5.8f, 3),
        };
        for (var z0 = zFrom; z0 < zTo - 0.01f; z0 += tile)
        {
            foreach (var sx in new[] { -1f, 1f })
            {
                var shift = sx < 0f ? 0f : 2.5f;
                for (var k = 0; k < blocks.Length; k++)
                {
                    var blk = blocks[(k + (sx < 0f ? 0 : 2)) % blocks.Length];
                    var start = (blk.Start + shift) % tile;
                    var len = Math.Min(blk.Length, tile - start);
                    var zc = z0 + start + len * 0.5f;
                    var depth = 4.5f;
                    var x = sx * (halfWidth + 3f + depth * 0.5f);
                    var facade = facades[(blk.Facade + (sx < 0f ? 0 : 1)) % facades.Length];
                    b.AddBox(new Vector3(x, blk.Height * 0.5f, zc), new Vector3(depth, blk.Height, len), facade);
                    b.AddBox(new Vector3(x, blk.Height + 0.1f, zc), new Vector3(depth * 0.9f, 0.2f, len * 0.9f), facade * 0.7f);
                    // windows on the road side
                    for (var f = 1; f < blk.Height - 0.8f; f += 2)
                    {
                        b.AddBox(new Vector3(x - sx * (depth * 0.5f + 0.01f), f + 0.3f, zc), new Vector3(0.04f, 0.6f, len * 0.8f), Color.Hex("#2F3E52"));
                    }
                    // the shadow each block throws across the pavement toward the road
                    b.AddPlane(new Vector3(sx * (halfWidth + 1.9f), 0.005f, zc - 0.6f), new Vector2(1.8f, len * 0.85f), shadow);
                }
            }
        }
        return b.Build();
    }
}
