namespace Roadfire.Desktop.Cli;

/// <summary>
/// What reading the command line came to: options to run with, or an exit code with the text to show
/// (the help on standard output, or one error message on standard error).
/// </summary>
public sealed record CliOutcome
{
    /// <summary>Exit code of a command line that is wrong.</summary>
    public const int UsageError = 2;

    /// <summary>The options to run with; null when the program should exit at once.</summary>
    public Options? Options { get; init; }

    /// <summary>The exit code when <see cref="Options"/> is null.</summary>
    public int ExitCode { get; init; }

    /// <summary>The help text, when --help was asked for.</summary>
    public string? Help { get; init; }

    /// <summary>The error message, when the command line is wrong.</summary>
    public string? Error { get; init; }

    public static CliOutcome Run(Options options) => new() { Options = options };

    public static CliOutcome ShowHelp(string help) => new() { Help = help, ExitCode = 0 };

    public static CliOutcome Fail(string message) => new() { Error = message, ExitCode = UsageError };
}
