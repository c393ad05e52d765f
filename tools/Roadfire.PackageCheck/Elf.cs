/*
 * Finds the newest glibc an ELF file needs by walking its section headers to the version-needs
 * sections and collecting the names listed there. VersionNames does the walk and GlibcNeeded picks
 * the highest glibc name. Call Is first, as the offsets used here hold only for the 64-bit
 * little-endian layout.
 */
namespace Roadfire.PackageCheck;

/// <summary>Reads the glibc versions a 64-bit ELF file (a program or a library) needs, from its version needs.</summary>
internal static class Elf
{
    private const uint VersionNeeds = 0x6ffffffe;

    /// <summary>Whether the file starts like a 64-bit little-endian ELF file.</summary>
    public static bool Is(BinaryFile file) =>
        file.Length >= 64 && file.U32(0) == 0x464c457f && file.Span(4, 2)[0] == 2 && file.Span(5, 1)[0] == 1;

    /// <summary>The newest <c>GLIBC_x.y</c> the file needs, or null when it needs none.</summary>
    public static Version? GlibcNeeded(BinaryFile file)
    {
        Version? newest = null;
        foreach (var name in VersionNames(file))
        {
            // Names whose ending is no version, such as GLIBC_PRIVATE, are passed over.
            if (name.StartsWith("GLIBC_", StringComparison.Ordinal) && Version.TryParse(name["GLIBC_".Length..], out var version))
            {
                // An absent third part is -1 in Version and would sort below 0, so 2.34 becomes
                // 2.34.0; 2.2.5 stays as it is.
                var normal = new Version(version.Major, version.Minor, Math.Max(version.Build, 0));
                if (newest is null || normal > newest)
                {
                    newest = normal;
                }
            }
        }
        return newest;
    }

    private static List<string> VersionNames(BinaryFile file)
    {
        var sections = (long)file.U64(0x28);
        var entrySize = file.U16(0x3a);
        var count = file.U16(0x3c);
        // The fields read below reach 48 bytes into a header, and a size of 0 would make every
        // index land on the same one.
        if (entrySize < 64)
        {
            throw new PackageCheckException($"{file.Name}: section headers of {entrySize} bytes");
        }
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var header = sections + ((long)i * entrySize);
            if (file.U32(header + 4) != VersionNeeds)
            {
                continue;
            }
            var offset = (long)file.U64(header + 24);
            // The field at 40 is the index of the section holding the names; the one at 24 in that
            // section's header is its place in the file.
            var strings = (long)file.U64(sections + ((long)file.U32(header + 40) * entrySize) + 24);
            var needs = file.U32(header + 44);
            var at = offset;
            for (var n = 0; n < needs; n++)
            {
                var auxCount = file.U16(at + 2);
                // Links are relative to the record they stand in, not to the section: a record at
                // 1000 with 16 here has its first name entry at 1016.
                var aux = at + file.U32(at + 8);
                for (var a = 0; a < auxCount; a++)
                {
                    names.Add(file.Text(strings + file.U32(aux + 8)));
                    aux += file.U32(aux + 12);
                }
                at += file.U32(at + 12);
            }
        }
        return names;
    }
}
