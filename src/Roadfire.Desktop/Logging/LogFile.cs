using System.Text;
using Roadfire.Adapters.Store;

namespace Roadfire.Desktop.Logging;

/// <summary>
/// The program's log, <c>roadfire.log</c>: every line it is given, written whole at the end of the file (opened
/// for appending, so copies of the game started together never tear each other's lines; a line is held until
/// its end is given). When the file reaches <see cref="MaxBytes"/> it becomes <c>roadfire.1.log</c> (the one
/// before that <c>roadfire.2.log</c>; older ones are deleted), so three files at most are kept. A log that cannot
/// be written is given up on quietly: the game does not stop for it; a link, a pipe or a folder in its place is
/// never opened.
/// </summary>
public sealed class LogFile : TextWriter
{
    public const long MaxBytes = 1024 * 1024;
    public const int Kept = 3;
    public const string FileName = "roadfire.log";

    private const int MaxHeldChars = 16 * 1024;

    private readonly string folder;
    private readonly long maxBytes;
    private readonly Lock gate = new();
    private readonly StringBuilder pending = new();
    private AppendFile? file;

    private LogFile(string folder, long maxBytes)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
    }

    public override Encoding Encoding => Encoding.UTF8;

    public string Path => System.IO.Path.Combine(folder, FileName);

    /// <summary>
    /// Opens (creating the folder) the log in <paramref name="folder"/>; null when it cannot be written. A link, a
    /// pipe or a folder in the log's place is said on <paramref name="errors"/>, in one line.
    /// </summary>
    public static LogFile? Open(string? folder, TextWriter? errors, long maxBytes = MaxBytes)
    {
        try
        {
            return Open(folder, maxBytes, rethrow: true);
        }
        catch (UnsafeFileException ex)
        {
            errors?.WriteLine($"Roadfire: the log {ex.Message}; nothing is logged this session");
            return null;
        }
    }

    /// <summary>Opens (creating the folder) the log in <paramref name="folder"/>; null when it cannot be written.</summary>
    public static LogFile? Open(string? folder, long maxBytes = MaxBytes) => Open(folder, maxBytes, rethrow: false);

    private static LogFile? Open(string? folder, long maxBytes, bool rethrow)
    {
        if (folder is null)
        {
            return null;
        }
        var log = new LogFile(folder, maxBytes);
        try
        {
            DataFile.CreateFolder(folder);
            log.Reopen();
            return log;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Dispose();
            if (rethrow && ex is UnsafeFileException)
            {
                throw;
            }
            return null;
        }
    }

    /// <summary>The path of a kept file: 0 is the current log, 1 the one before it, and so on.</summary>
    public static string PathOf(string folder, int age) =>
        System.IO.Path.Combine(folder, age == 0 ? FileName : $"roadfire.{age}.log");

    public override void Write(char value) => Write(value.ToString());

    public override void Write(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return;
        }
        lock (gate)
        {
            if (file is null)
            {
                return;
            }
            pending.Append(value);
            var end = LastLineEnd();
            if (end < 0)
            {
                // A line that never ends is written once it is long: what is held stays bounded.
                if (pending.Length < MaxHeldChars)
                {
                    return;
                }
                end = pending.Length - 1;
            }
            var lines = pending.ToString(0, end + 1);
            pending.Remove(0, end + 1);
            WriteWhole(lines);
        }
    }

    public override void WriteLine(string? value) => Write(value + Environment.NewLine);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
            {
                if (pending.Length > 0 && file is not null)
                {
                    WriteWhole(pending.Append(Environment.NewLine).ToString());
                    pending.Clear();
                }
                file?.Dispose();
                file = null;
            }
        }
        base.Dispose(disposing);
    }

    /// <summary>The whole lines in one write at the end of the file.</summary>
    private void WriteWhole(string lines)
    {
        try
        {
            if (file!.Length >= maxBytes)
            {
                Rotate();
            }
            file!.Append(Encoding.UTF8.GetBytes(lines));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            file?.Dispose();
            file = null;
        }
    }

    private int LastLineEnd()
    {
        for (var i = pending.Length - 1; i >= 0; i--)
        {
            if (pending[i] == '\n')
            {
                return i;
            }
        }
        return -1;
    }

    private void Reopen()
    {
        if (File.Exists(Path) && new FileInfo(Path).Length >= maxBytes)
        {
            Shift();
        }
        // Other copies of the game may write the same log at the same time.
        file = DataFile.OpenAppend(Path);
    }

    private void Rotate()
    {
        file?.Dispose();
        file = null;
        Reopen();
    }

    /// <summary>Every kept file moves one age older; the oldest is deleted.</summary>
    private void Shift()
    {
        File.Delete(PathOf(folder, Kept - 1));
        for (var age = Kept - 2; age >= 0; age--)
        {
            var from = PathOf(folder, age);
            if (File.Exists(from))
            {
                File.Move(from, PathOf(folder, age + 1), overwrite: true);
            }
        }
    }

}
