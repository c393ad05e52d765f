using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>A mesh waiting to be drawn this frame, with where and how far in front of the camera it is.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public float Depth;
}
