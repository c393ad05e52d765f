using Raylib_cs;
using GameMesh = Roadfire.Platform.Mesh;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// Copies a game mesh to the GPU, converting it to raylib's right-handed space on the way: z changes sign for
/// positions and normals, and each triangle's last two indices swap so that front faces stay front faces.
/// </summary>
internal static unsafe class MeshUpload
{
    /// <summary>Uploads <paramref name="mesh"/>; the result is freed with <c>Raylib.UnloadMesh</c>.</summary>
    public static Raylib_cs.Mesh Upload(GameMesh mesh, bool dynamic = false)
    {
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
        {
            throw new ArgumentException("an empty mesh cannot be uploaded; skip drawing it instead", nameof(mesh));
        }
        var gpu = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        Fill(mesh, gpu);
        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }

    /// <summary>Brings an uploaded mesh up to date with its game mesh, re-uploading it if its size changed.</summary>
    public static void Update(GameMesh mesh, ref Raylib_cs.Mesh gpu)
    {
        if (gpu.VertexCount != mesh.VertexCount || gpu.TriangleCount != mesh.TriangleCount)
        {
            Raylib.UnloadMesh(gpu);
            gpu = Upload(mesh, dynamic: true);
            return;
        }
        Fill(mesh, gpu);
        var n = mesh.VertexCount;
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, n * 4, 0);
        Raylib.UpdateMeshBuffer(gpu, 6, gpu.Indices, mesh.Indices.Length * sizeof(ushort), 0);
    }

    private static void Fill(GameMesh mesh, Raylib_cs.Mesh gpu)
    {
        var vertices = gpu.Vertices;
        var normals = gpu.Normals;
        var uvs = gpu.TexCoords;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var v = mesh.Vertices[i];
            vertices[i * 3] = v.X;
            vertices[i * 3 + 1] = v.Y;
            vertices[i * 3 + 2] = -v.Z;
            var n = mesh.Normals[i];
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = -n.Z;
            uvs[i * 2] = mesh.Uvs[i].X;
            uvs[i * 2 + 1] = mesh.Uvs[i].Y;
        }
        mesh.Colors.AsSpan().CopyTo(new Span<byte>(gpu.Colors, mesh.Colors.Length));
        var indices = gpu.Indices;
        var source = mesh.Indices;
        for (var t = 0; t < source.Length; t += 3)
        {
            indices[t] = source[t];
            indices[t + 1] = source[t + 2];
            indices[t + 2] = source[t + 1];
        }
    }
}
