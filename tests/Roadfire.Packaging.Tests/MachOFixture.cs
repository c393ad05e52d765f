using System.Buffers.Binary;

namespace Roadfire.Packaging.Tests;

/// <summary>Small Mach-O files as a linker writes them: a header and the load commands that name the system.</summary>
internal static class MachOFixture
{
    /// <summary>A thin 64-bit library that asks for macOS <paramref name="minimum"/> (null: names none).</summary>
    public static byte[] Thin(Version? minimum, bool signed = true, bool oldCommand = false)
    {
        var commands = new List<byte[]>();
        if (minimum is not null)
        {
            commands.Add(oldCommand
                ? Words(0x24, 16, Pack(minimum), Pack(minimum))
                : Words(0x32, 24, 1, Pack(minimum), Pack(minimum), 0));
        }
        if (signed)
        {
            commands.Add(Words(0x1d, 16, 0, 0));
        }
        var size = commands.Sum(static c => c.Length);
        byte[] header = Words(0xfeedfacf, 0x0100000c, 0, 6, (uint)commands.Count, (uint)size, 0, 0);
        return [.. header, .. commands.SelectMany(static c => c)];
    }

    /// <summary>A universal file of the slices, each at its own 4 KB page.</summary>
    public static byte[] Fat(params byte[][] slices)
    {
        var file = new byte[4096 * (slices.Length + 1)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xcafebabe);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            var entry = file.AsSpan(8 + (i * 20));
            var offset = 4096 * (i + 1);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Length);
            slices[i].CopyTo(file, offset);
        }
        return file;
    }

    private static uint Pack(Version v) => (uint)((v.Major << 16) | (v.Minor << 8) | Math.Max(v.Build, 0));

    private static byte[] Words(params uint[] words)
    {
        var bytes = new byte[words.Length * 4];
        for (var i = 0; i < words.Length; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), words[i]);
        }
        return bytes;
    }
}
