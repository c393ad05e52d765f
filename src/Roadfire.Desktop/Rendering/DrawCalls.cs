namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Counts the draw calls a frame sends to the GPU: every mesh draw, and every run of batched quads that raylib's
/// batch must send on its own (a new texture, or a flush of the batch between two runs). Counted on the render
/// thread only.
/// </summary>
internal static class DrawCalls
{
    private const uint NoTexture = uint.MaxValue;
    private static uint current = NoTexture;

    public static int Count { get; private set; }

    public static void BeginFrame()
    {
        Count = 0;
        current = NoTexture;
    }

    public static void Mesh()
    {
        Count++;
        current = NoTexture;
    }

    /// <summary>Quads with this texture follow; a texture other than the last one starts a new draw.</summary>
    public static void Quads(uint texture)
    {
        if (texture != current)
        {
            Count++;
            current = texture;
        }
    }

    /// <summary>The batch was sent (a flush, a new scissor or blend mode): the next quads start a new draw.</summary>
    public static void Flush() => current = NoTexture;
}
