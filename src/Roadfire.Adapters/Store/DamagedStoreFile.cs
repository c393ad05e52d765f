using System.Globalization;

namespace Roadfire.Adapters.Store;

/// <summary>
/// Moves a store file that cannot be read out of the way, with its log files. Nothing is deleted, and a kill at any
/// point of the move loses nothing: the target is written down first (<c>name.moving</c>), the logs move before the
/// file, and the next start finishes a move that was cut short before it looks at the file.
/// </summary>
internal static class DamagedStoreFile
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Called before each step of a move with the path about to be moved (tests stop a move there).</summary>
    internal static Action<string>? BeforeEachStep { get; set; }

    /// <summary>Renames the file to <c>name.corrupt-YYYYMMDD-HHMMSS</c> (a counter added when taken).</summary>
    /// <returns>The new path of the file.</returns>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stem = $"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var counter = 2; IsTaken(target); counter++)
            target = $"{stem}-{counter.ToString(CultureInfo.InvariantCulture)}";

        // The plan is written whole (a rename) before anything moves.
        var marker = MarkerOf(path);
        File.Delete(marker + ".tmp");
        using (var plan = DataFile.CreateNew(marker + ".tmp"))
            plan.Write(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(target)));
        File.Move(marker + ".tmp", marker, overwrite: true);
        Move(path, target);
        File.Delete(marker);
        return target;
    }

    /// <summary>Completes a move that a kill cut short, so the file and its logs end up under one name.</summary>
    public static void FinishInterruptedMove(string path)
    {
        var marker = MarkerOf(path);
        File.Delete(marker + ".tmp");
        if (!DataFile.IsRegular(marker))
            return;
        var name = ReadPlan(marker);
        var folder = Path.GetDirectoryName(path) ?? "";
        if (name.StartsWith(Path.GetFileName(path) + ".corrupt-", StringComparison.Ordinal) && name.IndexOfAny(['/', '\\']) < 0)
            Move(path, Path.Combine(folder, name));
        File.Delete(marker);
    }

    private static string MarkerOf(string path) => path + ".moving";

    /// <summary>The plan's one name (a few bytes; a longer file is not a plan of ours and moves nothing).</summary>
    private static string ReadPlan(string marker)
    {
        using var file = DataFile.OpenRead(marker);
        var bytes = new byte[256];
        var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? "" : System.Text.Encoding.UTF8.GetString(bytes, 0, read).Trim();
    }

    /// <summary>The logs first, the file last: while the file stays, the marker says where its logs went.</summary>
    private static void Move(string path, string target)
    {
        foreach (var suffix in CompanionSuffixes)
            MoveIfThere(path + suffix, target + suffix);
        MoveIfThere(path, target);
    }

    private static void MoveIfThere(string from, string to)
    {
        if (!File.Exists(from) || File.Exists(to))
            return;
        BeforeEachStep?.Invoke(from);
        File.Move(from, to);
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
