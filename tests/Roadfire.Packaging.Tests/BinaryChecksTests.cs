using System.Buffers.Binary;
using Roadfire.PackageCheck;

namespace Roadfire.Packaging.Tests;

public class BinaryChecksTests
{
    // The smallest executable whose headers name a subsystem: MZ header, PE signature, file header, optional header.
    private static byte[] Executable(ushort subsystem)
    {
        var bytes = new byte[64 + 4 + 20 + 240];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, 0x5a4d);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(0x3c), 64);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(64), 0x00004550);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(64 + 24), 0x20b);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(64 + 24 + 68), subsystem);
        return bytes;
    }

    [Theory]
    [InlineData(2, "windowed", true)]
    [InlineData(3, "windowed", false)]
    [InlineData(3, "console", true)]
    public void TheSubsystemIsReadAndAWrongOneFails(ushort subsystem, string expected, bool passes)
    {
        using var temp = new TempFolder();
        var exe = temp.Combine("Roadfire.exe");
        File.WriteAllBytes(exe, Executable(subsystem));
        var wanted = expected == "windowed" ? PeSubsystem.Windowed : PeSubsystem.Console;

        var output = new StringWriter();
        if (passes)
        {
            Assert.Equal(0, Checks.Subsystem(exe, wanted, output));
        }
        else
        {
            Assert.Throws<PackageCheckException>(() => Checks.Subsystem(exe, wanted, output));
        }
        Assert.Contains($"PE subsystem {subsystem}", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("cut")]
    public void AFileThatIsNoExecutableIsAClearFailure(string kind)
    {
        using var temp = new TempFolder();
        var exe = temp.Combine("Roadfire.exe");
        File.WriteAllBytes(exe, kind == "text" ? "#!/bin/sh\necho not a program, just text to fill a header\n"u8.ToArray() : Executable(2)[..100]);

        Assert.Throws<PackageCheckException>(() => Checks.Subsystem(exe, PeSubsystem.Windowed, new StringWriter()));
    }

    [Fact]
    public void TheShippedLinuxLibrariesNeedGlibc235AtMost()
    {
        // raylib's libm call hypot@GLIBC_2.35 sets the Linux package's floor.
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native");
        var details = new StringWriter();
        var output = new StringWriter();

        Assert.Equal(0, Checks.Glibc(native, output, details));

        Assert.Equal("2.35", output.ToString().Trim());
        Assert.Contains("libraylib.so: glibc 2.35", details.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ACutShortLibraryIsAClearFailureNotACrash()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.Combine("libraylib.so"), File.ReadAllBytes(library)[..4096]);

        Assert.Throws<PackageCheckException>(() => Checks.Glibc(temp.Path, new StringWriter(), new StringWriter()));
    }
}
