using System.Globalization;
using System.Text.RegularExpressions;
using Roadfire.Adapters.Store;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// The last sessions, kept as replays in the data folder's <c>replays/</c> folder so a player can hand in what
/// just happened: <see cref="Keep"/> of them, each capped at <see cref="ReplayFormat.KeptCapBytes"/>. Making room
/// keeps the newest session whatever it is (a session killed a moment ago is the one the player needs), then
/// complete sessions before cut ones, newest first; it deletes only files it made (its own names, regular files,
/// in a folder that is not a link). A session's file is made read-only once its end is written
/// (<see cref="MarkComplete"/>), so a kept file that is still writable is one a kill cut, told apart without reading it.
/// </summary>
public static partial class KeptSessions
{
    public const int Keep = 5;

    public const string FolderName = "replays";

    /// <summary>Makes room for one more session and names its file.</summary>
    /// <exception cref="IOException">The folder cannot be made, or a link or a file is in its place.</exception>
    public static string NextPath(string dataFolder, DateTimeOffset now)
    {
        var folder = DataFile.PrepareFolder(Path.Combine(dataFolder, FolderName));
        Prune(folder, Keep - 1);
        return UniquePath(folder, "session", now);
    }

    /// <summary>Removes all but <paramref name="keep"/> of the folder's sessions (names sort by time).</summary>
    public static void Prune(string folder, int keep)
    {
        var sessions = Directory.GetFiles(folder, "session-*" + ReplayFormat.Extension)
            .Where(static path => OwnName().IsMatch(Path.GetFileName(path)) && DataFile.IsRegular(path))
            .Order(StringComparer.Ordinal)
            .Reverse()
            .ToList();
        if (sessions.Count <= keep)
        {
            return;
        }
        var kept = sessions.Take(Math.Min(1, keep))
            .Concat(sessions.Skip(1).OrderByDescending(IsComplete))
            .Take(keep)
            .ToHashSet(StringComparer.Ordinal);
        foreach (var path in sessions.Where(p => !kept.Contains(p)))
        {
            try
            {
                if (DataFile.IsRegular(path))
                {
                    if (OperatingSystem.IsWindows())
                    {
                        File.SetAttributes(path, FileAttributes.Normal);
                    }
                    File.Delete(path);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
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
        for (var n = 2; DataFile.KindOf(path) is not null; n++)
        {
            path = Path.Combine(folder, $"{prefix}-{stamp}-{n}{ReplayFormat.Extension}");
        }
        return path;
    }

    /// <summary>Marks a kept session whose end was written: its file becomes read-only.</summary>
    public static void MarkComplete(string path)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
            }
            else
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unmarked, it counts as cut: it is among the first to go.
        }
    }

    /// <summary>Whether the session's end was written (its file read-only).</summary>
    internal static bool IsComplete(string path) => OperatingSystem.IsWindows()
        ? File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
        : !File.GetUnixFileMode(path).HasFlag(UnixFileMode.UserWrite);

    [GeneratedRegex(@"^session-\d{8}-\d{6}-\d{3}(-\d+)?\.rfreplay$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnName();
}
