/*
 * Writes replay files with ReplayWriter and reads them back with ReplayReader, or through the
 * whole program where a refusal's exit code and output matter. Header, Frames and Write build a
 * sound file; the refusal tests then spoil it at known places. They rely on the file's layout:
 * eight bytes of signature, two of format version, then one gzip stream holding header, frames and
 * end record. Bytes before offset 10 can therefore be changed without upsetting the gzip checksum,
 * while a change to the body needs unpacking and packing again.
 */
using System.Numerics;
using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Replay;

// The file: what is written reads back as it was, the size cap ends a recording cleanly, and a file that is not
// a replay of this game, or is damaged, is refused with its reason in one line before anything runs.
public sealed class ReplayFileTests
{
    /// <summary>
    /// An empty version stands for the running game's own, which a file needs to get past the
    /// program's version check. The store holds a negative number, a fraction and non-ASCII text,
    /// as values that a careless encoding would alter.
    /// </summary>
    private static ReplayHeader Header(string version = "") => new()
    {
        GameVersion = version.Length > 0 ? version : Roadfire.Desktop.Hosting.AppVersion.Text,
        Platform = "Headless",
        Host = ReplayHost.Headless,
        Seed = 42,
        Offline = false,
        Scene = "Launch",
        CommandLine = "--headless",
        ClockFrequency = TimeSpan.TicksPerSecond,
        StartUtcTicks = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks,
        StartTimestamp = 0,
        TimeZone = TimeZoneInfo.Utc.ToSerializedString(),
        Culture = "fr-FR",
        Store = [new("Coins", StoreValueKind.Int, "-5"), new("Speed", StoreValueKind.Float, "0.1"), new("Name", StoreValueKind.Text, "é ü")],
    };

    /// <summary>
    /// The coordinates are negative, large or fractional, yet a float holds each of them exactly,
    /// so the read-back can be compared without a tolerance.
    /// </summary>
    private static readonly InputEvent[] EveryKind =
    [
        InputEvent.Pointer(true, new Vector2(540.25f, 1400f)),
        InputEvent.Move(new Vector2(-3f, 1e6f)),
        InputEvent.KeyDown(Key.Escape),
        InputEvent.AdvertPointer(false, new Vector2(1000f, 80f)),
        InputEvent.Focus(false, true),
        InputEvent.LoadScene("Gameplay"),
        InputEvent.KeyHeld(Key.Left, true),
        InputEvent.KeyHeld(Key.Space, false),
        InputEvent.Pad(new PadReading(PadReading.Bit(Key.PadA) | PadReading.Bit(Key.PadRight), new Vector2(-1f, 0.25f), 0.75f)),
        InputEvent.AdvertClose(),
        InputEvent.Pointer(false, new Vector2(0f, 0f)),
    ];

    /// <summary>
    /// Builds frames whose clock readings are absolute and grow from the header's start. The
    /// irregular frames are numbers 5, 6 and 7, so a test needs at least eight frames to meet them
    /// all.
    /// </summary>
    private static List<ReplayFrame> Frames(int count)
    {
        var frames = new List<ReplayFrame>();
        var utc = Header().StartUtcTicks;
        long timestamp = 0;
        for (var i = 0; i < count; i++)
        {
            // Steady frames, then a clock jump (hours), a long frame and every kind of report.
            var step = i == 5 ? TimeSpan.FromHours(7).Ticks : 166_667;
            utc += step;
            // Three steps add up to 166,666 + 2 × 166,667 = 500,000 ticks, exactly three frames at
            // 60 a second. The seven-hour jump goes into the UTC time alone, so the two clocks
            // must be stored independently.
            timestamp += i % 3 == 0 ? 166_666 : 166_667;
            // Frame 6 claims 0.1 s while both clocks advance as usual, so a reader that worked out
            // the frame time from the clocks would be caught.
            var time = i == 6 ? 0.1f : 1f / 60f;
            frames.Add(new ReplayFrame(time, utc, timestamp, i % 4 != 1, i == 7 ? EveryKind : i % 2 == 0 ? [InputEvent.Move(new(i, i))] : []));
        }
        return frames;
    }

    /// <summary>
    /// Feeds every frame even after the cap is reached; the writer counts what it took, and the end
    /// record uses that count. Leaving the method disposes the writer, so the caller gets the path
    /// of a closed file.
    /// </summary>
    private static string Write(string path, ReplayHeader header, IEnumerable<ReplayFrame> frames, long cap = ReplayFormat.RecordCapBytes, string hash = "abc")
    {
        using var writer = new ReplayWriter(File.Create(path), header, cap);
        foreach (var frame in frames)
        {
            writer.Write(frame);
        }
        writer.Finish(new ReplayEnding(writer.CutShort ? ReplayEndKind.CutShort : ReplayEndKind.Ended, writer.Frames, hash, ""));
        return path;
    }

    [Fact]
    public void WhatIsWrittenReadsBackFieldForField()
    {
        using var folder = new TempFolder();
        var frames = Frames(40);
        var read = ReplayReader.Read(Write(folder.Combine("a.rfreplay"), Header(), frames));

        // Store is a collection, which record equality compares by reference. The read one is put
        // in on both sides here, and the next line compares the entries one by one.
        Assert.Equal(Header() with { Store = read.Header.Store }, read.Header);
        Assert.Equal(Header().Store, read.Header.Store);
        Assert.Equal(frames.Count, read.Frames.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            Assert.Equal((frames[i].FrameTime, frames[i].UtcTicks, frames[i].Timestamp, frames[i].Internet), (read.Frames[i].FrameTime, read.Frames[i].UtcTicks, read.Frames[i].Timestamp, read.Frames[i].Internet));
            Assert.Equal(frames[i].Events, read.Frames[i].Events);
        }
        Assert.Equal(new ReplayEnding(ReplayEndKind.Ended, 40, "abc", ""), read.Ending);
    }

    [Fact]
    public void TheSizeCapKeepsTheFramesBeforeItAndEndsTheFileCleanly()
    {
        using var folder = new TempFolder();
        // 600 bytes cannot hold 1,000 frames, but they do leave room for the header and at least
        // one frame.
        var read = ReplayReader.Read(Write(folder.Combine("a.rfreplay"), Header(), Frames(1000), cap: 600));

        Assert.Equal(ReplayEndKind.CutShort, read.Ending.Kind);
        Assert.InRange(read.Frames.Count, 1, 999);
        Assert.Equal(read.Frames.Count, read.Ending.Frames);
    }

    public static TheoryData<string, string> Refusals() => new()
    {
        { "text", "is not a Roadfire replay" },
        { "empty", "is not a Roadfire replay" },
        { "newer format", "format 9, which this game cannot read" },
        { "header cut short", "is damaged: it stops before its header ends" },
        { "flipped byte", "is damaged" },
        { "trailing record", "is damaged" },
        { "other version", "was recorded by Roadfire 0.0.1-other" },
        { "missing", "no replay file" },
        { "a held key in format 1", "a report of unknown kind 7" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AForeignOrDamagedFileIsRefusedWithItsReasonInOneLine(string damage, string reason)
    {
        using var folder = new TempFolder();
        var good = File.ReadAllBytes(Write(folder.Combine("good.rfreplay"), Header(), Frames(200)));
        var path = folder.Combine("bad.rfreplay");
        switch (damage)
        {
            case "text":
                File.WriteAllText(path, "wait 1\npress 10 10\n");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "newer format":
                // Offset 8 is the low byte of the format version, the first after the signature.
                good[8] = 9;
                File.WriteAllBytes(path, good);
                break;
            case "header cut short":
                // 16 bytes are the 10 before the body and 6 of the 10-byte gzip header, so not one
                // byte of the replay's header can be unpacked.
                File.WriteAllBytes(path, good[..16]);
                break;
            case "flipped byte":
                // The middle of the file lies in the compressed data, where a changed byte breaks
                // either the decompression or its checksum.
                good[good.Length / 2] ^= 0x5A;
                File.WriteAllBytes(path, good);
                break;
            case "trailing record":
                // A valid body with a frame after its end record: its own writer never makes one.
                var read = ReplayReader.Read(folder.Combine("good.rfreplay"));
                Write(path, Header(), read.Frames, hash: "x");
                var body = File.ReadAllBytes(path);
                // The first 10 bytes stay as they are, and the body is packed anew with a valid
                // checksum, so the refusal must come from the record order.
                File.WriteAllBytes(path, [.. body[..10], .. Repack(body[10..])]);
                break;
            case "other version":
                Write(path, Header("0.0.1-other"), Frames(3));
                break;
            case "missing":
                break;
            case "a held key in format 1":
                // The writer makes a sound file of the current format; relabelling it afterwards
                // leaves the held key as the one thing format 1 does not know.
                Write(path, Header(), [new ReplayFrame(1f / 60f, Header().StartUtcTicks, 0, true, [InputEvent.KeyHeld(Key.Space, true)])]);
                AsFormat1(path);
                break;
        }

        var (code, output, errors) = ReplayRun.Run("--headless", "--replay", path);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.StartsWith("Roadfire: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileOfFormat1StillReads()
    {
        // Format 1 had the pointer, key presses, the advert's pointer and scene loads as they are today.
        using var folder = new TempFolder();
        // Drops the reports that format 1 lacks before the file is relabelled. A held key is kind
        // 7 there, as the refusal above shows, so it must not remain.
        var frames = Frames(40).Select(static f => f with { Events = [.. f.Events.Where(static e => e.Kind <= InputEventKind.LoadScene && e.Kind != InputEventKind.Focus)] }).ToList();
        var path = Write(folder.Combine("old.rfreplay"), Header(), frames);
        AsFormat1(path);

        var read = ReplayReader.Read(path);

        Assert.Equal(frames.SelectMany(static f => f.Events), read.Frames.SelectMany(static f => f.Events));
        // Guards the comparison above: two empty or much thinned sequences would be equal as well,
        // so a scene load must have come through.
        Assert.Contains(read.Frames.SelectMany(static f => f.Events), static e => e.Kind == InputEventKind.LoadScene);
    }

    /// <summary>
    /// Writes version 1 as two bytes, low byte first. The body is not converted, so the caller must
    /// make sure it holds what format 1 allows, unless a refusal is wanted.
    /// </summary>
    private static void AsFormat1(string path)
    {
        var bytes = File.ReadAllBytes(path);
        (bytes[8], bytes[9]) = (1, 0);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The compressed body with one more frame record after its end record.</summary>
    private static byte[] Repack(byte[] packed)
    {
        using var unpacked = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(new MemoryStream(packed), System.IO.Compression.CompressionMode.Decompress))
        {
            gzip.CopyTo(unpacked);
        }
        // Tag 1 opens a frame record and the 0 after it makes it the shortest one, with no
        // reports.
        unpacked.Write([1, 0]);
        using var repacked = new MemoryStream();
        // Disposing the gzip stream writes its trailer, so the block must end before ToArray;
        // leaveOpen keeps the memory stream usable after that.
        using (var gzip = new System.IO.Compression.GZipStream(repacked, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(unpacked.ToArray());
        }
        return repacked.ToArray();
    }
}
