/*
 * Runs the package checks: each command has the format readers decode its files, writes what they
 * found and then judges it. A command returns 0 when the rule holds and throws
 * PackageCheckException when it doesn't; the program's entry point turns that into exit code 1.
 * Findings are written before the verdict, so a failed check still shows what it was based on.
 */
namespace Roadfire.PackageCheck;

/// <summary>The tool's commands: each prints what it found and returns the exit code.</summary>
internal static class Checks
{
    public static int MacBundle(string app, TextWriter output)
    {
        var report = BundleMinimum.Check(app);
        foreach (var file in report.Files)
        {
            output.WriteLine($"{file.Path}: macOS {file.Minimum?.ToString(2) ?? "(none named)"}, {(file.Signed ? "signed (ad hoc or better)" : "not signed")}");
        }
        var tooNew = report.TooNew.ToList();
        // Without this, a bundle with nothing to check would pass, since no file in it could be
        // too new.
        if (report.Files.Count == 0)
        {
            throw new PackageCheckException($"{app}: no Mach-O file in the bundle");
        }
        if (tooNew.Count > 0)
        {
            throw new PackageCheckException(
                $"Info.plist says LSMinimumSystemVersion {report.Declared.ToString(2)}, but {string.Join(", ", tooNew.Select(f => $"{f.Path} needs macOS {f.Minimum!.ToString(2)}"))}");
        }
        output.WriteLine($"LSMinimumSystemVersion {report.Declared.ToString(2)}: every file runs there");
        return 0;
    }

    /// <summary>
    /// Only the final version goes to output, so a script can capture it; the line for each file
    /// goes to details.
    /// </summary>
    public static int Glibc(string folder, TextWriter output, TextWriter details)
    {
        Version? newest = null;
        // Links are not followed, and hidden files are included because these options replace the
        // default skipping of them. The ordinal sort keeps the report's order the same on every
        // system.
        foreach (var path in Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint }).Order(StringComparer.Ordinal))
        {
            var file = BinaryFile.Read(path);
            if (!Elf.Is(file) || Elf.GlibcNeeded(file) is not { } needed)
            {
                continue;
            }
            details.WriteLine($"{Path.GetRelativePath(folder, path)}: glibc {needed.ToString(2)}");
            // Versions compare by number, not as text: 2.34 is newer than 2.9.
            if (newest is null || needed > newest)
            {
                newest = needed;
            }
        }
        if (newest is null)
        {
            throw new PackageCheckException($"{folder}: no ELF file names a glibc version");
        }
        output.WriteLine(newest.ToString(2));
        return 0;
    }

    /// <summary>
    /// With expected null the subsystem is only printed, and any value passes.
    /// </summary>
    public static int Subsystem(string exe, int? expected, TextWriter output)
    {
        var subsystem = PeSubsystem.Read(BinaryFile.Read(exe));
        output.WriteLine($"{Path.GetFileName(exe)}: PE subsystem {PeSubsystem.Describe(subsystem)}");
        if (expected is { } wanted && subsystem != wanted)
        {
            throw new PackageCheckException($"{exe}: the subsystem is {subsystem}, not {wanted}");
        }
        return 0;
    }

    /// <summary>The exe carries an icon and version information; with a version given, that one.</summary>
    public static int Resources(string exe, Version? expected, TextWriter output)
    {
        var (groups, version) = PeResources.Read(BinaryFile.Read(exe));
        output.WriteLine($"{Path.GetFileName(exe)}: {groups} icon group(s), file version {version?.ToString() ?? "(none)"}");
        if (groups == 0)
        {
            throw new PackageCheckException($"{exe}: carries no icon");
        }
        // A missing version fails even when the caller expects none in particular.
        if (version is null || (expected is not null && version != expected))
        {
            throw new PackageCheckException($"{exe}: the file version is {version?.ToString() ?? "missing"}{(expected is null ? "" : $", not {expected}")}");
        }
        return 0;
    }
}
