/*
 * Tests the package checks that read Windows executables and Linux libraries. The executable cases
 * write a small PE file from PeFixture into a temporary folder, while the glibc cases read the
 * real raylib library from the test's output folder. A check that passes returns 0 and reports to
 * the writer it was given; one that refuses throws PackageCheckException.
 */
using Roadfire.PackageCheck;

namespace Roadfire.Packaging.Tests;

public class BinaryChecksTests
{
    /// <summary>
    /// In the PE format subsystem 2 is a windowed program and 3 a console one, so the middle row is
    /// a console program where a windowed one is wanted.
    /// </summary>
    [Theory]
    [InlineData(2, "windowed", true)]
    [InlineData(3, "windowed", false)]
    [InlineData(3, "console", true)]
    public void TheSubsystemIsReadAndAWrongOneFails(ushort subsystem, string expected, bool passes)
    {
        using var temp = new TempFolder();
        var exe = temp.Combine("Roadfire.exe");
        File.WriteAllBytes(exe, PeFixture.Build(subsystem));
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
        // Holds for both outcomes, so the check must write the subsystem it found before it
        // throws.
        Assert.Contains($"PE subsystem {subsystem}", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("cut")]
    public void AFileThatIsNoExecutableIsAClearFailure(string kind)
    {
        using var temp = new TempFolder();
        var exe = temp.Combine("Roadfire.exe");
        // The text starts with "#!" where a PE file has "MZ"; the cut file starts as a real one
        // but ends after 100 bytes.
        File.WriteAllBytes(exe, kind == "text" ? "#!/bin/sh\necho not a program, just text to fill a header\n"u8.ToArray() : PeFixture.Build(2)[..100]);

        Assert.Throws<PackageCheckException>(() => Checks.Subsystem(exe, PeSubsystem.Windowed, new StringWriter()));
    }

    /// <summary>
    /// The last row lacks both icon and version and expects the icon to be named.
    /// </summary>
    public static TheoryData<int, string?, string?> ResourceCases => new()
    {
        // Icon groups, the file version, and what the check refuses (null: it passes).
        { 1, "1.0.0.0", null },
        { 2, "1.0.0.0", null },
        { 0, "1.0.0.0", "carries no icon" },
        { 1, null, "the file version is missing" },
        { 1, "1.2.3.4", "the file version is 1.2.3.4, not 1.0.0.0" },
        { 0, null, "carries no icon" },
    };

    [Theory]
    [MemberData(nameof(ResourceCases))]
    public void TheExeMustCarryTheIconAndTheVersion(int iconGroups, string? fileVersion, string? refused)
    {
        using var temp = new TempFolder();
        var exe = temp.Combine("Roadfire.exe");
        // A missing version is handed on as null, because Version.Parse throws on null.
        File.WriteAllBytes(exe, PeFixture.Build(2, iconGroups, fileVersion is null ? null : Version.Parse(fileVersion)));

        var output = new StringWriter();
        if (refused is null)
        {
            Assert.Equal(0, Checks.Resources(exe, new Version(1, 0, 0, 0), output));
            Assert.Contains($"{iconGroups} icon group(s), file version {fileVersion}", output.ToString(), StringComparison.Ordinal);
        }
        else
        {
            var failure = Assert.Throws<PackageCheckException>(() => Checks.Resources(exe, new Version(1, 0, 0, 0), output));
            Assert.Contains(refused, failure.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheShippedLinuxLibrariesNeedGlibc235AtMost()
    {
        // raylib's libm call hypot@GLIBC_2.35 sets the Linux package's floor.
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native");
        var details = new StringWriter();
        var output = new StringWriter();

        Assert.Equal(0, Checks.Glibc(native, output, details));

        // Compared whole: the output may hold just the highest version needed, and the line for
        // each library belongs in details.
        Assert.Equal("2.35", output.ToString().Trim());
        Assert.Contains("libraylib.so: glibc 2.35", details.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ACutShortLibraryIsAClearFailureNotACrash()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        using var temp = new TempFolder();
        // The first 4096 bytes keep the ELF header, but what it points to further on is gone.
        File.WriteAllBytes(temp.Combine("libraylib.so"), File.ReadAllBytes(library)[..4096]);

        Assert.Throws<PackageCheckException>(() => Checks.Glibc(temp.Path, new StringWriter(), new StringWriter()));
    }
}
