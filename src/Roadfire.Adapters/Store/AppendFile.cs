using Microsoft.Win32.SafeHandles;

namespace Roadfire.Adapters.Store;

/// <summary>
/// A file that several processes append to at once (the log, the analytics): on Linux and macOS it is opened in
/// append mode and every <see cref="Append"/> is one write at the end of the file, so lines of two copies never
/// tear each other; elsewhere each append goes to the end as it stands.
/// </summary>
public sealed class AppendFile : IDisposable
{
    private readonly SafeFileHandle? handle;
    private readonly FileStream? stream;

    internal AppendFile(SafeFileHandle handle) => this.handle = handle;

    internal AppendFile(FileStream stream) => this.stream = stream;

    /// <summary>The file's length now.</summary>
    public long Length => handle is not null ? RandomAccess.GetLength(handle) : stream!.Length;

    /// <summary>Writes the bytes at the end of the file, whole.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (handle is not null)
        {
            // In append mode the system puts every write at the end, whatever offset it is given.
            while (!bytes.IsEmpty)
            {
                var written = UnixFiles.Write(handle, bytes);
                bytes = bytes[written..];
            }
            return;
        }
        stream!.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
        stream.Flush();
    }

    public void Dispose()
    {
        handle?.Dispose();
        stream?.Dispose();
    }
}
