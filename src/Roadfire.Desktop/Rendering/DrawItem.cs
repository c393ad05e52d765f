using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>A mesh waiting to be drawn this frame, and where.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
}
