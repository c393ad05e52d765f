using System.Numerics;
using Roadfire.Platform;
using GpuMesh = Raylib_cs.Mesh;

namespace Roadfire.Desktop.Rendering;

/// <summary>A mesh, or the one piece of it in view, waiting to be drawn this frame, and where.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public GpuMesh Gpu;
}
