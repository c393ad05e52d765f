using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Roadfire.Adapters.Store;
using Roadfire.Platform.Services;

namespace Roadfire.Adapters.Services;

/// <summary>
/// Appends each event as one JSON line to <c>analytics.jsonl</c> in the data folder:
/// <c>{"event":"Game_Start","time":"2025-01-31T18:04:05.123Z"}</c>. Each line is flushed to the file at once.
/// Analytics never stops the game: a file that cannot be written is reported once and then skipped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly TimeProvider clock;
    private readonly TextWriter errors;
    private readonly ArrayBufferWriter<byte> line = new(128);
    private readonly Lock gate = new();
    private AppendFile? file;
    private bool reportedFailure;

    public JsonLinesAnalytics(string dataFolder, TimeProvider? clock = null, TextWriter? errors = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        this.clock = clock ?? TimeProvider.System;
        this.errors = errors ?? Console.Error;
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        try
        {
            // Never through a link, never a pipe (which would hold the start waiting for a reader).
            file = DataFile.OpenAppend(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportFailure(ex);
        }
    }

    public string FilePath { get; }

    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            if (file is null)
                return;

            line.ResetWrittenCount();
            using (var json = new Utf8JsonWriter(line))
            {
                json.WriteStartObject();
                json.WriteString("event", name);
                json.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }

            line.Write("\n"u8);
            try
            {
                file.Append(line.WrittenSpan);
            }
            catch (IOException ex)
            {
                ReportFailure(ex);
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            Close();
    }

    /// <summary>Closes the file; the bytes a full disk refused are dropped, not written again at close.</summary>
    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Already reported: the close tried once more to write what the disk had refused.
        }
        file = null;
    }

    private void ReportFailure(Exception ex)
    {
        if (reportedFailure)
            return;
        reportedFailure = true;
        errors.WriteLine($"Roadfire: analytics are not recorded, '{FilePath}' cannot be written: {ex.Message}");
    }
}
