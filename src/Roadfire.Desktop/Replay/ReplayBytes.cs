using System.Buffers.Binary;
using System.Text;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// Reads the fields of an unpacked replay body, each checked against what is left before anything is made of it:
/// reading past the end is an <see cref="EndOfStreamException"/> (the file was cut), a field out of the format an
/// <see cref="InvalidDataException"/>. A text's length is checked against its cap before a byte of it is read.
/// </summary>
internal sealed class ReplayBytes
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] body;

    public ReplayBytes(byte[] body, int length)
    {
        this.body = body;
        Length = length;
    }

    public int Length { get; }

    public int Position { get; set; }

    public bool AtEnd => Position >= Length;

    public byte ReadByte()
    {
        if (Position >= Length)
        {
            throw new EndOfStreamException();
        }
        return body[Position++];
    }

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new InvalidDataException($"a yes-or-no field holds {other}"),
    };

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>A varint of at most 31 bits (a count, a key, buttons).</summary>
    public int ReadCount()
    {
        var value = ReadVarint(5);
        return value <= int.MaxValue ? (int)value : throw new InvalidDataException("a count larger than the format allows");
    }

    /// <summary>A varint of up to 64 bits.</summary>
    public long ReadLong() => (long)ReadVarint(10);

    /// <summary>A zigzag varint.</summary>
    public long ReadSigned()
    {
        var raw = ReadVarint(10);
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    /// <summary>A text: its byte count checked against the cap and what is left, then strict UTF-8.</summary>
    public string ReadText() => Strict.GetString(TextBytes());

    /// <summary>Whether the next text is one of <paramref name="names"/> (read without making a string of it).</summary>
    public bool ReadTextIn(byte[][] names)
    {
        var text = TextBytes();
        foreach (var name in names)
        {
            if (text.SequenceEqual(name))
            {
                return true;
            }
        }
        return false;
    }

    private ReadOnlySpan<byte> TextBytes()
    {
        var length = ReadCount();
        if (length > ReplayFormat.MaxTextBytes)
        {
            throw new InvalidDataException($"a text of {length} bytes, longer than any the game writes ({ReplayFormat.MaxTextBytes})");
        }
        return Take(length);
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Length - Position)
        {
            throw new EndOfStreamException();
        }
        var span = body.AsSpan(Position, count);
        Position += count;
        return span;
    }

    private ulong ReadVarint(int maxBytes)
    {
        ulong value = 0;
        for (var i = 0; i < maxBytes; i++)
        {
            var b = ReadByte();
            value |= (ulong)(b & 0x7F) << (7 * i);
            if ((b & 0x80) == 0)
            {
                if (maxBytes == 5 && value > uint.MaxValue || maxBytes == 10 && i == 9 && b > 1)
                {
                    break;
                }
                return value;
            }
        }
        throw new InvalidDataException("a number longer than the format allows");
    }
}
