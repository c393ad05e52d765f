using Roadfire.Adapters.Store;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// The best runs kept to watch again, in the data folder's <c>replays/best/</c>, outside the rotation of the last
/// sessions: for each kind (the longest distance, the fastest win) the whole session the best was played in, a copy
/// of its kept session made once that session's end is written, so each file is within the kept session's cap
/// (<see cref="ReplayFormat.KeptCapBytes"/> before compression) and there are at most two. The frames the run
/// started and ended at are the store's line of the kind (<see cref="KeptRun"/>). A newer best replaces the older
/// file of its kind; only regular files of the program's own names for that kind are deleted.
/// </summary>
public static class KeptBestRuns
{
    public const string FolderName = "best";

    /// <summary>The folder of the kept best runs.</summary>
    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, KeptSessions.FolderName, FolderName);

    /// <summary>
    /// Keeps the session at <paramref name="sessionPath"/> as the best of <paramref name="mark"/>'s kind: copies it,
    /// saves the kind's line, then deletes the kind's older files. Returns the run as kept.
    /// </summary>
    /// <exception cref="IOException">The folder or the copy cannot be made, or the session's file is not a regular file.</exception>
    public static KeptRun Keep(string dataFolder, string sessionPath, KeptRun mark, ISaveStore store, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(mark);
        ArgumentNullException.ThrowIfNull(store);
        DataFile.PrepareFolder(Path.Combine(dataFolder, KeptSessions.FolderName));
        var folder = DataFile.PrepareFolder(FolderOf(dataFolder));
        if (!DataFile.IsRegular(sessionPath))
        {
            throw new IOException($"the session '{sessionPath}' is not a regular file");
        }
        var path = KeptSessions.UniquePath(folder, KeptRun.PrefixOf(mark.Kind), now);
        try
        {
            using var source = DataFile.OpenRead(sessionPath);
            if (source.Length > ReplayFormat.ReadLimitBytes)
            {
                throw new IOException($"the session '{sessionPath}' is larger than a replay can be");
            }
            using var copy = DataFile.CreateNew(path);
            source.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }
        catch
        {
            Delete(path);
            throw;
        }
        KeptSessions.MarkComplete(path);
        var kept = mark with { File = Path.GetFileName(path) };
        store.SetString(KeptRun.KeyOf(mark.Kind), kept.Format());
        Prune(folder, mark.Kind, kept.File);
        return kept;
    }

    /// <summary>The kept run of a kind as its line names it, or null.</summary>
    public static KeptRun? Find(ISaveStore store, KeptRunKind kind)
    {
        ArgumentNullException.ThrowIfNull(store);
        return KeptRun.Parse(kind, store.GetString(KeptRun.KeyOf(kind)));
    }

    /// <summary>
    /// Reads the kept run's file as a stranger's (as <c>--replay</c> does) and checks that it holds the run's frames.
    /// </summary>
    /// <exception cref="ReplayFileException">The file is missing, damaged, or ends before the run does.</exception>
    public static Replay Read(string dataFolder, KeptRun kept, IReadOnlyCollection<string> scenes)
    {
        ArgumentNullException.ThrowIfNull(kept);
        var path = Path.Combine(FolderOf(dataFolder), kept.File);
        if (!DataFile.IsRegular(path))
        {
            throw new ReplayFileException($"the kept best run '{kept.File}' is gone or not a regular file");
        }
        var replay = ReplayReader.Read(path, scenes);
        if (replay.Frames.Count < kept.End)
        {
            throw new ReplayFileException($"the kept best run '{kept.File}' holds {replay.Frames.Count} frames; the run ends at frame {kept.End}");
        }
        return replay;
    }

    /// <summary>Deletes the kind's files other than <paramref name="keep"/>: regular files of its own names alone.</summary>
    private static void Prune(string folder, KeptRunKind kind, string keep)
    {
        foreach (var path in Directory.GetFiles(folder, KeptRun.PrefixOf(kind) + "-*" + ReplayFormat.Extension))
        {
            var name = Path.GetFileName(path);
            if (name != keep && KeptRun.IsOwnName(kind, name) && DataFile.IsRegular(path))
            {
                Delete(path);
            }
        }
    }

    private static void Delete(string path)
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
            // Held open elsewhere: the next best of the kind deletes it.
        }
    }
}
