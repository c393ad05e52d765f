using System.Numerics;
using GameMesh = Roadfire.Platform.Mesh;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Cuts a long merged mesh (a street of buildings, a row of kerbs) into pieces along its longest horizontal
/// axis, so that the renderer can leave out the pieces the camera does not see: a software renderer shades every
/// vertex of a draw, seen or not. A mesh is cut when it has more than <see cref="MinVertices"/> vertices and
/// stretches at least two <see cref="ChunkLength"/>s along x or z; it becomes one piece per
/// <see cref="ChunkLength"/> (at most <see cref="MaxChunks"/>). Each triangle goes to the piece its centroid
/// falls in, and each piece copies the vertices its triangles use, so a triangle may reach past its piece's
/// slice and the piece's own bounds cover it whole.
/// </summary>
internal static class MeshChunks
{
    public const int MinVertices = 1024;
    public const float ChunkLength = 20f;
    public const int MaxChunks = 32;

    /// <summary>How many pieces <paramref name="mesh"/> is cut into; 1 leaves it whole.</summary>
    public static int CountFor(GameMesh mesh)
    {
        if (mesh.VertexCount <= MinVertices || mesh.TriangleCount < 2)
        {
            return 1;
        }
        var size = mesh.BoundsSize;
        var length = MathF.Max(size.X, size.Z);
        if (!float.IsFinite(length) || length < 2f * ChunkLength)
        {
            return 1;
        }
        return Math.Clamp((int)MathF.Ceiling(length / ChunkLength), 1, MaxChunks);
    }

    /// <summary>
    /// The pieces of <paramref name="mesh"/>, nearest its lowest x (or z) first; empty pieces are left out. A
    /// mesh that is not cut comes back as itself, alone.
    /// </summary>
    public static GameMesh[] Split(GameMesh mesh)
    {
        var count = CountFor(mesh);
        if (count == 1)
        {
            return [mesh];
        }
        var size = mesh.BoundsSize;
        var alongX = size.X >= size.Z;
        var start = alongX ? mesh.BoundsMin.X : mesh.BoundsMin.Z;
        var length = alongX ? size.X : size.Z;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var triangles = mesh.TriangleCount;

        // Each triangle's piece, and how many triangles each piece holds.
        var pieceOf = new int[triangles];
        var perPiece = new int[count];
        for (var t = 0; t < triangles; t++)
        {
            var centroid = (vertices[indices[t * 3]] + vertices[indices[t * 3 + 1]] + vertices[indices[t * 3 + 2]]) / 3f;
            var along = alongX ? centroid.X : centroid.Z;
            var piece = Math.Clamp((int)((along - start) / length * count), 0, count - 1);
            pieceOf[t] = piece;
            perPiece[piece]++;
        }

        var parts = new List<GameMesh>(count);
        var remap = new int[mesh.VertexCount];
        for (var piece = 0; piece < count; piece++)
        {
            if (perPiece[piece] == 0)
            {
                continue;
            }
            parts.Add(Piece(mesh, pieceOf, piece, perPiece[piece], remap));
        }
        return [.. parts];
    }

    private static GameMesh Piece(GameMesh mesh, int[] pieceOf, int piece, int triangles, int[] remap)
    {
        // remap holds, per source vertex, its index in this piece plus one (0: not taken yet).
        Array.Clear(remap);
        var source = mesh.Indices;
        var indices = new ushort[triangles * 3];
        var used = 0;
        var next = 0;
        for (var t = 0; t < pieceOf.Length; t++)
        {
            if (pieceOf[t] != piece)
            {
                continue;
            }
            for (var k = 0; k < 3; k++)
            {
                var v = source[t * 3 + k];
                if (remap[v] == 0)
                {
                    remap[v] = ++used;
                }
                indices[next++] = (ushort)(remap[v] - 1);
            }
        }
        var vertices = new Vector3[used];
        var normals = new Vector3[used];
        var uvs = new Vector2[used];
        var colors = new byte[used * 4];
        for (var v = 0; v < remap.Length; v++)
        {
            var to = remap[v] - 1;
            if (to < 0)
            {
                continue;
            }
            vertices[to] = mesh.Vertices[v];
            normals[to] = mesh.Normals[v];
            uvs[to] = mesh.Uvs[v];
            mesh.Colors.AsSpan(v * 4, 4).CopyTo(colors.AsSpan(to * 4, 4));
        }
        return new GameMesh(vertices, normals, uvs, colors, indices);
    }
}
