using System.Text.Json;
using Roadfire.Desktop.Hosting;

namespace Roadfire.Desktop.Tests.Replay;

/// <summary>The program run in-process, with its exit code, its output and the state hash of its summary.</summary>
internal static class ReplayRun
{
    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameProgram.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Runs with --stats and returns the summary's state hash; fails the test on another exit code than 0.</summary>
    public static string Hash(params string[] args)
    {
        var (code, output, errors) = Run([.. args, "--stats"]);
        Assert.True(code == 0, $"exit {code}: {errors}");
        return StateHashOf(output);
    }

    public static string StateHashOf(string summary)
    {
        using var json = JsonDocument.Parse(summary);
        return json.RootElement.GetProperty("stateHash").GetString()!;
    }
}
