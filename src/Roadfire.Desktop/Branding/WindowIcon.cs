using Raylib_cs;

namespace Roadfire.Desktop.Branding;

/// <summary>Gives the open window the game's icon, painted at the size window systems show in title bars and task bars.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Set()
    {
        var pixels = IconArt.Paint(Size);
        fixed (byte* data = pixels)
        {
            // The window system copies the pixels, so they need to stay put only for the call.
            var image = new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
