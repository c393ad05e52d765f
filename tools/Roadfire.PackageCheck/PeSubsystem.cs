namespace Roadfire.PackageCheck;

/// <summary>Reads the subsystem of a Windows executable: 2 is a windowed program, 3 a console program.</summary>
internal static class PeSubsystem
{
    public const int Windowed = 2;
    public const int Console = 3;

    public static int Read(BinaryFile file)
    {
        if (file.Length < 64 || file.U16(0) != 0x5a4d)
        {
            throw new PackageCheckException($"{file.Name}: not a Windows executable (no MZ header)");
        }
        var pe = file.U32(0x3c);
        if (file.U32(pe) != 0x00004550)
        {
            throw new PackageCheckException($"{file.Name}: not a Windows executable (no PE header)");
        }
        // The optional header follows the 4-byte signature and the 20-byte file header; the subsystem is at 68 in
        // both its 32- and 64-bit forms.
        return file.U16(pe + 24 + 68);
    }

    public static string Describe(int subsystem) => subsystem switch
    {
        Windowed => "2 (windowed: no console window)",
        Console => "3 (console: a console window opens beside it)",
        _ => $"{subsystem}",
    };
}
