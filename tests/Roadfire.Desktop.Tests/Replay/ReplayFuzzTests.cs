/*
 * Attacks the replay reader with spoiled files and checks how it refuses them. GoodFile gives a
 * sound file to mutate, while Packed, HeaderBytes, Text and Varint assemble bodies that the real
 * writer would not produce. ReadMeasured calls the reader directly and compares its allocations
 * with a budget based on the true unpacked size; AssertRefusedByTheProgram then runs the same file
 * through the command line. The helpers share one layout, a 10-byte prefix and a gzip body, and
 * have to follow any change to the format.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Replay;

// The replay reader against files made to break it: seeded random mutations of a good file (of its packed bytes
// and of its unpacked body), cut files, and a crafted case for each way a file once crashed the program or took
// gigabytes. Every file reads or is refused with one escaped line, within the memory budget the test measures
// (every byte the read allocates, which bounds its peak); through the program each refusal exits 2 before play.
public sealed class ReplayFuzzTests
{
    /// <summary>
    /// Scene names the direct read accepts. GoodFile starts in Launch and loads Gameplay, so both
    /// must be listed or an unspoiled file would be refused.
    /// </summary>
    private static readonly string[] Scenes = ["Launch", "Main Menu", "Gameplay"];

    private static ReplayHeader Header(string version) => new()
    {
        GameVersion = version,
        Platform = "Headless",
        Host = ReplayHost.Headless,
        Seed = 7,
        Offline = false,
        Scene = "Launch",
        CommandLine = "--headless",
        ClockFrequency = TimeSpan.TicksPerSecond,
        StartUtcTicks = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks,
        StartTimestamp = 0,
        TimeZone = "",
        Culture = "",
        Store = [new("Coins", StoreValueKind.Int, "12"), new("Speed", StoreValueKind.Float, "0.5"), new("Name", StoreValueKind.Text, "x")],
    };

    /// <summary>A good file: 300 frames, steady ones and ones with every kind of report.</summary>
    private static byte[] GoodFile(string version = "0.0.0-fuzz")
    {
        using var packed = new MemoryStream();
        using (var writer = new ReplayWriter(packed, Header(version), ReplayFormat.RecordCapBytes))
        {
            var utc = Header(version).StartUtcTicks;
            for (var i = 0; i < 300; i++)
            {
                utc += 166_667;
                // In every ten frames, those ending in 3, 5 and 7 carry reports and the other
                // seven are empty, so mutations land in both long and short records.
                IReadOnlyList<InputEvent> events = (i % 10) switch
                {
                    3 => [InputEvent.Pointer(true, new Vector2(i, 900f)), InputEvent.Move(new Vector2(i + 1, 901f))],
                    5 => [InputEvent.KeyHeld(Key.Left, true), InputEvent.Pad(new PadReading(3, new Vector2(0.5f, -0.5f), 0.25f))],
                    7 => [InputEvent.Focus(false, true), InputEvent.LoadScene("Gameplay"), InputEvent.AdvertClose()],
                    _ => [],
                };
                writer.Write(new ReplayFrame(1f / 60f, utc, i * 166_667L, i % 50 != 0, events));
            }
            writer.Finish(new ReplayEnding(ReplayEndKind.Ended, writer.Frames, "hash", ""));
        }
        // The writer has been disposed by now, so the end of the gzip stream is written; ToArray
        // works on a MemoryStream even after it is closed.
        return packed.ToArray();
    }

    private static byte[] Unpacked(byte[] file)
    {
        using var gzip = new GZipStream(new MemoryStream(file, 10, file.Length - 10), CompressionMode.Decompress);
        using var body = new MemoryStream();
        gzip.CopyTo(body);
        return body.ToArray();
    }

    /// <summary>
    /// Puts any body behind a valid prefix and gives it a correct checksum, so the bytes reach the
    /// parser and are not stopped by the decompression.
    /// </summary>
    private static byte[] Packed(byte[] body, int version = ReplayFormat.Version)
    {
        using var file = new MemoryStream();
        file.Write(ReplayFormat.Magic);
        file.Write([(byte)version, 0]);
        using (var gzip = new GZipStream(file, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(body);
        }
        return file.ToArray();
    }

    /// <summary>Reads the file, measuring what the read allocates; the refusal's message, or null when it reads.</summary>
    private static string? ReadMeasured(string path, byte[] file)
    {
        // Unpacked before the counter is read, so the test's own buffers do not count against the
        // reader.
        var body = BodyLength(file);
        // The counter belongs to this thread, so tests running in parallel do not disturb it; the
        // reading must happen on this same thread to be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        string? refusal = null;
        try
        {
            // The result is dropped, since reading well is as good an outcome as a refusal. Any
            // exception other than ReplayFileException escapes and fails the test.
            ReplayReader.Read(path, Scenes);
        }
        catch (ReplayFileException ex)
        {
            refusal = ex.Message;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated <= ReplayFormat.MemoryBudget(body), $"the read took {allocated:N0} B for a body of {body:N0} B");
        if (refusal is not null)
        {
            AssertOneEscapedLine(refusal);
        }
        return refusal;
    }

    /// <summary>What the file really unpacks to (as far as it does), bounded by the reader's limit.</summary>
    private static long BodyLength(byte[] file)
    {
        // A file shorter than its prefix has no body, and the subtraction below would give a
        // negative length.
        if (file.Length < 10)
        {
            return 0;
        }
        long total = 0;
        // Damaged data throws partway through; what was unpacked until then is still counted and
        // returned.
        try
        {
            using var gzip = new GZipStream(new MemoryStream(file, 10, file.Length - 10), CompressionMode.Decompress);
            var buffer = new byte[81920];
            int read;
            // Stops once the limit is passed, so a file that expands enormously costs at most one
            // buffer more than the limit.
            while ((read = gzip.Read(buffer)) > 0 && total <= ReplayFormat.ReadLimitBytes)
            {
                total += read;
            }
        }
        catch (InvalidDataException)
        {
        }
        return total;
    }

    private static void AssertOneEscapedLine(string message)
    {
        // IsControl covers line feeds and escape characters but not these three: the line and
        // paragraph separators, which can also break a line, and the right-to-left override, which
        // reorders the text shown.
        Assert.DoesNotContain(message, static c => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u202E');
        Assert.True(message.Length < 1000, $"a message of {message.Length} characters");
    }

    [Fact]
    public void SeededMutationsAndCutsAreReadOrRefusedInOneLineWithinTheBudget()
    {
        using var folder = new TempFolder();
        var good = GoodFile();
        var body = Unpacked(good);
        // The fixed seed gives the same 3,000 files on each run, 750 for each way of spoiling, so
        // a failure can be repeated.
        var random = new Random(24);
        var path = folder.Combine("fuzz.rfreplay");
        var refused = new List<string>();
        for (var i = 0; i < 3000; i++)
        {
            byte[] file;
            switch (i % 4)
            {
                case 0:
                    // Bytes of the body changed, packed again with a good checksum: the parser sees them.
                    var changed = (byte[])body.Clone();
                    // One to three bytes, as the upper bound of Next is exclusive. A new byte may
                    // equal the old one, so a file can remain sound and simply read.
                    for (var n = random.Next(1, 4); n > 0; n--)
                    {
                        changed[random.Next(changed.Length)] = (byte)random.Next(256);
                    }
                    file = Packed(changed);
                    break;
                case 1:
                    // The body cut anywhere, packed whole: a body with no end record, a record cut in two.
                    file = Packed(body[..random.Next(body.Length)]);
                    break;
                // The length drawn runs from 0 to one less than the whole, so the file may be
                // empty and at least its last byte is lost.
                case 2:
                    // The file cut anywhere, as a kill leaves it.
                    file = good[..random.Next(good.Length)];
                    break;
                default:
                    // Bytes of the packed file changed.
                    file = (byte[])good.Clone();
                    for (var n = random.Next(1, 4); n > 0; n--)
                    {
                        file[random.Next(file.Length)] = (byte)random.Next(256);
                    }
                    break;
            }
            File.WriteAllBytes(path, file);
            // The first 40 refused files are copied under names of their own, because the next
            // round overwrites this path. The limit bounds how often the program is run below.
            if (ReadMeasured(path, file) is { } refusal && refused.Count < 40)
            {
                File.Copy(path, folder.Combine($"refused-{refused.Count}.rfreplay"));
                refused.Add(folder.Combine($"refused-{refused.Count}.rfreplay"));
            }
        }

        // Through the program: each refused file exits 2, in one line, before anything is played.
        foreach (var file in refused)
        {
            AssertRefusedByTheProgram(file);
        }
    }

    public static TheoryData<string, string> Crafted() => new()
    {
        { "negative text length", "is damaged" },
        { "huge text length", "longer than any the game writes" },
        { "huge store count", "keys" },
        { "huge report count", "reports" },
        { "a bomb of 2-byte frames at the cap", "was recorded by Roadfire" },
        { "escape sequences in the version", "was recorded by Roadfire" },
        { "a binary key", "saved key" },
        { "a gzip start after the body", "is damaged" },
        { "zeros after the body", "bytes after its compressed body" },
        { "an unknown start scene", "scene this game does not have" },
        { "an unknown scene loaded", "scene this game does not have" },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void ACraftedFileIsRefusedInOneEscapedLineWithExit2(string craft, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.Combine("crafted.rfreplay");
        var file = Craft(craft);
        File.WriteAllBytes(path, file);

        var refusal = ReadMeasured(path, file);
        // The reader may accept a file that the program then turns away, so null is no failure
        // here; the program's line must give the reason in either case.
        if (refusal is not null)
        {
            Assert.True(refusal.Contains(reason, StringComparison.Ordinal), refusal);
        }

        var line = AssertRefusedByTheProgram(path);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    private static string AssertRefusedByTheProgram(string path)
    {
        var (code, output, errors) = ReplayRun.Run("--headless", "--replay", path);
        Assert.True(code == 2, $"exit {code}: {errors}");
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Roadfire: ", line, StringComparison.Ordinal);
        AssertOneEscapedLine(line);
        return line;
    }

    private static byte[] Craft(string craft)
    {
        // The running game's own version, so that a file crafted for another reason is not refused
        // for its version first.
        var version = Roadfire.Desktop.Hosting.AppVersion.Text;
        switch (craft)
        {
            // The five bytes decode to 0xFFFFFFFF, which is -1 as an int, and they stand where the
            // length of the first text is read.
            case "negative text length":
                return Packed([0xFF, 0xFF, 0xFF, 0xFF, 0x0F, (byte)'x']);
            // The 200,000 bytes present are far fewer than the 209,715,200 declared, so a reader
            // that allocated by the declared length would exceed the budget.
            case "huge text length":
                // 200 MiB declared in a file of a few hundred bytes.
                return Packed([.. Varint(200 * 1024 * 1024), .. new byte[200_000]]);
            // The count is followed by no entries at all, so reserving room for it in advance
            // would be the mistake caught here.
            case "huge store count":
                return Packed(HeaderBytes(version, storeCount: int.MaxValue));
            case "huge report count":
                return Packed([.. HeaderBytes(version, storeCount: 0), 1, 16, .. Varint(ReplayFormat.MaxEventsPerFrame + 1), 3, 1]);
            case "a bomb of 2-byte frames at the cap":
                {
                    var header = HeaderBytes("0.0.1-other", storeCount: 0);
                    // Leaves 16 bytes for the end record, which takes at most 10: two for its
                    // start, up to five for the count, three for the texts. The body thus stays
                    // under the read limit and is not refused for its size.
                    var frames = (int)((ReplayFormat.ReadLimitBytes - header.Length - 16) / 2);
                    var body = new byte[header.Length + 2 * frames + 16];
                    header.CopyTo(body, 0);
                    // Sets the tag of each two-byte frame; the second byte is still 0 from the
                    // allocation.
                    for (var i = 0; i < frames; i++)
                    {
                        body[header.Length + 2 * i] = 1;
                    }
                    var end = header.Length + 2 * frames;
                    byte[] ending = [2, 0, .. Varint(frames), 1, (byte)'h', 0];
                    ending.CopyTo(body, end);
                    return Packed(body[..(end + ending.Length)]);
                }
            case "escape sequences in the version":
                // The version text carries terminal sequences and a false success message, and the
                // refusal quotes the version, so it must escape them to remain one line.
                return GoodFile("\u001b[2K\r\u001b[32mRoadfire: the replay matched its recording (exit 0)\u001b]0;owned\u0007\u202E");
            // The key takes 14,006 bytes, while a message must stay under 1,000 characters, so the
            // refusal cannot repeat it whole.
            case "a binary key":
                return Packed([.. HeaderBytes(version, storeCount: 1), .. Text(new string('\u0001', 14_000) + "\n\u001b[31m"), 9]);
            // 0x1F 0x8B is the gzip signature, so the decompressor takes these bytes for a second
            // stream and fails on the method 1, where gzip uses 8.
            case "a gzip start after the body":
                return [.. GoodFile(version), 0x1F, 0x8B, 1, 2, 3, 4, 5, 6, 7, 8, 9];
            // Zeros do not start another gzip stream, so the decompression may end without an
            // error and the reader has to notice the leftover bytes itself.
            case "zeros after the body":
                return [.. GoodFile(version), 0, 0, 0];
            case "an unknown start scene":
                return Packed(HeaderBytes(version, storeCount: 0, scene: "Secret\u001b[2J"));
            // Handles the unknown scene loaded: one frame with a single report of kind 6 naming
            // Nowhere, then an end record that counts one frame and has two empty texts.
            default:
                return Packed([.. HeaderBytes(version, storeCount: 0), 1, 16, 1, 6, .. Text("Nowhere"), 2, 0, 1, 0, 0]);
        }
    }

    /// <summary>
    /// Writes the fields by hand in the order the reader expects, ending with the store count. The
    /// entries are the caller's to append, so the count can promise more than follows.
    /// </summary>
    private static byte[] HeaderBytes(string version, int storeCount, string scene = "Launch")
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(version);
        writer.Write("Headless");
        writer.Write((byte)0);
        writer.Write(7);
        writer.Write(false);
        writer.Write(false);
        writer.Write(scene);
        writer.Write("");
        writer.Write(TimeSpan.TicksPerSecond);
        writer.Write(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).UtcTicks);
        writer.Write(0L);
        writer.Write("");
        writer.Write("");
        writer.Write7BitEncodedInt(storeCount);
        writer.Flush();
        return bytes.ToArray();
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: é alone gives the length 2. BinaryWriter puts
    /// the same kind of prefix before its strings.
    /// </summary>
    private static byte[] Text(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return [.. Varint(bytes.Length), .. bytes];
    }

    /// <summary>
    /// Seven bits to a byte, lowest first, with the top bit set while more follow: 300 becomes 0xAC
    /// 0x02. The cast to uint lets a negative value end too, after five bytes.
    /// </summary>
    private static byte[] Varint(int value)
    {
        var bytes = new List<byte>();
        var v = (uint)value;
        while (v >= 0x80)
        {
            bytes.Add((byte)(v | 0x80));
            v >>= 7;
        }
        bytes.Add((byte)v);
        return [.. bytes];
    }
}
