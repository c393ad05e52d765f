using System.Diagnostics;

namespace Roadfire.Packaging.Tests;

/// <summary>desktop-file-validate, the desktops' own check of an entry, where it is installed.</summary>
internal static class Validator
{
    private const string Program = "/usr/bin/desktop-file-validate";

    public static bool Found => File.Exists(Program);

    /// <summary>Whether the entry passes, and what the validator said of it.</summary>
    public static (bool Valid, string Report) Check(string entry)
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(entry);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var report = output.Result + errors;
        return (process.ExitCode == 0 && !report.Contains("error", StringComparison.Ordinal), report);
    }
}
