using Roadfire.Adapters.Store;

namespace Roadfire.Desktop.Cli;

/// <summary>How the help names the folders the game keeps its files in, on the system it runs on.</summary>
public static class SystemFolders
{
    /// <summary>The system this program runs on.</summary>
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>Where progress and analytics are kept when no <c>--data-dir</c> is given.</summary>
    public static string DataFolder(HostSystem system) => system switch
    {
        HostSystem.Windows => @"%LOCALAPPDATA%\Roadfire",
        HostSystem.MacOS => "~/Library/Application Support/Roadfire",
        _ => "$XDG_DATA_HOME/roadfire, else ~/.local/share/roadfire",
    };

    /// <summary>Where the log files are written.</summary>
    public static string LogFolder(HostSystem system) => system switch
    {
        HostSystem.Windows => @"%LOCALAPPDATA%\Roadfire\logs",
        _ => "$XDG_STATE_HOME/roadfire, else ~/.local/state/roadfire",
    };
}
