using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Roadfire.Adapters.Store;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// What an unhandled error leaves in the data folder's <c>crashes/</c> folder: a text report (the error, its
/// stack, the version and the machine) and, beside it, the replay of the session up to the failure. Both are new
/// files of the player's alone, made only where the name is free, in a folder that is not a link.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crashes";

    /// <summary>Writes the report (and copies the finished replay, when there is one); returns the report's path.</summary>
    public static string Write(string dataFolder, Exception error, string? replayPath, DateTimeOffset now, long frames)
    {
        ArgumentNullException.ThrowIfNull(error);
        var folder = DataFile.PrepareFolder(Path.Combine(dataFolder, FolderName));
        var replayCopy = KeptSessions.UniquePath(folder, "crash", now);
        var report = Path.ChangeExtension(replayCopy, ".txt");
        string? copied = null;
        if (replayPath is not null && File.Exists(replayPath))
        {
            using (var from = DataFile.OpenRead(replayPath))
            using (var to = DataFile.CreateNew(replayCopy))
            {
                from.CopyTo(to);
            }
            copied = replayCopy;
        }
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Roadfire {Hosting.AppVersion.Text} stopped on an unhandled error")
            .AppendLine(CultureInfo.InvariantCulture, $"when: {now.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC, frame {frames}")
            .AppendLine(CultureInfo.InvariantCulture, $"machine: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}, {Environment.ProcessorCount} cores")
            .AppendLine(CultureInfo.InvariantCulture, $"replay: {(copied is null ? "none (the session was not recorded)" : Path.GetFileName(copied))}")
            .AppendLine(CultureInfo.InvariantCulture, $"error: {ReplayRecorder.FailureNote(error)}")
            .AppendLine()
            .AppendLine(error.ToString());
        using (var file = DataFile.CreateNew(report))
        {
            file.Write(Encoding.UTF8.GetBytes(text.ToString()));
        }
        return report;
    }
}
