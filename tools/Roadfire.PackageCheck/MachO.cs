namespace Roadfire.PackageCheck;

/// <summary>
/// Reads the macOS system a Mach-O file (a program or a library, thin or universal) asks for: the minimum of its
/// build version (or of its older minimum-version command), and whether it carries a code signature.
/// </summary>
internal static class MachO
{
    private const uint Magic64 = 0xfeedfacf;
    private const uint Magic32 = 0xfeedface;
    private const uint FatMagic = 0xcafebabe;
    private const uint FatMagic64 = 0xcafebabf;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    private const uint CodeSignature = 0x1d;
    private const uint PlatformMacOS = 1;

    /// <summary>One slice of a file: the system it needs (null when it names none) and whether it is signed.</summary>
    public readonly record struct Slice(Version? Minimum, bool Signed);

    /// <summary>Whether the file starts like a Mach-O file.</summary>
    public static bool Is(BinaryFile file) =>
        file.Length >= 4 && (file.U32(0) is Magic64 or Magic32 || file.U32BigEndian(0) is FatMagic or FatMagic64);

    /// <summary>Every slice of the file (one for a thin file).</summary>
    public static IReadOnlyList<Slice> Slices(BinaryFile file)
    {
        var magic = file.U32BigEndian(0);
        if (magic is not (FatMagic or FatMagic64))
        {
            return [ReadSlice(file, 0)];
        }
        var count = file.U32BigEndian(4);
        if (count is 0 or > 64)
        {
            throw new PackageCheckException($"{file.Name}: a universal file of {count} slices");
        }
        var slices = new List<Slice>();
        var entry = magic == FatMagic64 ? 32 : 20;
        for (var i = 0; i < count; i++)
        {
            var at = 8L + (i * entry);
            var offset = magic == FatMagic64 ? (long)Math.Min(file.U64BigEndian(at + 8), long.MaxValue) : file.U32BigEndian(at + 8);
            slices.Add(ReadSlice(file, offset));
        }
        return slices;
    }

    private static Slice ReadSlice(BinaryFile file, long start)
    {
        var magic = file.U32(start);
        if (magic is not (Magic64 or Magic32))
        {
            throw new PackageCheckException($"{file.Name}: no Mach-O header at {start}");
        }
        var commands = file.U32(start + 16);
        var at = start + (magic == Magic64 ? 32 : 28);
        Version? minimum = null;
        var signed = false;
        for (var i = 0; i < commands; i++)
        {
            var command = file.U32(at);
            var size = file.U32(at + 4);
            if (size < 8)
            {
                throw new PackageCheckException($"{file.Name}: a load command of {size} bytes");
            }
            if (command == BuildVersion && file.U32(at + 8) == PlatformMacOS)
            {
                minimum = Decode(file.U32(at + 12));
            }
            else if (command == VersionMinMacOS)
            {
                minimum = Decode(file.U32(at + 8));
            }
            else if (command == CodeSignature)
            {
                signed = true;
            }
            at += size;
        }
        return new Slice(minimum, signed);
    }

    // xxxx.yy.zz in nibbles: 0x000f0000 is 15.0.0.
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xff), (int)(packed & 0xff));
}
