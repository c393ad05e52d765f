using Raylib_cs;
using Roadfire.Desktop.Graphics;
using GameMesh = Roadfire.Platform.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The game's meshes on the GPU: each uploaded the first time it is drawn, sent again only when its version
/// changes, and freed once it has not been drawn for a while (the scene that made it is gone).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<GameMesh, Entry> entries = [];
    private readonly List<GameMesh> stale = [];

    public int Count => entries.Count;

    /// <summary>The mesh ready to draw, or false for a mesh with nothing to draw.</summary>
    public bool TryGet(GameMesh mesh, long frame, out GpuMesh gpu)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
                {
                    Forget(mesh, entry);
                    gpu = default;
                    return false;
                }
                MeshUpload.Update(mesh, ref entry.Gpu);
                entry.Version = mesh.Version;
            }
        }
        else
        {
            if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
            {
                gpu = default;
                return false;
            }
            entry = new Entry { Gpu = MeshUpload.Upload(mesh), Version = mesh.Version };
            entries.Add(mesh, entry);
        }
        entry.LastUsed = frame;
        gpu = entry.Gpu;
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
            Raylib.UnloadMesh(entry.Gpu);
        }
        entries.Clear();
    }

    private void Forget(GameMesh mesh, Entry entry)
    {
        Raylib.UnloadMesh(entry.Gpu);
        entries.Remove(mesh);
    }

    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version;
        public long LastUsed;
    }
}
