using Roadfire.PackageCheck;

// Usage:
//   Roadfire.PackageCheck macos-bundle APP        every Mach-O file runs on the plist's LSMinimumSystemVersion
//   Roadfire.PackageCheck glibc FOLDER            prints the newest glibc the ELF files under FOLDER need
//   Roadfire.PackageCheck pe-subsystem EXE [windowed|console]   prints the subsystem; fails on another one
//   Roadfire.PackageCheck pe-resources EXE [VERSION]  fails unless the exe carries an icon and that file version
// Exit 0 when the package passes, 1 when it breaks its rule or cannot be read, 2 on a wrong command line.
const string Usage = "usage: Roadfire.PackageCheck macos-bundle APP | glibc FOLDER | pe-subsystem EXE [windowed|console] | pe-resources EXE [VERSION]";
try
{
    return args switch
    {
        ["macos-bundle", var app] => Checks.MacBundle(app, Console.Out),
        ["glibc", var folder] => Checks.Glibc(folder, Console.Out, Console.Error),
        ["pe-subsystem", var exe] => Checks.Subsystem(exe, null, Console.Out),
        ["pe-subsystem", var exe, "windowed"] => Checks.Subsystem(exe, PeSubsystem.Windowed, Console.Out),
        ["pe-subsystem", var exe, "console"] => Checks.Subsystem(exe, PeSubsystem.Console, Console.Out),
        ["pe-resources", var exe] => Checks.Resources(exe, null, Console.Out),
        ["pe-resources", var exe, var text] when Version.TryParse(text, out var version) => Checks.Resources(exe, version, Console.Out),
        _ => Fail(Usage, 2),
    };
}
catch (PackageCheckException ex)
{
    return Fail($"package check: {ex.Message}", 1);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
{
    return Fail($"package check: {ex.Message}", 1);
}

static int Fail(string message, int code)
{
    Console.Error.WriteLine(message.ReplaceLineEndings(" "));
    return code;
}
