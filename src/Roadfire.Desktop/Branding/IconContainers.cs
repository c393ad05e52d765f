using System.Buffers.Binary;
using System.Text;

namespace Roadfire.Desktop.Branding;

/// <summary>
/// The icon files of Windows (.ico) and macOS (.icns), both written as a small header around PNG images of
/// the icon at several sizes.
/// </summary>
public static class IconContainers
{
    /// <summary>An .ico file: a 6-byte header, a 16-byte entry per image, then the PNG images.</summary>
    /// <param name="images">PNG images with their square size (1 to 256 pixels).</param>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // an icon (2 would be a cursor)
        writer.Write((ushort)images.Count);
        var offset = 6 + (16 * images.Count);
        foreach (var (size, png) in images)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            writer.Write((byte)(size % 256)); // width; 0 means 256
            writer.Write((byte)(size % 256)); // height
            writer.Write((byte)0); // no palette
            writer.Write((byte)0); // reserved
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>An .icns file: "icns" and the file length, then one typed, sized block per PNG image.</summary>
    /// <param name="images">PNG images with their square size: 128, 256 or 512 pixels.</param>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        using var file = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        file.Write("icns"u8);
        file.Write(word); // the length, filled in below
        foreach (var (size, png) in images)
        {
            var type = size switch
            {
                128 => "ic07",
                256 => "ic08",
                512 => "ic09",
                _ => throw new ArgumentOutOfRangeException(nameof(images), size, "an .icns file holds PNG images of 128, 256 or 512 pixels"),
            };
            file.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, png.Length + 8);
            file.Write(word);
            file.Write(png);
        }
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
