using System.Text;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// A label's text kept as the zero-terminated UTF-8 bytes that raylib draws, so drawing it every frame marshals
/// nothing. The bytes are made again only when the text really changes, into the same buffer when it fits;
/// <see cref="Set(ReadOnlySpan{char})"/> lets a counter that changes every frame update it without a string.
/// </summary>
internal sealed class Utf8Text
{
    private char[] chars = [];
    private int charCount;
    private byte[] bytes = [0];
    private string? text = "";

    public Utf8Text(string text = "") => Set(text);

    /// <summary>The UTF-8 bytes, zero-terminated at <see cref="ByteCount"/>.</summary>
    public byte[] Bytes => bytes;

    public int ByteCount { get; private set; }

    /// <summary>Goes up each time the text changes (a measured width can be kept until it does).</summary>
    public int Version { get; private set; }

    public string Text => text ??= new string(chars, 0, charCount);

    /// <summary>Returns whether the text changed.</summary>
    public bool Set(string value) => !ReferenceEquals(value, text) && Set(value.AsSpan(), value);

    /// <summary>Returns whether the text changed.</summary>
    public bool Set(ReadOnlySpan<char> value) => Set(value, null);

    private bool Set(ReadOnlySpan<char> value, string? asString)
    {
        if (value.SequenceEqual(chars.AsSpan(0, charCount)))
        {
            return false;
        }
        if (value.Length > chars.Length)
        {
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        }
        value.CopyTo(chars);
        charCount = value.Length;
        var needed = Encoding.UTF8.GetByteCount(value) + 1;
        if (needed > bytes.Length)
        {
            bytes = new byte[Math.Max(needed, bytes.Length * 2)];
        }
        ByteCount = Encoding.UTF8.GetBytes(value, bytes);
        bytes[ByteCount] = 0;
        text = asString;
        Version++;
        return true;
    }
}
