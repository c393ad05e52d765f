namespace Roadfire.Adapters.Store;

/// <summary>Finds and prepares the folder that holds the saved progress and the analytics log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "roadfire";

    /// <summary>
    /// The folder named on the command line, else <c>$XDG_DATA_HOME/roadfire</c>, else
    /// <c>~/.local/share/roadfire</c>. Returns a full path; creates nothing.
    /// </summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? commandLineDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return Path.GetFullPath(commandLineDir);

        // A relative XDG_DATA_HOME is invalid and is ignored, as the base directory rules ask.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
            return Path.Combine(Path.GetFullPath(dataHome), AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("no home folder is known (HOME is not set); name a data folder with --data-dir");

        return Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolderName);
    }

    /// <summary>Creates the folder if needed and checks that a file can be written in it.</summary>
    /// <returns>The full path of the folder.</returns>
    /// <exception cref="DataFolderException">The folder cannot be created or is not writable.</exception>
    public static string Prepare(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"the data folder '{path}' cannot be created: {ex.Message}", ex);
        }

        var probe = Path.Combine(fullPath, $".write-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder '{fullPath}' is not writable: {ex.Message}", ex);
        }

        return fullPath;
    }
}
