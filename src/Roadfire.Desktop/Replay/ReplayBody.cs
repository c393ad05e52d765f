using System.Buffers.Binary;
using System.IO.Compression;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// The unpacked body of a replay file, read within <see cref="ReplayFormat.ReadLimitBytes"/> (the memory it takes
/// grows with what the file really unpacks to, never with what a field claims), and whether the compressed stream
/// was whole: a file ends with its body's checksum and length, as the writer's close leaves it; a file that does
/// not was cut (a killed session) or has bytes after its body.
/// </summary>
internal sealed class ReplayBody
{
    private const int FirstChunk = 64 * 1024;
    private const int LargestChunk = 4 * 1024 * 1024;

    private ReplayBody(byte[] bytes, int length, bool whole)
    {
        Bytes = bytes;
        Length = length;
        Whole = whole;
    }

    public byte[] Bytes { get; }

    public int Length { get; }

    /// <summary>True when the file ends with the checksum and length of exactly this body.</summary>
    public bool Whole { get; }

    /// <summary>Unpacks the gzip stream that follows the file's magic and format.</summary>
    /// <exception cref="InvalidDataException">The stream is damaged or unpacks to more than the limit.</exception>
    public static ReplayBody Unpack(Stream file)
    {
        var start = file.Position;
        var chunks = new List<byte[]>();
        long total = 0;
        var crc = Crc32.Start;
        using (var gzip = new GZipStream(file, CompressionMode.Decompress, leaveOpen: true))
        {
            var size = FirstChunk;
            while (true)
            {
                var chunk = new byte[size];
                var filled = gzip.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false);
                if (total + filled > ReplayFormat.ReadLimitBytes)
                {
                    throw new InvalidDataException($"it unpacks to more than {ReplayFormat.ReadLimitBytes / (1024 * 1024)} MiB, more than any recording holds");
                }
                crc = Crc32.Add(crc, chunk.AsSpan(0, filled));
                total += filled;
                chunks.Add(chunk);
                if (filled < chunk.Length)
                {
                    break;
                }
                size = Math.Min(size * 2, LargestChunk);
            }
        }
        var bytes = Join(chunks, (int)total);
        return new ReplayBody(bytes, (int)total, EndsWith(file, start, Crc32.Finish(crc), (uint)total));
    }

    private static byte[] Join(List<byte[]> chunks, int total)
    {
        if (chunks.Count == 1)
        {
            return chunks[0];
        }
        var bytes = new byte[total];
        var at = 0;
        foreach (var chunk in chunks)
        {
            var take = Math.Min(chunk.Length, total - at);
            chunk.AsSpan(0, take).CopyTo(bytes.AsSpan(at));
            at += take;
        }
        return bytes;
    }

    /// <summary>Whether the file's last eight bytes are the gzip trailer of this body (its CRC-32 and length).</summary>
    private static bool EndsWith(Stream file, long bodyStart, uint crc, uint length)
    {
        if (!file.CanSeek || file.Length - bodyStart < 18)
        {
            return false;
        }
        Span<byte> trailer = stackalloc byte[8];
        file.Position = file.Length - 8;
        file.ReadExactly(trailer);
        return BinaryPrimitives.ReadUInt32LittleEndian(trailer) == crc && BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]) == length;
    }
}
