using System.Globalization;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// The last sessions, kept as replays in the data folder's <c>replays/</c> folder so a player can hand in what
/// just happened: the newest <see cref="Keep"/>, each capped at <see cref="ReplayFormat.KeptCapBytes"/>.
/// </summary>
public static class KeptSessions
{
    public const int Keep = 5;

    public const string FolderName = "replays";

    /// <summary>Makes room for one more session (older ones beyond the newest four are removed) and names its file.</summary>
    public static string NextPath(string dataFolder, DateTimeOffset now)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        Prune(folder, Keep - 1);
        return UniquePath(folder, "session", now);
    }

    /// <summary>Removes all but the newest <paramref name="keep"/> replays of the folder (names sort by time).</summary>
    public static void Prune(string folder, int keep)
    {
        var files = Directory.GetFiles(folder, "session-*" + ReplayFormat.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - keep; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (IOException)
            {
                // Another program holds it open: it goes next time.
            }
        }
    }

    /// <summary>A file name in the folder from the time, made unique with a counter.</summary>
    public static string UniquePath(string folder, string prefix, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{prefix}-{stamp}{ReplayFormat.Extension}");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{prefix}-{stamp}-{n}{ReplayFormat.Extension}");
        }
        return path;
    }
}
