namespace Roadfire.Desktop.Scripting;

/// <summary>A script line that cannot be run; the message names the file and the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException()
        : base("the script cannot be run")
    {
    }

    public ScriptException(string message)
        : base(message)
    {
    }

    public ScriptException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ScriptException(string sourceName, int line, string problem)
        : base($"{sourceName}:{line}: {problem}")
    {
        Line = line;
        Problem = problem;
    }

    /// <summary>The 1-based line at fault (0 when the fault is not on one line).</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; } = "";
}
