using System.Numerics;
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class MeshChunksTests
{
    /// <summary>A row of boxes along z (or x), like a street of buildings merged into one mesh.</summary>
    private static Mesh Row(int boxes, float spacing, bool alongX = false, float size = 1.5f)
    {
        var builder = new MeshBuilder { SmoothNormals = false };
        for (var i = 0; i < boxes; i++)
        {
            var at = i * spacing;
            var tint = new Color(i % 7 / 7f, i % 5 / 5f, i % 3 / 3f, 1f);
            builder.AddBox(alongX ? new Vector3(at, 1f, 2f) : new Vector3(2f, 1f, at), new Vector3(size, 2f + i % 4, size), tint);
        }
        return builder.Build();
    }

    /// <summary>A triangle's corners in order, with everything each corner carries.</summary>
    private static string Triangle(Mesh mesh, int t)
    {
        var corners = new string[3];
        for (var k = 0; k < 3; k++)
        {
            var v = mesh.Indices[t * 3 + k];
            corners[k] = $"{mesh.Vertices[v]} {mesh.Normals[v]} {mesh.Uvs[v]} {Convert.ToHexString(mesh.Colors, v * 4, 4)}";
        }
        return string.Join(" | ", corners);
    }

    public static TheoryData<int, float, bool, int> LongRows => new()
    {
        // boxes, spacing, along x, pieces: 24 vertices a box, one piece per 20 m of length.
        { 60, 3.4f, false, 11 },
        { 60, 3.4f, true, 11 },
        { 300, 1f, false, 16 },
        // Very long: the number of pieces stops at the most allowed.
        { 80, 40f, false, MeshChunks.MaxChunks },
    };

    [Theory]
    [MemberData(nameof(LongRows))]
    public void EveryTriangleLandsInExactlyOnePieceWithItsVertexDataAndFrontFace(int boxes, float spacing, bool alongX, int pieces)
    {
        var mesh = Row(boxes, spacing, alongX);

        var parts = MeshChunks.Split(mesh);

        Assert.Equal(pieces, MeshChunks.CountFor(mesh));
        Assert.InRange(parts.Length, 2, pieces);
        var expected = Enumerable.Range(0, mesh.TriangleCount).Select(t => Triangle(mesh, t)).ToList();
        var actual = parts.SelectMany(p => Enumerable.Range(0, p.TriangleCount).Select(t => Triangle(p, t))).ToList();
        // Same multiset of triangles, each with the corners in the same order (the same winding).
        Assert.Equal(expected.Count, actual.Count);
        Assert.Equal(expected.Order(StringComparer.Ordinal), actual.Order(StringComparer.Ordinal));
        // A piece keeps only the vertices its triangles use.
        Assert.All(parts, p => Assert.Equal(p.VertexCount, p.Indices.Distinct().Count()));
    }

    [Fact]
    public void PiecesFollowOneAnotherAlongTheRowAndTheirBoundsHoldTheirTriangles()
    {
        var mesh = Row(60, 3.4f);

        var parts = MeshChunks.Split(mesh);

        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            Assert.All(part.Vertices, v =>
            {
                Assert.True(Vector3.Min(v, part.BoundsMin) == part.BoundsMin && Vector3.Max(v, part.BoundsMax) == part.BoundsMax,
                    $"vertex {v} outside the bounds {part.BoundsMin} .. {part.BoundsMax} of piece {i}");
            });
            // Far shorter than the whole row: the point of cutting it.
            Assert.True(part.BoundsSize.Z < MeshChunks.ChunkLength + 2f, $"piece {i} is {part.BoundsSize.Z} m long");
            if (i > 0)
            {
                Assert.True(part.BoundsCenter.Z > parts[i - 1].BoundsCenter.Z);
            }
        }
    }

    [Fact]
    public void ATriangleAcrossACutGoesWholeToThePieceOfItsCentroid()
    {
        // Two long triangles side by side, each spanning most of the 50 m mesh, plus enough small ones to be cut.
        var builder = new MeshBuilder { SmoothNormals = false };
        for (var i = 0; i < 60; i++)
        {
            builder.AddBox(new Vector3(0f, 0f, i * 50f / 59f), new Vector3(0.2f), Color.White);
        }
        builder.AddQuad(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 49f), new Vector3(6f, 0f, 49f), new Vector3(6f, 0f, 1f), Color.White);
        var mesh = builder.Build();

        var parts = MeshChunks.Split(mesh);

        var holders = parts.Where(p => p.Vertices.Any(v => v.X >= 5f)).ToList();
        Assert.All(holders, p => Assert.True(p.BoundsSize.Z > 30f, "a long triangle was clipped to its piece's slice"));
        Assert.Equal(2, holders.Sum(p => Enumerable.Range(0, p.TriangleCount).Count(t => p.Vertices[p.Indices[t * 3]].X >= 5f)));
    }

    public static TheoryData<string, Mesh> Whole => new()
    {
        // Long but light: a road plane of four vertices.
        { "road plane", new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(10f, 200f), Color.White).Build() },
        // Heavy but compact: a detailed model.
        { "detailed sphere", new MeshBuilder().AddSphere(Vector3.Zero, 2f, Color.White, segments: 48).Build() },
        // Heavy and tall but short across the ground.
        { "tower", Row(60, 0.01f) },
        // Heavy, just under two pieces long.
        { "short row", Row(44, 38f / 43f - 0.01f, size: 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void SmallOrCompactMeshesStayWhole(string what, Mesh mesh)
    {
        var parts = MeshChunks.Split(mesh);

        Assert.True(MeshChunks.CountFor(mesh) == 1, $"the {what} would be cut");
        Assert.Same(mesh, Assert.Single(parts));
    }
}
