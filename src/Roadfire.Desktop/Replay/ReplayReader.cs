/*
 * Turns a replay file into a Replay held in memory, or throws ReplayFileException with the reason.
 * Read has Unpack check the uncompressed start and decompress the rest, then ReadBody parses the
 * header and the tagged records up to the end record. The bytes carry no field names, so the
 * helpers must read exactly the fields of their record in order; one byte too many or too few
 * shifts all that follows. Helpers reject bad values with InvalidDataException, which Read wraps
 * with the path.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// Reads a whole replay file and checks it before anything plays: a file that is not a replay, one of a newer
/// format, or one that is damaged (a bad checksum, cut short, a value out of place) is refused with its reason.
/// </summary>
public static class ReplayReader
{
    /// <exception cref="ReplayFileException">The file cannot be played; the message says why.</exception>
    public static Replay Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] body;
        int version;
        try
        {
            using var file = File.OpenRead(path);
            // The whole body is unpacked while the file is open; parsing then works on memory, so
            // file errors and format errors are caught separately.
            body = Unpack(file, path, out version);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayFileException($"no replay file '{path}'", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"the replay '{path}' cannot be read: {ex.Message}", ex);
        }
        // Parsing errors of several types become one here. Running out of bytes has its own
        // message because it points to a missing end record rather than a wrong value.
        try
        {
            using var reader = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
            return ReadBody(reader, version);
        }
        catch (EndOfStreamException ex)
        {
            throw new ReplayFileException($"the replay '{path}' is damaged: it stops before its end record (cut short?)", ex);
        }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or ArgumentException or OverflowException or DecoderFallbackException)
        {
            throw new ReplayFileException($"the replay '{path}' is damaged: {ex.Message.TrimEnd('.')}", ex);
        }
    }

    private static byte[] Unpack(Stream file, string path, out int version)
    {
        // Ten bytes are read: eight of magic and two of version. They lie outside the compressed
        // part, so a foreign file is recognised without unpacking it.
        Span<byte> start = stackalloc byte[ReplayFormat.Magic.Length + 2];
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length
            || !start[..ReplayFormat.Magic.Length].SequenceEqual(ReplayFormat.Magic))
        {
            throw new ReplayFileException($"'{path}' is not a Roadfire replay (it does not start with \"RFREPLAY\")");
        }
        // The version is little-endian: bytes 2, 0 give 2, and bytes 0, 1 give 256.
        version = start[^2] | (start[^1] << 8);
        if (version > ReplayFormat.Version || version == 0)
        {
            throw new ReplayFileException($"'{path}' is a replay of format {version}, which this game cannot read (it reads formats 1 to {ReplayFormat.Version}); play it with the version that recorded it");
        }
        try
        {
            using var body = new GZipStream(file, CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            // Read may return less than a full chunk, so the loop goes on until it returns 0.
            while ((read = body.Read(chunk)) > 0)
            {
                // Tested before the chunk is stored, so the buffer's content never passes the
                // limit however far a small file would expand.
                if (unpacked.Length + read > ReplayFormat.ReadLimitBytes)
                {
                    throw new ReplayFileException($"the replay '{path}' is damaged: it unpacks to more than {ReplayFormat.ReadLimitBytes / (1024 * 1024)} MiB");
                }
                unpacked.Write(chunk, 0, read);
            }
            return unpacked.ToArray();
        }
        catch (InvalidDataException ex)
        {
            throw new ReplayFileException($"the replay '{path}' is damaged: {ex.Message.TrimEnd('.')}", ex);
        }
    }

    /// <summary>
    /// Rebuilds absolute values from records that store changes. The loop has no other way out than
    /// the end record or an exception, so a body without an end record runs into the end of the
    /// stream and is refused.
    /// </summary>
    private static Replay ReadBody(BinaryReader reader, int version)
    {
        var header = ReadHeader(reader);
        var frames = new List<ReplayFrame>();
        // These five values carry over between frames: a field whose flag is missing repeats its
        // last value. The clock begins at the header's readings with steps of 0.
        var frameTime = 0f;
        var utc = header.StartUtcTicks;
        var timestamp = header.StartTimestamp;
        long utcStep = 0;
        long timestampStep = 0;
        while (true)
        {
            var tag = reader.ReadByte();
            if (tag == ReplayFormat.EndTag)
            {
                var ending = ReadEnding(reader);
                // The end record must be the last thing in the body; leftover bytes would mean
                // that the records were misread or something was appended.
                if (reader.BaseStream.Position != reader.BaseStream.Length)
                {
                    throw new InvalidDataException("there is more after its end record");
                }
                // The recorded count is a second check that no frame was lost or added.
                if (ending.Frames != frames.Count)
                {
                    throw new InvalidDataException($"its end record counts {ending.Frames} frames, the file holds {frames.Count}");
                }
                return new Replay(header, frames, ending);
            }
            if (tag != ReplayFormat.FrameTag)
            {
                throw new InvalidDataException($"a record of unknown kind {tag} after frame {frames.Count}");
            }
            var flags = (ReplayFrameFlags)reader.ReadByte();
            if (flags.HasFlag(ReplayFrameFlags.FrameTime))
            {
                frameTime = reader.ReadSingle();
                // Written as a negated condition so that NaN, for which every comparison is false,
                // is refused along with negative and infinite times.
                if (!(frameTime >= 0f && float.IsFinite(frameTime)))
                {
                    throw new InvalidDataException($"frame {frames.Count} lasts {frameTime} s");
                }
            }
            if (flags.HasFlag(ReplayFrameFlags.UtcStep))
            {
                utcStep = ReadSigned(reader);
            }
            if (flags.HasFlag(ReplayFrameFlags.TimestampStep))
            {
                timestampStep = ReadSigned(reader);
            }
            // The step is added in every frame, flagged or not. From a start of 1000, a first
            // frame with step 50 reads 1050 and a second without the flag reads 1100. Checked
            // arithmetic makes an overflow throw instead of wrapping to a plausible value; Read
            // reports it as damage.
            utc = checked(utc + utcStep);
            timestamp = checked(timestamp + timestampStep);
            // The sum can fit a long and still be no valid date, so the calendar's range is tested
            // too.
            if (utc < DateTimeOffset.MinValue.UtcTicks || utc > DateTimeOffset.MaxValue.UtcTicks)
            {
                throw new InvalidDataException($"the clock of frame {frames.Count} is out of the calendar");
            }
            IReadOnlyList<InputEvent> events = [];
            if (flags.HasFlag(ReplayFrameFlags.Events))
            {
                var count = reader.Read7BitEncodedInt();
                // Zero is refused as well: a frame without reports leaves the flag out. The upper
                // bound is tested before the array is allocated.
                if (count is <= 0 or > ReplayFormat.MaxEventsPerFrame)
                {
                    throw new InvalidDataException($"frame {frames.Count} holds {count} reports");
                }
                var list = new InputEvent[count];
                for (var i = 0; i < count; i++)
                {
                    list[i] = ReadEvent(reader, frames.Count, version);
                }
                events = list;
            }
            frames.Add(new ReplayFrame(frameTime, utc, timestamp, flags.HasFlag(ReplayFrameFlags.Internet), events));
        }
    }

    /// <summary>
    /// Reads the header fields in file order into locals, checking them on the way, and builds the
    /// record once they have all passed. Reordering these reads would misread the file; the order
    /// in the initialiser does not matter.
    /// </summary>
    private static ReplayHeader ReadHeader(BinaryReader reader)
    {
        var version = ReadText(reader);
        var platform = ReadText(reader);
        var host = (ReplayHost)reader.ReadByte();
        if (!Enum.IsDefined(host))
        {
            throw new InvalidDataException($"a host of unknown kind {(byte)host}");
        }
        var seed = reader.ReadInt32();
        var offline = reader.ReadBoolean();
        var stopsOnError = reader.ReadBoolean();
        var scene = ReadText(reader);
        var commandLine = ReadText(reader);
        var frequency = reader.ReadInt64();
        var startUtc = reader.ReadInt64();
        var startTimestamp = reader.ReadInt64();
        var zone = ReadText(reader);
        var culture = ReadText(reader);
        // A frequency of zero or less cannot measure time, and the start must be a valid date
        // because the frames' clock is built up from it.
        if (frequency <= 0 || startUtc < DateTimeOffset.MinValue.UtcTicks || startUtc > DateTimeOffset.MaxValue.UtcTicks)
        {
            throw new InvalidDataException("its clock is out of range");
        }
        var count = reader.Read7BitEncodedInt();
        // Checked before the allocation below, so a damaged count cannot ask for a huge array.
        if (count < 0 || count > ReplayFormat.MaxStoreEntries)
        {
            throw new InvalidDataException($"its saved progress holds {count} keys");
        }
        var store = new StoreEntry[count];
        for (var i = 0; i < count; i++)
        {
            var key = ReadText(reader);
            var kind = (StoreValueKind)reader.ReadByte();
            if (!Enum.IsDefined(kind))
            {
                throw new InvalidDataException($"the saved key '{key}' has a value of unknown kind {(byte)kind}");
            }
            var value = ReadText(reader);
            // Values are kept as text, so numbers are parsed here just to prove that they can be.
            // The invariant culture keeps the verdict the same on any machine; "1.5" passes as a
            // Float and fails as an Int.
            var readable = kind switch
            {
                StoreValueKind.Int => int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _),
                StoreValueKind.Float => float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _),
                _ => true,
            };
            if (!readable)
            {
                throw new InvalidDataException($"the saved key '{key}' holds '{value}', which is no {kind}");
            }
            store[i] = new StoreEntry(key, kind, value);
        }
        return new ReplayHeader
        {
            GameVersion = version,
            Platform = platform,
            Host = host,
            Seed = seed,
            Offline = offline,
            StopsOnError = stopsOnError,
            Scene = scene,
            CommandLine = commandLine,
            ClockFrequency = frequency,
            StartUtcTicks = startUtc,
            StartTimestamp = startTimestamp,
            TimeZone = zone,
            Culture = culture,
            Store = store,
        };
    }

    // A new kind of report reads its payload here (and writes it in ReplayWriter.WriteEvent).
    private static InputEvent ReadEvent(BinaryReader reader, int frame, int version)
    {
        // An undefined kind is not refused at the cast but falls through to the last arm of the
        // switch.
        var kind = (InputEventKind)reader.ReadByte();
        var padFormat = version >= ReplayFormat.PadVersion;
        // Arguments are evaluated left to right, which is the order of the fields in the file.
        // Kinds guarded by padFormat are refused as unknown in a format 1 file. For Focus, the &&
        // skips the second read in format 1, where that byte does not exist; reading it anyway
        // would swallow the start of the next report or record.
        return kind switch
        {
            InputEventKind.Pointer => InputEvent.Pointer(reader.ReadBoolean(), ReadPosition(reader)),
            InputEventKind.AdvertPointer => InputEvent.AdvertPointer(reader.ReadBoolean(), ReadPosition(reader)),
            InputEventKind.Move => InputEvent.Move(ReadPosition(reader)),
            InputEventKind.Key => InputEvent.KeyDown(ReadKey(reader)),
            // Format 1 had the focus alone (and its window wrote none).
            InputEventKind.Focus => InputEvent.Focus(reader.ReadBoolean(), padFormat && reader.ReadBoolean()),
            InputEventKind.LoadScene => InputEvent.LoadScene(ReadText(reader)),
            InputEventKind.KeyHeld when padFormat => InputEvent.KeyHeld(ReadKey(reader), reader.ReadBoolean()),
            InputEventKind.Pad when padFormat => InputEvent.Pad(ReadPad(reader)),
            InputEventKind.AdvertClose when padFormat => InputEvent.AdvertClose(),
            _ => throw new InvalidDataException($"a report of unknown kind {(byte)kind} in frame {frame}"),
        };
    }

    private static Key ReadKey(BinaryReader reader)
    {
        // The cast accepts any number, so the key is checked afterwards; Key.None is refused
        // although it is a member of the enum, because it names no key.
        var key = (Key)reader.Read7BitEncodedInt();
        return key != Key.None && Enum.IsDefined(key) ? key : throw new InvalidDataException($"a key the game does not have ({(int)key})");
    }

    private static PadReading ReadPad(BinaryReader reader)
    {
        var buttons = reader.Read7BitEncodedInt();
        var stick = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var trigger = reader.ReadSingle();
        // The buttons are a bit mask and the shift binds before the comparison: a ButtonCount of 4
        // would allow 0 to 15. The stick and trigger need only be finite; their size is not
        // limited here.
        return buttons >= 0 && buttons < 1 << PadReading.ButtonCount && float.IsFinite(stick.X) && float.IsFinite(stick.Y) && float.IsFinite(trigger)
            ? new PadReading(buttons, stick, trigger)
            : throw new InvalidDataException($"a gamepad reading out of range (buttons {buttons}, stick {stick}, trigger {trigger})");
    }

    private static ReplayEnding ReadEnding(BinaryReader reader)
    {
        var kind = (ReplayEndKind)reader.ReadByte();
        if (!Enum.IsDefined(kind))
        {
            throw new InvalidDataException($"an ending of unknown kind {(byte)kind}");
        }
        // The argument order is the file order: frame count, state hash, note. Swapping the two
        // texts would still compile and put the note where the hash belongs.
        return new ReplayEnding(kind, reader.Read7BitEncodedInt64(), ReadText(reader), ReadText(reader));
    }

    private static Vector2 ReadPosition(BinaryReader reader)
    {
        var at = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        // NaN or infinite coordinates are refused here, before they can reach the input as a
        // pointer position.
        return float.IsFinite(at.X) && float.IsFinite(at.Y) ? at : throw new InvalidDataException($"a pointer at {at}");
    }

    private static string ReadText(BinaryReader reader)
    {
        var text = reader.ReadString();
        // The length is counted in UTF-16 characters after decoding, not in the bytes of the file.
        return text.Length <= ReplayFormat.MaxText ? text : throw new InvalidDataException("a text longer than any the game writes");
    }

    private static long ReadSigned(BinaryReader reader)
    {
        var raw = reader.Read7BitEncodedInt64();
        // Undoes a zigzag coding, which keeps small steps of either sign short: 0, 1, 2, 3, 4
        // stand for 0, -1, 1, -2, 2. For raw 3, the shift gives 1 and the low bit gives -1, and 1
        // ^ -1 is -2. The cast to ulong makes the shift fill with zeros; a signed shift would
        // spoil values with the top bit set.
        return (long)((ulong)raw >> 1) ^ -(raw & 1);
    }
}
