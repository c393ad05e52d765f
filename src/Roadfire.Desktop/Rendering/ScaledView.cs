using Raylib_cs;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into when its render scale is below 100 %: a texture of the view's
/// size times the scale, made again only when that size changes, and stretched over the view with smooth filtering.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D target;
    private bool made;

    public int Width => made ? target.Texture.Width : 0;

    public int Height => made ? target.Texture.Height : 0;

    /// <summary>The texture to draw into, of this size.</summary>
    public RenderTexture2D Ensure(int width, int height)
    {
        if (made && target.Texture.Width == width && target.Texture.Height == height)
        {
            return target;
        }
        Dispose();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        made = true;
        return target;
    }

    public void Dispose()
    {
        if (made)
        {
            Raylib.UnloadRenderTexture(target);
            made = false;
        }
    }
}
