using System.Diagnostics;
using System.Text;

namespace Roadfire.Desktop.Tests.Smoke;

/// <summary>
/// The real program started as a child process that the test stops from outside (a kill, a signal), its
/// standard error gathered line by line as it comes.
/// </summary>
internal sealed class ChildProgram : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly Lock gate = new();

    public ChildProgram(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = ProgramProcess.StartInfo(environment, args);
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (gate)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.OutputDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public int Id => process.Id;

    public string Errors
    {
        get
        {
            lock (gate)
            {
                return errors.ToString();
            }
        }
    }

    /// <summary>Waits (a minute at most) until the condition holds.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited, $"{what} did not happen: {Errors}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends the signal by its name (TERM, HUP, INT, KILL) and waits for the end; the exit code.</summary>
    public int Signal(string name)
    {
        using (var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"the program did not end after SIG{name}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }
}
