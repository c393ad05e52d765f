using System.Text;

namespace Roadfire.Desktop.Logging;

/// <summary>
/// The program's log, <c>roadfire.log</c>: every line it is given, appended and flushed at once. When the file
/// reaches <see cref="MaxBytes"/> it becomes <c>roadfire.1.log</c> (the one before that <c>roadfire.2.log</c>;
/// older ones are deleted), so three files at most are kept. A log that cannot be written is given up on
/// quietly: the game does not stop for it.
/// </summary>
public sealed class LogFile : TextWriter
{
    public const long MaxBytes = 1024 * 1024;
    public const int Kept = 3;
    public const string FileName = "roadfire.log";

    private readonly string folder;
    private readonly long maxBytes;
    private readonly Lock gate = new();
    private FileStream? stream;
    private StreamWriter? writer;

    private LogFile(string folder, long maxBytes)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
    }

    public override Encoding Encoding => Encoding.UTF8;

    public string Path => System.IO.Path.Combine(folder, FileName);

    /// <summary>Opens (creating the folder) the log in <paramref name="folder"/>; null when it cannot be written.</summary>
    public static LogFile? Open(string? folder, long maxBytes = MaxBytes)
    {
        if (folder is null)
        {
            return null;
        }
        var log = new LogFile(folder, maxBytes);
        try
        {
            Directory.CreateDirectory(folder);
            log.Reopen();
            return log;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Dispose();
            return null;
        }
    }

    /// <summary>The path of a kept file: 0 is the current log, 1 the one before it, and so on.</summary>
    public static string PathOf(string folder, int age) =>
        System.IO.Path.Combine(folder, age == 0 ? FileName : $"roadfire.{age}.log");

    public override void Write(char value) => Write(value.ToString());

    public override void Write(string? value)
    {
        if (value is null)
        {
            return;
        }
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }
            try
            {
                if (stream!.Length >= maxBytes)
                {
                    Rotate();
                }
                writer!.Write(value);
                writer.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Close(writer);
                writer = null;
            }
        }
    }

    public override void WriteLine(string? value) => Write(value + Environment.NewLine);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
            {
                Close(writer);
                writer = null;
            }
        }
        base.Dispose(disposing);
    }

    private void Reopen()
    {
        if (File.Exists(Path) && new FileInfo(Path).Length >= maxBytes)
        {
            Shift();
        }
        // Other copies of the game may write the same log at the same time.
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void Rotate()
    {
        Close(writer);
        writer = null;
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

    private static void Close(StreamWriter? open)
    {
        try
        {
            open?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
