using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// How a mesh is coloured: a tint multiplied into its vertex colours, an optional generated texture with an
/// offset (scrolling road marks and water), transparency, and whether light affects it. A copy of a template
/// gets its own material, so changing one copy's colour leaves the others alone.
/// </summary>
public sealed class Material : ICloneOnInstantiate
{
    public Color color = Color.White;
    public TextureData? texture;
    public Vector2 textureOffset;
    public Vector2 textureScale = Vector2.One;
    public bool transparent;
    public bool unlit;

    /// <summary>Light the surface gives off on its own, added after lighting (0 none, 1 full colour).</summary>
    public float emission;

    public Material Clone() => (Material)MemberwiseClone();

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> map) => Clone();
}
