namespace Roadfire.Platform;

/// <summary>Draws a mesh at its object's transform with a material. One mesh, one draw call.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material material = new();

    /// <summary>Casts a soft blob shadow on the road below it (cheap, drawn by the renderer).</summary>
    public bool blobShadow;

    /// <summary>Quality level below which this renderer is skipped (0 draws always; 1 and 2 are extra detail).</summary>
    public int minQuality;
}
