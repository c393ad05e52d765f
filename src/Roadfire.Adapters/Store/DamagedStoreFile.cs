using System.Globalization;

namespace Roadfire.Adapters.Store;

/// <summary>Moves a store file that cannot be read out of the way, with its log files. Nothing is deleted.</summary>
internal static class DamagedStoreFile
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>Renames the file to <c>name.corrupt-YYYYMMDD-HHMMSS</c> (a counter added when taken).</summary>
    /// <returns>The new path of the file.</returns>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stem = $"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var counter = 2; IsTaken(target); counter++)
            target = $"{stem}-{counter.ToString(CultureInfo.InvariantCulture)}";

        File.Move(path, target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }

        return target;
    }

    private static bool IsTaken(string target)
    {
        if (File.Exists(target) || Directory.Exists(target))
            return true;
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(target + suffix))
                return true;
        }

        return false;
    }
}
