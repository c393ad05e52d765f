using Roadfire.Adapters.Store;

namespace Roadfire.Desktop.Logging;

/// <summary>
/// Where the log files live: <c>$XDG_STATE_HOME/roadfire</c>, else <c>~/.local/state/roadfire</c>; on Windows
/// the data folder's <c>logs</c> folder.
/// </summary>
public static class LogFolder
{
    /// <summary>The folder, or null when no home folder is known. Creates nothing.</summary>
    public static string? Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string? Resolve(Func<string, string?> environment, bool windows)
    {
        if (windows)
        {
            try
            {
                return Path.Combine(DataFolder.Resolve(null), "logs");
            }
            catch (DataFolderException)
            {
                return null;
            }
        }
        // A relative XDG_STATE_HOME is invalid and is ignored, as the base directory rules ask.
        var stateHome = environment("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(stateHome) && Path.IsPathFullyQualified(stateHome))
        {
            return Path.Combine(Path.GetFullPath(stateHome), DataFolder.AppFolderName);
        }
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(Path.GetFullPath(home), ".local", "state", DataFolder.AppFolderName);
    }
}
