using Raylib_cs;
using Roadfire.Desktop.Graphics;
using GameMesh = Roadfire.Platform.Mesh;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The game's meshes on the GPU: each uploaded the first time it is drawn, sent again only when its version
/// changes, and freed once it has not been drawn for a while (the scene that made it is gone). A long merged
/// mesh goes up in pieces (<see cref="MeshChunks"/>), each with its own bounds, so that the renderer draws only
/// the pieces in view.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<GameMesh, Entry> entries = [];
    private readonly List<GameMesh> stale = [];

    public int Count => entries.Count;

    /// <summary>The mesh's pieces ready to draw, or false for a mesh with nothing to draw.</summary>
    public bool TryGet(GameMesh mesh, long frame, out MeshChunk[] chunks)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
                {
                    Forget(mesh, entry);
                    chunks = [];
                    return false;
                }
                if (entry.Chunks.Length == 1 && MeshChunks.CountFor(mesh) == 1)
                {
                    MeshUpload.Update(mesh, ref entry.Chunks[0].Gpu);
                    entry.Chunks[0].BoundsCenter = mesh.BoundsCenter;
                    entry.Chunks[0].BoundsSize = mesh.BoundsSize;
                }
                else
                {
                    Unload(entry);
                    entry.Chunks = Upload(mesh);
                }
                entry.Version = mesh.Version;
            }
        }
        else
        {
            if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
            {
                chunks = [];
                return false;
            }
            entry = new Entry { Chunks = Upload(mesh), Version = mesh.Version };
            entries.Add(mesh, entry);
        }
        entry.LastUsed = frame;
        chunks = entry.Chunks;
        return true;
    }

    /// <summary>Frees the meshes not drawn since <paramref name="unusedSince"/>.</summary>
    public void Sweep(long unusedSince)
    {
        foreach (var (mesh, entry) in entries)
        {
            if (entry.LastUsed < unusedSince)
            {
                stale.Add(mesh);
            }
        }
        foreach (var mesh in stale)
        {
            Forget(mesh, entries[mesh]);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Unload(entry);
        }
        entries.Clear();
    }

    private static MeshChunk[] Upload(GameMesh mesh)
    {
        var parts = MeshChunks.Split(mesh);
        var chunks = new MeshChunk[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            chunks[i] = new MeshChunk
            {
                Gpu = MeshUpload.Upload(parts[i]),
                BoundsCenter = parts[i].BoundsCenter,
                BoundsSize = parts[i].BoundsSize,
            };
        }
        return chunks;
    }

    private static void Unload(Entry entry)
    {
        foreach (var chunk in entry.Chunks)
        {
            Raylib.UnloadMesh(chunk.Gpu);
        }
        entry.Chunks = [];
    }

    private void Forget(GameMesh mesh, Entry entry)
    {
        Unload(entry);
        entries.Remove(mesh);
    }

    private sealed class Entry
    {
        public MeshChunk[] Chunks = [];
        public int Version;
        public long LastUsed;
    }
}
