namespace Roadfire.Desktop.Scripting;

/// <summary>A parsed input script: its commands in order and where it was read from.</summary>
public sealed class Script
{
    public Script(string sourceName, IReadOnlyList<ScriptCommand> commands)
    {
        SourceName = sourceName;
        Commands = commands;
    }

    /// <summary>The file name shown in messages.</summary>
    public string SourceName { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    public bool HasScreenshots => Commands.Any(static c => c.Kind == ScriptCommandKind.Screenshot);

    /// <summary>True when the script ends the program itself.</summary>
    public bool Quits => Commands.Any(static c => c.Kind == ScriptCommandKind.Quit);

    /// <summary>A copy with some commands replaced (used to put screenshot paths in their full form).</summary>
    public Script With(Func<ScriptCommand, ScriptCommand> change) => new(SourceName, [.. Commands.Select(change)]);
}
