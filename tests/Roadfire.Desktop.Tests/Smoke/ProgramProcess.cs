using System.Diagnostics;

namespace Roadfire.Desktop.Tests.Smoke;

/// <summary>The real program in a process of its own, as a player starts it; given a minute to quit.</summary>
internal static class ProgramProcess
{
    /// <summary>How the program is started: the built program beside the tests, its output read by the caller.</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string> environment, IEnumerable<string> args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Roadfire.dll");
        Assert.True(File.Exists(program), $"the program is not beside the tests: {program}");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }

    public static (int Code, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>The program with these variables added to its environment.</summary>
    public static (int Code, string Output, string Errors) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = StartInfo(environment, args);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not quit within a minute");
        }
        Task.WaitAll(errors, output);
        return (process.ExitCode, output.Result, errors.Result);
    }
}
