using Raylib_cs;
using Roadfire.Platform;

namespace Roadfire.Desktop.Graphics;

/// <summary>Copies a texture made in code to the GPU with the wrap and filter it asks for.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>Uploads <paramref name="data"/>; the result is freed with <c>Raylib.UnloadTexture</c>.</summary>
    public static Texture2D Upload(TextureData data)
    {
        Texture2D texture;
        fixed (byte* pixels = data.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(texture, data.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, data.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return texture;
    }

    /// <summary>Sends changed pixels of a texture of the same size.</summary>
    public static void Update(TextureData data, Texture2D texture)
    {
        if (texture.Width != data.Width || texture.Height != data.Height)
        {
            throw new ArgumentException($"the texture is {texture.Width} x {texture.Height}, the data {data.Width} x {data.Height}");
        }
        fixed (byte* pixels = data.Pixels)
        {
            Raylib.UpdateTexture(texture, pixels);
        }
    }
}
