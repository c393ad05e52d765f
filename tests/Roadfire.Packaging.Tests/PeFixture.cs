/*
 * Builds a 1024-byte 64-bit PE image in memory: headers in the first 0x200 bytes, one resource
 * section in the rest. Build writes the headers and, when icons or a version are asked for,
 * describes the section and has WriteTree fill it; WriteTree lays out each resource folder through
 * Folder. Offsets are fixed by hand, so the parts must not outgrow the room between them.
 * Untouched bytes stay zero, and the code relies on that for the fields it does not set.
 */
using System.Buffers.Binary;
using System.Text;

namespace Roadfire.Packaging.Tests;

/// <summary>
/// The smallest Windows executables whose headers name a subsystem and whose one section holds resources:
/// icon groups and a version information with its file version, as a resource compiler lays them out.
/// </summary>
internal static class PeFixture
{
    private const int Pe = 64;
    private const int Optional = Pe + 24;
    /// <summary>
    /// The optional header takes 240 bytes: 112 of fields, then 16 data directories of 8 bytes. The
    /// section header therefore starts at 328 and ends at 368, below the resources at 512.
    /// </summary>
    private const int Sections = Optional + 240;
    private const int Resources = 0x200;
    /// <summary>
    /// The section's address once loaded, which differs from its place in the file: address 0x1140
    /// is file offset 0x1140 - 0x1000 + 0x200 = 0x340.
    /// </summary>
    private const uint ResourcesAddress = 0x1000;

    public static byte[] Build(ushort subsystem, int iconGroups = 0, Version? fileVersion = null)
    {
        var bytes = new byte[Resources + 0x200];
        var file = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(file, 0x5a4d);
        BinaryPrimitives.WriteUInt32LittleEndian(file[0x3c..], Pe);
        BinaryPrimitives.WriteUInt32LittleEndian(file[Pe..], 0x00004550);
        BinaryPrimitives.WriteUInt16LittleEndian(file[(Pe + 4)..], 0x8664);
        BinaryPrimitives.WriteUInt16LittleEndian(file[(Pe + 6)..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file[(Pe + 20)..], 240);
        BinaryPrimitives.WriteUInt16LittleEndian(file[Optional..], 0x20b);
        BinaryPrimitives.WriteUInt16LittleEndian(file[(Optional + 68)..], subsystem);

        // Icon groups (14) go in before the version (16), because a resource folder lists its ids
        // in ascending order.
        var types = new List<(uint Type, int Count)>();
        if (iconGroups > 0)
        {
            types.Add((14, iconGroups));
        }
        if (fileVersion is not null)
        {
            types.Add((16, 1));
        }
        if (types.Count > 0)
        {
            // The resource table is the third data directory, hence 2 * 8 = 16 bytes past the
            // first; its size follows 4 bytes later.
            BinaryPrimitives.WriteUInt32LittleEndian(file[(Optional + 112 + 16)..], ResourcesAddress);
            BinaryPrimitives.WriteUInt32LittleEndian(file[(Optional + 112 + 20)..], 0x200);
            var section = file[Sections..];
            ".rsrc"u8.CopyTo(section);
            BinaryPrimitives.WriteUInt32LittleEndian(section[8..], 0x200);
            BinaryPrimitives.WriteUInt32LittleEndian(section[12..], ResourcesAddress);
            BinaryPrimitives.WriteUInt32LittleEndian(section[16..], 0x200);
            BinaryPrimitives.WriteUInt32LittleEndian(section[20..], Resources);
            WriteTree(file[Resources..], types, fileVersion);
        }
        return bytes;
    }

    // Root folder at 0, one folder a type from 0x40, then the version's name and language folders, its data entry
    // and its data.
    private static void WriteTree(Span<byte> tree, List<(uint Type, int Count)> types, Version? fileVersion)
    {
        // The high bit marks a target as another folder and not a data entry. With both types
        // present, 14 points to 0x80000040 and 16 to 0x80000080.
        Folder(tree, 0, [.. types.Select((t, i) => (t.Type, 0x80000000u | (uint)(0x40 + (i * 0x40))))]);
        for (var i = 0; i < types.Count; i++)
        {
            var (type, count) = types[i];
            var at = 0x40 + (i * 0x40);
            if (type == 14)
            {
                // All groups share the folder at 0x100, since only their number matters here. When
                // a version follows at 0x80 there is room for six: 16 + 6 * 8 = 64 bytes.
                Folder(tree, at, [.. Enumerable.Range(1, count).Select(static id => ((uint)id, 0x80000000u | 0x100u))]);
            }
            else
            {
                Folder(tree, at, [(1, 0x80000000u | 0x100u)]);
                Folder(tree, 0x100, [(0, 0x120)]);
                // A data entry holds a loaded address, unlike the folder targets, which count from
                // the start of the tree.
                BinaryPrimitives.WriteUInt32LittleEndian(tree[0x120..], ResourcesAddress + 0x140);
                BinaryPrimitives.WriteUInt32LittleEndian(tree[0x124..], 92);
                var info = tree[0x140..];
                // The 92 bytes are 40 of header and 52 of fixed information. The header is 6
                // bytes, the 30 of the name and its 2-byte end, padded from 38 to 40.
                BinaryPrimitives.WriteUInt16LittleEndian(info, 92);
                BinaryPrimitives.WriteUInt16LittleEndian(info[2..], 52);
                Encoding.Unicode.GetBytes("VS_VERSION_INFO").CopyTo(info[6..]);
                var fixedInfo = info[40..];
                BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo, 0xfeef04bd);
                BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo[4..], 0x10000);
                BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo[8..], (uint)((fileVersion!.Major << 16) | fileVersion.Minor));
                BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo[12..], (uint)((fileVersion.Build << 16) | fileVersion.Revision));
            }
        }
    }

    private static void Folder(Span<byte> tree, int at, (uint Id, uint Target)[] entries)
    {
        // The count of entries with numeric ids sits 14 bytes into the 16-byte folder header; the
        // 8-byte entries follow it.
        BinaryPrimitives.WriteUInt16LittleEndian(tree[(at + 14)..], (ushort)entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(tree[(at + 16 + (i * 8))..], entries[i].Id);
            BinaryPrimitives.WriteUInt32LittleEndian(tree[(at + 20 + (i * 8))..], entries[i].Target);
        }
    }
}
