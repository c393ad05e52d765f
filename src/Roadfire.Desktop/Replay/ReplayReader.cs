/*
 * Turns the bytes of a replay file into a Replay in a single checking pass. Read opens the file,
 * has its start and version checked and its body unpacked, and ReadBody walks the header, the
 * frame records and the end record. Frames are not kept as objects: the pass stores a mark at
 * regular intervals, and ReadFrame can decode again from such a mark, handing out the reports when
 * it is given a list. One budget, passed by reference, is charged for texts, marks and saved keys
 * before they are made. The inner readers throw plain exceptions, which Read turns into a
 * ReplayFileException.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Cli;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// Reads a whole replay file and checks it before anything plays. A replay is a file players hand to others, so it
/// is read as a stranger's: every length and count is checked before anything is made of it, the whole read stays
/// within <see cref="ReplayFormat.MemoryBudget"/> of the body, and a file that is not a replay, one of a newer
/// format, or one that is damaged (a bad checksum, a value out of place, bytes after its body) is refused with its
/// reason in one line, texts of the file escaped and cut. A file cut short (a killed session) reads up to its last
/// whole frame and ends <see cref="ReplayEndKind.Unfinished"/>.
/// </summary>
public static class ReplayReader
{
    /// <param name="path">The file.</param>
    /// <param name="knownScenes">When given, the start scene and every scene loaded must be one of these.</param>
    /// <exception cref="ReplayFileException">The file cannot be played; the message says why.</exception>
    public static Replay Read(string path, IReadOnlyCollection<string>? knownScenes = null)
    {
        // Outside the try, so a null path stays the caller's ArgumentNullException and is not
        // reported as a damaged file.
        ArgumentNullException.ThrowIfNull(path);
        var shown = $"'{Quoted.Text(path, 300)}'";
        try
        {
            using var file = DataFile.OpenRead(path);
            if (file.Length > ReplayFormat.ReadLimitBytes + 1024 * 1024)
            {
                throw new ReplayFileException($"the replay {shown} is damaged: a file of {file.Length / (1024 * 1024)} MiB, larger than any recording");
            }
            // The order matters: ReadStart leaves the stream just after the version, where the
            // body to unpack begins.
            var version = ReadStart(file, shown);
            var body = ReplayBody.Unpack(file);
            // Encoded once here, so scene names in the body can be compared as bytes, without a
            // string for each one met.
            var scenes = knownScenes?.Select(static s => Encoding.UTF8.GetBytes(s)).ToArray();
            return ReadBody(body, version, scenes);
        }
        catch (ReplayFileException)
        {
            // Rethrown as it is; the last catch would otherwise wrap its finished message in a
            // second one.
            throw;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types are IOExceptions, so this catch has to stay above the general one for
            // them.
            throw new ReplayFileException($"no replay file {shown}", ex);
        }
        catch (UnsafeFileException ex)
        {
            throw new ReplayFileException($"the replay {shown} cannot be read: {ex.Reason}", ex);
        }
        catch (Exception ex) when (ex is InvalidDataException or DecoderFallbackException or OverflowException)
        {
            // The overflow is that of the checked clock sums in ReadFrame, for one.
            throw new ReplayFileException($"the replay {shown} is damaged: {OneLine(ex.Message)}", ex);
        }
        catch (EndOfStreamException ex)
        {
            // Also an IOException, hence placed before that catch. ReadBody deals itself with an
            // end among the frames, so one that leaves it comes from the header.
            throw new ReplayFileException($"the replay {shown} is damaged: it stops before its header ends", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"the replay {shown} cannot be read: {OneLine(ex.Message)}", ex);
        }
        catch (OutOfMemoryException ex)
        {
            throw new ReplayFileException($"the replay {shown} is damaged: it asks for more memory than there is", ex);
        }
        // Whatever else the runtime throws for a file's bytes, the file is refused in one line.
        catch (Exception ex)
        {
            throw new ReplayFileException($"the replay {shown} is damaged: {OneLine(ex.Message)}", ex);
        }
    }

    private static int ReadStart(Stream file, string shown)
    {
        Span<byte> start = stackalloc byte[ReplayFormat.Magic.Length + 2];
        // ReadAtLeast goes on over short reads. A file with fewer bytes than this start is
        // reported as no replay, not as a cut one.
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length
            || !start[..ReplayFormat.Magic.Length].SequenceEqual(ReplayFormat.Magic))
        {
            throw new ReplayFileException($"{shown} is not a Roadfire replay (it does not start with \"RFREPLAY\")");
        }
        // Two bytes, the low one first: 2 then 0 is format 2, 0 then 1 is format 256.
        var version = start[^2] | (start[^1] << 8);
        return version > ReplayFormat.Version || version == 0
            ? throw new ReplayFileException($"{shown} is a replay of format {version}, which this game cannot read (it reads formats 1 to {ReplayFormat.Version}); play it with the version that recorded it")
            : version;
    }

    private static Replay ReadBody(ReplayBody body, int version, byte[][]? scenes)
    {
        var bytes = new ReplayBytes(body.Bytes, body.Length);
        // What the read may make beyond the body itself; a file that asks for more is refused.
        var budget = ReplayFormat.MemoryBudget(body.Length) - 2L * body.Length;
        var header = ReadHeader(bytes, scenes, ref budget);
        var marks = new List<FrameMark>();
        // The running state of the pass: where the next record starts and the values left by the
        // frame before it. Records hold only some of their values and take the rest from here, so
        // they can be decoded in order only, beginning with the header's clock.
        var mark = new FrameMark
        {
            Offset = bytes.Position,
            Utc = header.StartUtcTicks,
            Timestamp = header.StartTimestamp,
        };
        var count = 0;
        ReplayEnding? ending = null;
        try
        {
            while (true)
            {
                var tag = bytes.ReadByte();
                if (tag == ReplayFormat.EndTag)
                {
                    ending = ReadEnding(bytes, ref budget);
                    break;
                }
                if (tag != ReplayFormat.FrameTag)
                {
                    throw new InvalidDataException($"a record of unknown kind {tag} after frame {count}");
                }
                // ReadFrame starts at the mark's offset and reads the tag again, so the position
                // goes back to the start of the record.
                bytes.Position--;
                // Stored before the frame is read, so a mark holds the state its frame starts
                // from. If the spacing were 100, marks would stand at frames 0, 100, 200, and
                // frame 250 would be reached by decoding on from 200.
                if (count % ReplayFormat.FramesPerMark == 0)
                {
                    Spend(ref budget, 64, "frames");
                    marks.Add(mark);
                }
                // ReadFrame changes the copy, which becomes the mark only once the whole record
                // has passed. A record that breaks off halfway thus leaves the mark at the end of
                // the last whole frame; this relies on the assignment copying the mark.
                var next = mark;
                ReadFrame(bytes, ref next, version, count, scenes, null);
                mark = next;
                count++;
            }
        }
        catch (EndOfStreamException) when (!body.Whole)
        {
            // Cut: the frames up to the last whole one are kept.
            var frames = new ReplayFrames(new ReplayBytes(body.Bytes, mark.Offset), version, marks, count);
            // The bytes end at the mark's offset, which drops the broken record. Cut inside frame
            // 41, the file keeps frames 0 to 40 and a count of 41. A cut inside the end record
            // comes here too, with every frame kept.
            return new Replay(header, frames, new ReplayEnding(ReplayEndKind.Unfinished, count, "", ""));
        }
        catch (EndOfStreamException)
        {
            // A whole stream was not cut short, so a missing end record means damage here and not
            // an unfinished session.
            throw new InvalidDataException($"it ends after frame {count} with no end record, though its compressed stream is whole");
        }
        if (!bytes.AtEnd)
        {
            throw new InvalidDataException("there is more after its end record");
        }
        // The end record was read, so this is not the cut handled above, and the file is refused
        // instead of being kept as unfinished.
        if (!body.Whole)
        {
            throw new InvalidDataException("there are bytes after its compressed body");
        }
        // The ending is set by now: the loop is left only by the break after ReadEnding, by a
        // return or by an exception.
        if (ending.Frames != count)
        {
            throw new InvalidDataException($"its end record counts {ending.Frames} frames, the file holds {count}");
        }
        return new Replay(header, new ReplayFrames(bytes, version, marks, count), ending);
    }

    /// <summary>
    /// Reads the frame record at the mark, checking every field, and leaves the mark on the next record holding this
    /// frame's values. Its reports go to <paramref name="events"/> when one is given (else they are only checked).
    /// </summary>
    internal static void ReadFrame(ReplayBytes bytes, ref FrameMark mark, int version, int frame, byte[][]? scenes, List<InputEvent>? events)
    {
        // Taken from the mark, wherever the last read stopped, so reading can begin at a stored
        // mark.
        bytes.Position = mark.Offset;
        if (bytes.ReadByte() != ReplayFormat.FrameTag)
        {
            throw new InvalidDataException($"frame {frame} is not a frame record");
        }
        var raw = bytes.ReadByte();
        // An unknown flag could stand for a field of unknown length, and every later byte would
        // then be read out of place.
        if ((raw & ~(int)ReplayFrameFlags.All) != 0)
        {
            throw new InvalidDataException($"frame {frame} has flags the format does not have ({raw})");
        }
        // Flags tested bit by bit: nothing is allocated for a frame, however many a file holds.
        if ((raw & (int)ReplayFrameFlags.FrameTime) != 0)
        {
            // Without its flag the frame lasts as long as the one before, whose value is still in
            // the mark.
            mark.FrameTime = bytes.ReadSingle();
            // Written as a negation so that NaN is refused too: it fails the comparison with zero.
            if (!(mark.FrameTime >= 0f && float.IsFinite(mark.FrameTime)))
            {
                throw new InvalidDataException($"frame {frame} lasts {mark.FrameTime.ToString(CultureInfo.InvariantCulture)} s");
            }
        }
        if ((raw & (int)ReplayFrameFlags.UtcStep) != 0)
        {
            mark.UtcStep = bytes.ReadSigned();
        }
        if ((raw & (int)ReplayFrameFlags.TimestampStep) != 0)
        {
            mark.TimestampStep = bytes.ReadSigned();
        }
        // A step not written repeats the last one. From 1000, a step of 100 written in frame 0 and
        // in neither of the next two gives 1100, 1200 and 1300. The sums are checked, so a huge
        // step throws instead of wrapping round to a valid time.
        mark.Utc = checked(mark.Utc + mark.UtcStep);
        mark.Timestamp = checked(mark.Timestamp + mark.TimestampStep);
        if (mark.Utc < DateTimeOffset.MinValue.UtcTicks || mark.Utc > DateTimeOffset.MaxValue.UtcTicks)
        {
            throw new InvalidDataException($"the clock of frame {frame} is out of the calendar");
        }
        // Unlike the times, this is not carried over: a frame without the flag had no internet.
        mark.Internet = (raw & (int)ReplayFrameFlags.Internet) != 0;
        if ((raw & (int)ReplayFrameFlags.Events) != 0)
        {
            var count = bytes.ReadCount();
            // A frame without reports leaves the flag off, so a count of zero under the flag is
            // refused as well.
            if (count is <= 0 or > ReplayFormat.MaxEventsPerFrame)
            {
                throw new InvalidDataException($"frame {frame} holds {count} reports");
            }
            for (var i = 0; i < count; i++)
            {
                // Decoded even when no list is given, since only reading a report shows where the
                // next one begins.
                var report = ReadEvent(bytes, frame, version, scenes, events is not null);
                events?.Add(report);
            }
        }
        mark.Offset = bytes.Position;
    }

    /// <summary>
    /// The fields carry no tags, so the order of these reads is the format itself and cannot be
    /// changed without changing what is written.
    /// </summary>
    private static ReplayHeader ReadHeader(ReplayBytes bytes, byte[][]? scenes, ref long budget)
    {
        var version = Text(bytes, ref budget);
        var platform = Text(bytes, ref budget);
        var host = (ReplayHost)bytes.ReadByte();
        if (!Enum.IsDefined(host))
        {
            throw new InvalidDataException($"a host of unknown kind {(byte)host}");
        }
        var seed = bytes.ReadInt32();
        var offline = bytes.ReadBool();
        var stopsOnError = bytes.ReadBool();
        // The scene is read twice from here: first compared as bytes with the known scenes, then
        // made into a string that is charged to the budget. With no known scenes given, the name
        // is not checked.
        var sceneAt = bytes.Position;
        if (scenes is not null && !bytes.ReadTextIn(scenes))
        {
            bytes.Position = sceneAt;
            throw new InvalidDataException($"it starts on a scene this game does not have ({Quoted.Token(bytes.ReadText())})");
        }
        bytes.Position = sceneAt;
        var scene = Text(bytes, ref budget);
        var commandLine = Text(bytes, ref budget);
        var frequency = bytes.ReadInt64();
        var startUtc = bytes.ReadInt64();
        var startTimestamp = bytes.ReadInt64();
        var zone = Text(bytes, ref budget);
        var culture = Text(bytes, ref budget);
        // Covers the start only; ReadFrame holds the clock of each frame to the same calendar
        // range.
        if (frequency <= 0 || startUtc < DateTimeOffset.MinValue.UtcTicks || startUtc > DateTimeOffset.MaxValue.UtcTicks)
        {
            throw new InvalidDataException("its clock is out of range");
        }
        var count = bytes.ReadCount();
        // An entry takes at least one byte, so 10 remaining bytes cannot hold 11 keys. Tested
        // before the array is made from the count.
        if (count > ReplayFormat.MaxStoreEntries || count > bytes.Length - bytes.Position)
        {
            throw new InvalidDataException($"its saved progress holds {count} keys");
        }
        // Eight bytes a slot are charged before the array exists, and 64 more for each entry as it
        // is read, besides its two texts. 100 keys cost 800 and 6400 before their texts.
        Spend(ref budget, 8L * count, "saved keys");
        var store = new StoreEntry[count];
        for (var i = 0; i < count; i++)
        {
            Spend(ref budget, 64, "saved keys");
            var key = Text(bytes, ref budget);
            var kind = (StoreValueKind)bytes.ReadByte();
            if (!Enum.IsDefined(kind))
            {
                throw new InvalidDataException($"the saved key {Quoted.Token(key)} has a value of unknown kind {(byte)kind}");
            }
            var value = Text(bytes, ref budget);
            // The value stays a text and is only tried here, in the invariant culture: a float of
            // "1.5" passes and "1,5" is refused on every machine. Other kinds take any text.
            var readable = kind switch
            {
                StoreValueKind.Int => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                StoreValueKind.Float => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                _ => true,
            };
            if (!readable)
            {
                throw new InvalidDataException($"the saved key {Quoted.Token(key)} holds {Quoted.Token(value)}, which is no {kind}");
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
    private static InputEvent ReadEvent(ReplayBytes bytes, int frame, int version, byte[][]? scenes, bool keep)
    {
        var kind = (InputEventKind)bytes.ReadByte();
        var padFormat = version >= ReplayFormat.PadVersion;
        // Arguments are evaluated left to right, so their order here is the order of the bytes.
        // The kinds guarded by padFormat fall through to the refusal in an older file, and its
        // focus report reads no second byte, because the && stops before it.
        return kind switch
        {
            InputEventKind.Pointer => InputEvent.Pointer(bytes.ReadBool(), ReadPosition(bytes)),
            InputEventKind.AdvertPointer => InputEvent.AdvertPointer(bytes.ReadBool(), ReadPosition(bytes)),
            InputEventKind.Move => InputEvent.Move(ReadPosition(bytes)),
            InputEventKind.Key => InputEvent.KeyDown(ReadKey(bytes)),
            // Format 1 had the focus alone (and its window wrote none).
            InputEventKind.Focus => InputEvent.Focus(bytes.ReadBool(), padFormat && bytes.ReadBool()),
            InputEventKind.LoadScene => ReadLoadScene(bytes, frame, scenes, keep),
            InputEventKind.KeyHeld when padFormat => InputEvent.KeyHeld(ReadKey(bytes), bytes.ReadBool()),
            InputEventKind.Pad when padFormat => InputEvent.Pad(ReadPad(bytes)),
            InputEventKind.AdvertClose when padFormat => InputEvent.AdvertClose(),
            _ => throw new InvalidDataException($"a report of unknown kind {(byte)kind} in frame {frame}"),
        };
    }

    private static InputEvent ReadLoadScene(ReplayBytes bytes, int frame, byte[][]? scenes, bool keep)
    {
        // Kept so that the text can be read again, for the error message or for the report.
        var at = bytes.Position;
        if (scenes is not null && !bytes.ReadTextIn(scenes))
        {
            bytes.Position = at;
            throw new InvalidDataException($"frame {frame} loads a scene this game does not have ({Quoted.Token(bytes.ReadText())})");
        }
        bytes.Position = at;
        if (keep)
        {
            return InputEvent.LoadScene(bytes.ReadText());
        }
        // Checked, not kept: the text is skipped without making a string of it.
        bytes.ReadTextIn([]);
        // ReadFrame drops this report when no list is given, so the empty name reaches nobody.
        return InputEvent.LoadScene("");
    }

    private static Key ReadKey(ReplayBytes bytes)
    {
        var key = (Key)bytes.ReadCount();
        // Key.None is a defined value, so it needs its own test to be refused.
        return key != Key.None && Enum.IsDefined(key) ? key : throw new InvalidDataException($"a key the game does not have ({(int)key})");
    }

    private static PadReading ReadPad(ReplayBytes bytes)
    {
        var buttons = bytes.ReadCount();
        // X is stored before Y, followed by the trigger.
        var stick = new Vector2(bytes.ReadSingle(), bytes.ReadSingle());
        var trigger = bytes.ReadSingle();
        // The buttons are one bit each, so the limit is the first value with a bit beyond the last
        // button: with 4 buttons, 15 passes and 16 does not.
        return buttons < 1 << PadReading.ButtonCount && float.IsFinite(stick.X) && float.IsFinite(stick.Y) && float.IsFinite(trigger)
            ? new PadReading(buttons, stick, trigger)
            : throw new InvalidDataException($"a gamepad reading out of range (buttons {buttons}, stick {stick}, trigger {trigger})");
    }

    private static ReplayEnding ReadEnding(ReplayBytes bytes, ref long budget)
    {
        var kind = (ReplayEndKind)bytes.ReadByte();
        // Unfinished is left out on purpose of this list: ReadBody gives it to a file with no
        // whole end record, so a record that claims it is refused.
        if (kind is not (ReplayEndKind.Ended or ReplayEndKind.CutShort or ReplayEndKind.Crashed))
        {
            throw new InvalidDataException($"an ending of unknown kind {(byte)kind}");
        }
        var frames = bytes.ReadLong();
        // The two texts are read in the order of the constructor's parameters.
        return new ReplayEnding(kind, frames, Text(bytes, ref budget), Text(bytes, ref budget));
    }

    private static Vector2 ReadPosition(ReplayBytes bytes)
    {
        var at = new Vector2(bytes.ReadSingle(), bytes.ReadSingle());
        // Only NaN and infinities are refused; a finite position outside the window passes.
        return float.IsFinite(at.X) && float.IsFinite(at.Y) ? at : throw new InvalidDataException($"a pointer at {at}");
    }

    /// <summary>A text, its cost (two bytes a character, and the string's own) taken from the budget first.</summary>
    private static string Text(ReplayBytes bytes, ref long budget)
    {
        var at = bytes.Position;
        var length = bytes.ReadCount();
        // The length was only peeked at; ReadText reads it again from here.
        bytes.Position = at;
        // A text of 10 bytes costs 52. UTF-8 never has fewer bytes than the string has characters,
        // so this covers the string made. The length is capped for the charge only, and ReadText
        // gets the text as it stands.
        Spend(ref budget, 32L + 2L * Math.Min(length, ReplayFormat.MaxTextBytes), "texts");
        return bytes.ReadText();
    }

    private static void Spend(ref long budget, long bytes, string what)
    {
        // Charged before the check, so a budget used up exactly to zero still passes. Nothing is
        // ever given back.
        budget -= bytes;
        if (budget < 0)
        {
            throw new InvalidDataException($"its {what} ask for more memory than a replay of its size can need");
        }
    }

    /// <summary>
    /// The closing full stop goes because the message becomes the tail of a longer line, cut at
    /// 200.
    /// </summary>
    private static string OneLine(string message) => Quoted.Text(message.TrimEnd('.'), 200);
}
