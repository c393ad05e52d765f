using System.Runtime.InteropServices;
using Raylib_cs;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// One texture that holds the UI's images and the glyph sheets of its fonts, so a screen's graphics are drawn
/// as few runs of quads as its masks allow. Images are copied in on first use with a one-pixel ring that repeats
/// what their own texture would sample beyond its edge, and copied again when their pixels change; an image or
/// font that is too big, not filtered smoothly, or does not fit any more keeps its own texture. When the atlas
/// has filled, it starts again empty at the start of a later frame.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Images larger than this on either side keep their own texture.</summary>
    public const int LargestImage = 512;

    /// <summary>Glyph sheets larger than this on either side keep their own texture.</summary>
    public const int LargestSheet = 1024;

    private const int WhiteSize = 4;

    private readonly AtlasPacker packer = new(Size);
    private readonly Dictionary<TextureData, Entry> images = [];
    private readonly Dictionary<uint, AtlasFont?> fonts = [];
    private readonly List<TextureData> stale = [];
    private Texture2D texture;
    private byte* block;
    private int blockBytes;
    private bool full;
    private long clearedAt;

    public uint Id => texture.Id;

    /// <summary>Untextured images: every coordinate on a texel of solid white.</summary>
    public AtlasRect White { get; private set; }

    /// <summary>Makes the texture on first use and empties a filled atlas once in a while.</summary>
    public void BeginFrame(long frame)
    {
        if (texture.Id == 0)
        {
            // Made without pixels: only the blocks copied in are ever sampled (each with its ring), so nothing is
            // cleared or sent for the rest, and the managed heap holds none of it.
            var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Clear(frame);
        }
        else if (full && frame - clearedAt >= GameRenderer.ForgetAfterFrames)
        {
            Clear(frame);
        }
    }

    /// <summary>Where <paramref name="data"/> lies in the atlas; false when it keeps its own texture.</summary>
    public bool TryGet(TextureData data, long frame, out AtlasRect rect)
    {
        if (images.TryGetValue(data, out var entry))
        {
            if (entry.Version != data.Version)
            {
                Copy(data.Pixels, data.Width, data.Height, data.Repeat, entry.Left, entry.Top);
                entry.Version = data.Version;
            }
            entry.LastUsed = frame;
            rect = entry.Rect;
            return true;
        }
        rect = default;
        if (!data.Smooth || data.Width > LargestImage || data.Height > LargestImage
            || !Place(data.Width, data.Height, out var left, out var top))
        {
            return false;
        }
        Copy(data.Pixels, data.Width, data.Height, data.Repeat, left, top);
        rect = new AtlasRect((float)(left + AtlasBlock.Pad) / Size, (float)(top + AtlasBlock.Pad) / Size,
            (float)data.Width / Size, (float)data.Height / Size);
        images.Add(data, new Entry { Left = left, Top = top, Version = data.Version, LastUsed = frame, Rect = rect });
        return true;
    }

    /// <summary>The font drawn from the atlas, or null when it keeps its own glyph sheet.</summary>
    public AtlasFont? TryFont(Font font, Graphics.FontCache cache)
    {
        if (fonts.TryGetValue(font.Texture.Id, out var placed))
        {
            return placed;
        }
        var sheet = font.Texture;
        // The sheet's pixels as they were made, when the cache still has them; else read back from the GPU.
        var made = cache.TryTakeSheet(font, out var kept) ? kept : null;
        if (sheet.Width <= LargestSheet && sheet.Height <= LargestSheet && Place(sheet.Width, sheet.Height, out var left, out var top))
        {
            var image = made is not null ? Raylib.ImageCopy(made.Sheet) : Raylib.LoadImageFromTexture(sheet);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, sheet.Width * sheet.Height * 4);
            Copy(pixels, sheet.Width, sheet.Height, tiled: false, left, top);
            Raylib.UnloadImage(image);
            placed = new AtlasFont(font, left + AtlasBlock.Pad, top + AtlasBlock.Pad);
        }
        made?.FreeSheet();
        fonts.Add(font.Texture.Id, placed);
        return placed;
    }

    /// <summary>Lets go of the images not drawn since <paramref name="unusedSince"/> (their space comes back when the atlas starts again).</summary>
    public void Sweep(long unusedSince)
    {
        foreach (var (data, entry) in images)
        {
            if (entry.LastUsed < unusedSince)
            {
                stale.Add(data);
            }
        }
        foreach (var data in stale)
        {
            images.Remove(data);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
        NativeMemory.Free(block);
        block = null;
        blockBytes = 0;
    }

    private void Clear(long frame)
    {
        packer.Clear();
        images.Clear();
        fonts.Clear();
        full = false;
        clearedAt = frame;
        Span<byte> white = stackalloc byte[WhiteSize * WhiteSize * 4];
        white.Fill(255);
        Place(WhiteSize, WhiteSize, out var left, out var top);
        Copy(white, WhiteSize, WhiteSize, tiled: false, left, top);
        var centre = (left + AtlasBlock.Pad + WhiteSize * 0.5f) / Size;
        var middle = (top + AtlasBlock.Pad + WhiteSize * 0.5f) / Size;
        White = new AtlasRect(centre, middle, 0f, 0f);
    }

    private bool Place(int width, int height, out int left, out int top)
    {
        if (packer.TryPlace(width + 2 * AtlasBlock.Pad, height + 2 * AtlasBlock.Pad, out left, out top))
        {
            return true;
        }
        full = true;
        return false;
    }

    private void Copy(ReadOnlySpan<byte> pixels, int width, int height, bool tiled, int left, int top)
    {
        var outerWidth = width + 2 * AtlasBlock.Pad;
        var outerHeight = height + 2 * AtlasBlock.Pad;
        var bytes = outerWidth * outerHeight * 4;
        if (blockBytes < bytes)
        {
            block = (byte*)NativeMemory.Realloc(block, (nuint)bytes);
            blockBytes = bytes;
        }
        AtlasBlock.Fill(pixels, width, height, tiled, new Span<byte>(block, bytes));
        Raylib.UpdateTextureRec(texture, new Rectangle(left, top, outerWidth, outerHeight), block);
    }

    private sealed class Entry
    {
        public int Left;
        public int Top;
        public int Version;
        public long LastUsed;
        public AtlasRect Rect;
    }
}
