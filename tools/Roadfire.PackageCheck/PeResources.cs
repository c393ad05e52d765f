namespace Roadfire.PackageCheck;

/// <summary>
/// Reads what a Windows executable shows in Explorer from its resources: its icon groups (the icon) and the
/// file version of its version information.
/// </summary>
internal static class PeResources
{
    private const int IconGroup = 14;
    private const int VersionInfo = 16;
    private const uint FixedInfoSignature = 0xfeef04bd;

    /// <summary>How many icon groups the file holds, and its file version (null when it has no version information).</summary>
    public readonly record struct Summary(int IconGroups, Version? FileVersion);

    public static Summary Read(BinaryFile file)
    {
        PeSubsystem.Read(file);
        var pe = file.U32(0x3c);
        var sectionCount = file.U16(pe + 6);
        var optional = pe + 24L;
        var directories = optional + (file.U16(optional) == 0x20b ? 112 : 96);
        var sections = optional + file.U16(pe + 20);
        var rva = file.U32(directories + 16);
        if (rva == 0)
        {
            return new Summary(0, null);
        }
        long Offset(uint address)
        {
            for (var i = 0; i < sectionCount; i++)
            {
                var section = sections + (i * 40L);
                var start = file.U32(section + 12);
                var size = Math.Max(file.U32(section + 8), file.U32(section + 16));
                if (address >= start && address - start < size)
                {
                    return file.U32(section + 20) + (long)(address - start);
                }
            }
            throw new PackageCheckException($"{file.Name}: a resource address outside every section");
        }
        var root = Offset(rva);
        var groups = 0;
        Version? version = null;
        foreach (var (type, typeDirectory) in Entries(file, root, root))
        {
            if (type == IconGroup)
            {
                groups += Entries(file, root, typeDirectory).Count;
            }
            else if (type == VersionInfo && version is null)
            {
                var (_, names) = Entries(file, root, typeDirectory).FirstOrDefault();
                var (_, data) = names == 0 ? default : Entries(file, root, names).FirstOrDefault();
                if (data != 0)
                {
                    version = FixedFileVersion(file, Offset(file.U32(data)), file.U32(data + 4));
                }
            }
        }
        return new Summary(groups, version);
    }

    // The entries of one resource folder: (id, where its folder or data entry starts in the file).
    private static List<(uint Id, long At)> Entries(BinaryFile file, long root, long directory)
    {
        var count = file.U16(directory + 12) + file.U16(directory + 14);
        if (count > 4096)
        {
            throw new PackageCheckException($"{file.Name}: a resource folder of {count} entries");
        }
        var entries = new List<(uint, long)>(count);
        for (var i = 0; i < count; i++)
        {
            var entry = directory + 16 + (i * 8L);
            entries.Add((file.U32(entry), root + (file.U32(entry + 4) & 0x7fffffff)));
        }
        return entries;
    }

    private static Version? FixedFileVersion(BinaryFile file, long at, uint size)
    {
        // VS_VERSIONINFO: a header, its key "VS_VERSION_INFO", then the fixed information, 4-byte aligned.
        var span = file.Span(at, Math.Min(size, 256u));
        for (var i = 0; i + 16 <= span.Length; i += 4)
        {
            if (BitConverter.ToUInt32(span[i..]) == FixedInfoSignature)
            {
                var high = BitConverter.ToUInt32(span[(i + 8)..]);
                var low = BitConverter.ToUInt32(span[(i + 12)..]);
                return new Version((int)(high >> 16), (int)(high & 0xffff), (int)(low >> 16), (int)(low & 0xffff));
            }
        }
        return null;
    }
}
