using System.Reflection;
using System.Runtime.InteropServices;

namespace Roadfire.Adapters.Store;

/// <summary>
/// The system calls behind <see cref="DataFile"/> on Linux (x64, arm64) and macOS: <c>open</c> with the flags the
/// runtime does not offer (no link followed, no wait on a pipe, appending at the end), <c>fstat</c>/<c>lstat</c>
/// for what kind of file a name or a handle is, and <c>flock</c>. The numbers differ by system and processor.
/// </summary>
internal static unsafe partial class UnixFiles
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public const int ReadWrite = 2;

    public const int LockExclusive = 2;
    public const int LockNonBlocking = 4;

    private const int TypeMask = 0xF000;
    private const int StatSize = 512;

    private static readonly bool Linux = OperatingSystem.IsLinux();
    private static readonly bool Arm64 = RuntimeInformation.ProcessArchitecture == Architecture.Arm64;

    static UnixFiles() => NativeLibrary.SetDllImportResolver(typeof(UnixFiles).Assembly, Resolve);

    /// <summary>Whether this machine's numbers are known (else the data files are opened the runtime's way).</summary>
    public static bool Supported =>
        (Linux && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64) || OperatingSystem.IsMacOS();

    public static int Append => Linux ? 0x400 : 0x8;

    public static int NonBlocking => Linux ? 0x800 : 0x4;

    public static int CloseOnExec => Linux ? 0x80000 : 0x1000000;

    public static int NoFollow => Linux ? (Arm64 ? 0x8000 : 0x20000) : 0x100;

    public static int NoTerminal => Linux ? 0x100 : 0x20000;

    public static int NoSuchFile => 2;

    public static int NoReader => 6;

    public static int IsFolder => 21;

    public static int TooManyLinks => Linux ? 40 : 62;

    public static int WouldBlock => Linux ? 11 : 35;

    /// <summary>Opens without creating (so no mode is passed); -1 and the error number on failure.</summary>
    public static int Open(string path, int flags, out int error)
    {
        var fd = OpenCall(path, flags);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    public static int Lock(SafeHandle handle, int operation, out int error)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            var result = FlockCall((int)handle.DangerousGetHandle(), operation);
            error = result < 0 ? Marshal.GetLastPInvokeError() : 0;
            return result;
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>One write of the bytes (at the end, for a file in append mode); the count written.</summary>
    /// <exception cref="IOException">The system refused the write (a full disk, an I/O error).</exception>
    public static int Write(SafeHandle handle, ReadOnlySpan<byte> bytes)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            fixed (byte* start = bytes)
            {
                while (true)
                {
                    var written = WriteCall((int)handle.DangerousGetHandle(), start, bytes.Length);
                    if (written >= 0)
                    {
                        return (int)written;
                    }
                    var error = Marshal.GetLastPInvokeError();
                    // Interrupted by a signal before anything was written: once more.
                    if (error != 4)
                    {
                        throw new IOException(Marshal.GetPInvokeErrorMessage(error), error);
                    }
                }
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>The kind of the open file (the S_IFMT bits of its mode); null when the system cannot say.</summary>
    public static FileKind? KindOf(SafeHandle handle)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            var stat = stackalloc byte[StatSize];
            var fd = (int)handle.DangerousGetHandle();
            var result = OperatingSystem.IsMacOS()
                ? (RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FstatMacX64(fd, stat) : FstatCall(fd, stat))
                : LinuxFstat(fd, stat);
            return result < 0 ? null : KindFrom(stat);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>The kind of what the name itself is (a link is not followed); null when nothing is there.</summary>
    public static FileKind? KindOfName(string path)
    {
        var stat = stackalloc byte[StatSize];
        var result = OperatingSystem.IsMacOS()
            ? (RuntimeInformation.ProcessArchitecture == Architecture.X64 ? LstatMacX64(path, stat) : LstatCall(path, stat))
            : LinuxLstat(path, stat);
        return result < 0 ? null : KindFrom(stat);
    }

    private static FileKind KindFrom(byte* stat)
    {
        var mode = OperatingSystem.IsMacOS() ? *(ushort*)(stat + 4) : (int)*(uint*)(stat + (Arm64 ? 16 : 24));
        return (mode & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            _ => FileKind.Device,
        };
    }

    private static int LinuxFstat(int fd, byte* stat)
    {
        try
        {
            return FstatCall(fd, stat);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than 2.33 has only the versioned call.
            return Fxstat(Arm64 ? 0 : 1, fd, stat);
        }
    }

    private static int LinuxLstat(string path, byte* stat)
    {
        try
        {
            return LstatCall(path, stat);
        }
        catch (EntryPointNotFoundException)
        {
            return Lxstat(Arm64 ? 0 : 1, path, stat);
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path) =>
        name != "libc" ? IntPtr.Zero
        : NativeLibrary.TryLoad(OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib" : "libc.so.6", out var handle) ? handle
        : IntPtr.Zero;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenCall(string path, int flags);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteCall(int fd, byte* bytes, nint count);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FlockCall(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int FstatCall(int fd, byte* stat);

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LstatCall(string path, byte* stat);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FstatMacX64(int fd, byte* stat);

    [LibraryImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LstatMacX64(string path, byte* stat);

    [LibraryImport("libc", EntryPoint = "__fxstat", SetLastError = true)]
    private static partial int Fxstat(int version, int fd, byte* stat);

    [LibraryImport("libc", EntryPoint = "__lxstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Lxstat(int version, string path, byte* stat);
}
