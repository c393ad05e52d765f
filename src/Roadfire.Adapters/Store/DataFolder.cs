using System.Globalization;
using Roadfire.Platform.Text;

namespace Roadfire.Adapters.Store;

/// <summary>Finds and prepares the folder that holds the saved progress and the analytics log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "roadfire";

    /// <summary>The folder's name where the system's names are capitalised (Windows, macOS).</summary>
    public const string ProductFolderName = "Roadfire";

    /// <summary>
    /// The folder named on the command line, else the system's place for an application's own data: on Linux
    /// <c>$XDG_DATA_HOME/roadfire</c>, else <c>~/.local/share/roadfire</c>; on Windows the local application data
    /// folder (<c>%LOCALAPPDATA%\Roadfire</c>); on macOS <c>~/Library/Application Support/Roadfire</c>. Returns a
    /// full path; creates nothing.
    /// </summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable, CurrentSystem(), Environment.GetFolderPath);

    internal static string Resolve(string? commandLineDir, Func<string, string?> environment) =>
        Resolve(commandLineDir, environment, HostSystem.Linux, Environment.GetFolderPath);

    internal static string Resolve(string? commandLineDir, Func<string, string?> environment, HostSystem system,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return Path.GetFullPath(commandLineDir);

        if (system != HostSystem.Linux)
        {
            // The runtime knows the place: %LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS.
            var local = specialFolder(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(local))
                throw new DataFolderException("the system names no folder for application data; name a data folder with --data-dir", new KeyedText("folder.noappdata"));
            return Path.Combine(local, ProductFolderName);
        }

        // A relative XDG_DATA_HOME is invalid and is ignored, as the base directory rules ask.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
            return Path.Combine(Path.GetFullPath(dataHome), AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = specialFolder(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("no home folder is known (HOME is not set); name a data folder with --data-dir", new KeyedText("folder.nohome"));

        return Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolderName);
    }

    /// <summary>
    /// The longest path (in UTF-8 bytes) of a file the store's database library opens: it refuses a path of 512
    /// bytes or more, so a folder of a longer path could never save.
    /// </summary>
    public const int MaxStorePathBytes = 511;

    /// <summary>The longest name of a file the database library opens in the folder (the store's rollback journal).</summary>
    internal const string LongestStoreName = SqliteSaveStore.FileName + "-journal";

    /// <summary>Creates the folder if needed (the player's alone) and checks that a file can be written in it.</summary>
    /// <returns>The full path of the folder.</returns>
    /// <exception cref="DataFolderException">The folder cannot be created, is not writable, or its path is too long for the store.</exception>
    public static string Prepare(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            RefuseLongPath(fullPath);
            DataFile.CreateFolder(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"the data folder '{path}' cannot be created: {ex.Message}", new KeyedText("folder.cannotcreate", path, ex.Message), ex);
        }

        // The probe writes no byte (a full disk still lets the game start and hold its progress in memory). It is
        // a new file of a fresh name: a name planted in the folder (a link to a file elsewhere) is never opened.
        for (var attempt = 0; ; attempt++)
        {
            var probe = Path.Combine(fullPath, $".write-probe-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Path.GetRandomFileName()}");
            try
            {
                DataFile.CreateNew(probe, 1).Dispose();
                RemoveProbe(probe);
                return fullPath;
            }
            catch (IOException) when (attempt < 8 && DataFile.KindOf(probe) is not null)
            {
                // The name was taken: another one.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException($"the data folder '{fullPath}' is not writable: {ex.Message}", new KeyedText("folder.notwritable", fullPath, ex.Message), ex);
            }
        }
    }

    /// <summary>A folder where the store could never save is refused before anything is made in it.</summary>
    private static void RefuseLongPath(string fullPath)
    {
        var longest = System.Text.Encoding.UTF8.GetByteCount(Path.Combine(fullPath, LongestStoreName));
        if (longest > MaxStorePathBytes)
        {
            throw new DataFolderException(
                $"the data folder's path is too long for the saved progress ({longest.ToString(CultureInfo.InvariantCulture)} bytes with the store's file names, at most {MaxStorePathBytes.ToString(CultureInfo.InvariantCulture)}); name a shorter one with --data-dir",
                new KeyedText("folder.toolong", longest, MaxStorePathBytes));
        }
    }

    private static void RemoveProbe(string probe)
    {
        try
        {
            if (DataFile.IsRegular(probe))
                File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing was written to it; a folder that refuses the delete has refused the probe too.
        }
    }

    private static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
