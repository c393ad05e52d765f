using System.IO.Compression;
using System.Text;
using Roadfire.Platform;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// Writes a replay file as the session goes: the magic and the format version, then, compressed, the header,
/// one record per frame (times and clock as differences from the frame before, so a quiet frame is one byte)
/// and the end record. A frame that would take the body past the cap is not written: the recording stops there.
/// What is written reaches the file at least every <see cref="FlushEverySeconds"/> of play (and the header at
/// once), each time after a whole frame, so a session killed at any moment leaves a file that plays up to there.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly Stream file;
    private readonly GZipStream body;
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter record;
    /// <summary>The most seconds of play (the frames' real time) between two flushes to the file.</summary>
    public const float FlushEverySeconds = 2f;

    private readonly long capBytes;
    private float sinceFlush;
    private float lastFrameTime;
    private long lastUtc;
    private long lastTimestamp;
    private long lastUtcStep;
    private long lastTimestampStep;
    private bool finished;

    /// <param name="file">Where the file goes; the writer owns it.</param>
    /// <param name="header">The session's start.</param>
    /// <param name="capBytes">The most bytes the body (before compression) may hold.</param>
    public ReplayWriter(Stream file, ReplayHeader header, long capBytes)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(header);
        this.file = file;
        this.capBytes = capBytes;
        file.Write(ReplayFormat.Magic);
        file.Write([(byte)(ReplayFormat.Version & 0xFF), (byte)(ReplayFormat.Version >> 8)]);
        body = new GZipStream(file, CompressionLevel.Fastest, leaveOpen: true);
        record = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
        WriteHeader(header);
        lastUtc = header.StartUtcTicks;
        lastTimestamp = header.StartTimestamp;
        Flush();
        FlushToFile();
    }

    /// <summary>Frames written so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Bytes of the body so far, before compression.</summary>
    public long BodyBytes { get; private set; }

    /// <summary>True once a frame was refused for the cap.</summary>
    public bool CutShort { get; private set; }

    /// <summary>True once the disk refused a write: nothing more is written.</summary>
    public bool Lost { get; private set; }

    /// <summary>Writes a frame; false (and nothing written, now or later) once the cap is reached.</summary>
    public bool Write(ReplayFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        return Write(frame.FrameTime, frame.UtcTicks, frame.Timestamp, frame.Internet, frame.Events);
    }

    /// <summary>Writes a frame from its parts (nothing is allocated); false once the cap is reached.</summary>
    public bool Write(float frameTime, long utcTicks, long timestamp, bool internet, IReadOnlyList<InputEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        if (CutShort || finished || Lost)
        {
            return false;
        }
        var utcStep = utcTicks - lastUtc;
        var timestampStep = timestamp - lastTimestamp;
        var flags = ReplayFrameFlags.None;
        if (BitConverter.SingleToInt32Bits(frameTime) != BitConverter.SingleToInt32Bits(lastFrameTime))
        {
            flags |= ReplayFrameFlags.FrameTime;
        }
        if (utcStep != lastUtcStep)
        {
            flags |= ReplayFrameFlags.UtcStep;
        }
        if (timestampStep != lastTimestampStep)
        {
            flags |= ReplayFrameFlags.TimestampStep;
        }
        if (internet)
        {
            flags |= ReplayFrameFlags.Internet;
        }
        if (events.Count > 0)
        {
            flags |= ReplayFrameFlags.Events;
        }
        record.Write(ReplayFormat.FrameTag);
        record.Write((byte)flags);
        if (flags.HasFlag(ReplayFrameFlags.FrameTime))
        {
            record.Write(frameTime);
        }
        if (flags.HasFlag(ReplayFrameFlags.UtcStep))
        {
            WriteSigned(utcStep);
        }
        if (flags.HasFlag(ReplayFrameFlags.TimestampStep))
        {
            WriteSigned(timestampStep);
        }
        if (flags.HasFlag(ReplayFrameFlags.Events))
        {
            record.Write7BitEncodedInt(events.Count);
            for (var i = 0; i < events.Count; i++)
            {
                WriteEvent(events[i]);
            }
        }
        record.Flush();
        if (BodyBytes + buffer.Length > capBytes)
        {
            buffer.SetLength(0);
            CutShort = true;
            return false;
        }
        try
        {
            Flush();
            sinceFlush += float.IsFinite(frameTime) && frameTime > 0f ? frameTime : 0f;
            if (sinceFlush >= FlushEverySeconds)
            {
                FlushToFile();
            }
        }
        catch (IOException)
        {
            // A full or failing disk ends the recording; the game goes on, and what reached the file still plays.
            Lost = true;
            return false;
        }
        lastFrameTime = frameTime;
        lastUtc = utcTicks;
        lastTimestamp = timestamp;
        lastUtcStep = utcStep;
        lastTimestampStep = timestampStep;
        Frames++;
        return true;
    }

    /// <summary>Writes the end record and closes the file.</summary>
    public void Finish(ReplayEnding ending)
    {
        ArgumentNullException.ThrowIfNull(ending);
        if (finished)
        {
            return;
        }
        finished = true;
        try
        {
            if (!Lost)
            {
                record.Write(ReplayFormat.EndTag);
                record.Write((byte)ending.Kind);
                record.Write7BitEncodedInt64(ending.Frames);
                WriteText(ending.StateHash);
                WriteText(ending.Note);
                Flush();
            }
        }
        catch (IOException)
        {
            Lost = true;
        }
        finally
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        record.Dispose();
        buffer.Dispose();
        try
        {
            body.Dispose();
            file.Dispose();
        }
        catch (IOException)
        {
            // The disk refused the end: the file holds what reached it before, and plays as a cut recording.
            Lost = true;
        }
    }

    private void WriteHeader(ReplayHeader header)
    {
        WriteText(header.GameVersion);
        WriteText(header.Platform);
        record.Write((byte)header.Host);
        record.Write(header.Seed);
        record.Write(header.Offline);
        record.Write(header.StopsOnError);
        WriteText(header.Scene);
        WriteText(header.CommandLine);
        record.Write(header.ClockFrequency);
        record.Write(header.StartUtcTicks);
        record.Write(header.StartTimestamp);
        WriteText(header.TimeZone);
        WriteText(header.Culture);
        record.Write7BitEncodedInt(header.Store.Count);
        foreach (var entry in header.Store)
        {
            WriteText(entry.Key);
            record.Write((byte)entry.Kind);
            WriteText(entry.Value);
        }
    }

    // A new kind of report writes its payload here (and reads it in ReplayReader.ReadEvent).
    private void WriteEvent(in InputEvent report)
    {
        record.Write((byte)report.Kind);
        switch (report.Kind)
        {
            case InputEventKind.Pointer:
            case InputEventKind.AdvertPointer:
                record.Write(report.Flag);
                record.Write(report.Position.X);
                record.Write(report.Position.Y);
                break;
            case InputEventKind.Move:
                record.Write(report.Position.X);
                record.Write(report.Position.Y);
                break;
            case InputEventKind.Key:
                record.Write7BitEncodedInt(report.Code);
                break;
            case InputEventKind.KeyHeld:
                record.Write7BitEncodedInt(report.Code);
                record.Write(report.Flag);
                break;
            case InputEventKind.Focus:
                record.Write(report.Flag);
                record.Write(report.Minimised);
                break;
            case InputEventKind.Pad:
                record.Write7BitEncodedInt(report.Code);
                record.Write(report.Position.X);
                record.Write(report.Position.Y);
                record.Write(report.Value);
                break;
            case InputEventKind.AdvertClose:
                break;
            case InputEventKind.LoadScene:
                WriteText(report.Text ?? "");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(report), report.Kind, "a report of no known kind");
        }
    }

    /// <summary>A text, cut (at a character) to the most bytes a reader takes.</summary>
    private void WriteText(string text)
    {
        if (Encoding.UTF8.GetByteCount(text) <= ReplayFormat.MaxTextBytes)
        {
            record.Write(text);
            return;
        }
        var bytes = 0;
        var cut = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            bytes += rune.Utf8SequenceLength;
            if (bytes > ReplayFormat.MaxTextBytes)
            {
                break;
            }
            cut.Append(rune.ToString());
        }
        record.Write(cut.ToString());
    }

    /// <summary>Everything written so far into the file (a sync point of the compressed stream), for a kill to find.</summary>
    private void FlushToFile()
    {
        sinceFlush = 0f;
        body.Flush();
        file.Flush();
    }

    private void WriteSigned(long value) => record.Write7BitEncodedInt64((value << 1) ^ (value >> 63));

    private void Flush()
    {
        record.Flush();
        BodyBytes += buffer.Length;
        buffer.Position = 0;
        buffer.CopyTo(body);
        buffer.SetLength(0);
    }
}
