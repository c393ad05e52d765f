/*
 * Holds a whole file in memory and gives the format readers numbers and text from it. The reads go
 * through Span, which checks the range, so a reader can pass on an offset it found in the file
 * itself without checking it first.
 */
using System.Buffers.Binary;

namespace Roadfire.PackageCheck;

/// <summary>Bounded reads of a file's bytes: a read past the end is a <see cref="PackageCheckException"/>, never a crash.</summary>
internal readonly struct BinaryFile(byte[] bytes, string name)
{
    public string Name { get; } = name;

    public int Length => bytes.Length;

    /// <summary>
    /// The size is checked before the bytes are loaded, so a file over the limit (1 GiB by default)
    /// costs no memory.
    /// </summary>
    public static BinaryFile Read(string path, long limit = 1L << 30)
    {
        var info = new FileInfo(path);
        if (info.Length > limit)
        {
            throw new PackageCheckException($"{path}: larger than {limit} bytes");
        }
        return new BinaryFile(File.ReadAllBytes(path), path);
    }

    public ReadOnlySpan<byte> Span(long offset, long count)
    {
        // Subtracting avoids the overflow that offset + count could cause. In 100 bytes, 4 at 98
        // fails (4 > 2), while 0 at 100 passes.
        if (offset < 0 || count < 0 || offset > bytes.Length || count > bytes.Length - offset)
        {
            throw new PackageCheckException($"{Name}: cut short (a read of {count} bytes at {offset} in {bytes.Length})");
        }
        return bytes.AsSpan((int)offset, (int)count);
    }

    public ushort U16(long offset) => BinaryPrimitives.ReadUInt16LittleEndian(Span(offset, 2));

    public uint U32(long offset) => BinaryPrimitives.ReadUInt32LittleEndian(Span(offset, 4));

    public ulong U64(long offset) => BinaryPrimitives.ReadUInt64LittleEndian(Span(offset, 8));

    public uint U32BigEndian(long offset) => BinaryPrimitives.ReadUInt32BigEndian(Span(offset, 4));

    public ulong U64BigEndian(long offset) => BinaryPrimitives.ReadUInt64BigEndian(Span(offset, 8));

    /// <summary>The zero-ended text at the offset (at most 4096 bytes).</summary>
    public string Text(long offset)
    {
        // An offset past the end makes the count negative, which Span refuses. Text with no zero
        // byte stops at the limit or the file's end.
        var rest = Span(offset, Math.Min(4096, bytes.Length - offset));
        var end = rest.IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
