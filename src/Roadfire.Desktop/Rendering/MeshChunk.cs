using System.Numerics;
using GpuMesh = Raylib_cs.Mesh;

namespace Roadfire.Desktop.Rendering;

/// <summary>One uploaded piece of a game mesh (the whole mesh when it is not cut) and its bounds in the mesh's own space.</summary>
internal struct MeshChunk
{
    public GpuMesh Gpu;
    public Vector3 BoundsCenter;
    public Vector3 BoundsSize;
}
