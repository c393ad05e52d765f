using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Roadfire.Adapters.Store;

/// <summary>
/// The one way the program opens files in its data folder, which it trusts no more than what it finds there: a
/// symbolic link, a named pipe, a folder or a device where a file of the game's belongs is refused
/// (<see cref="UnsafeFileException"/>), a file is created only when nothing has the name, and what it creates is
/// the player's alone (files 0600, folders 0700 on Linux and macOS). On Linux and macOS the file is opened without
/// following a link and without waiting on a pipe, and checked by its handle, so nothing can be swapped in between.
/// </summary>
public static class DataFile
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates a new file (refused when the name is taken, whatever takes it).</summary>
    public static FileStream CreateNew(string path, int bufferSize = 4096)
    {
        var options = new FileStreamOptions
        {
            Mode = System.IO.FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.Read,
            BufferSize = bufferSize,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }
        return new FileStream(path, options);
    }

    /// <summary>Opens the file, creating it when the name is free; never through a link, only a regular file.</summary>
    public static FileStream OpenOrCreate(string path, FileAccess access, int bufferSize = 4096) =>
        new(Open(path, access, append: false, create: true, follow: false), access, bufferSize);

    /// <summary>Opens a file for appending whole lines, creating it when the name is free; never through a link.</summary>
    public static AppendFile OpenAppend(string path) =>
        UnixFiles.Supported
            ? new AppendFile(Open(path, FileAccess.Write, append: true, create: true, follow: false))
            : new AppendFile(OpenOrCreate(path, FileAccess.Write, 1));

    /// <summary>
    /// Opens a file to read that the player named (a link the player made is followed), refusing what is not a
    /// regular file, so that a pipe never holds the program waiting.
    /// </summary>
    public static FileStream OpenRead(string path) =>
        new(Open(path, FileAccess.Read, append: false, create: false, follow: true), FileAccess.Read, 4096);

    /// <summary>Opens a file the player named to write it from the start (emptied), refusing what is not a regular file.</summary>
    public static FileStream Overwrite(string path)
    {
        var stream = UnixFiles.Supported && File.Exists(path)
            ? new FileStream(Open(path, FileAccess.Write, append: false, create: false, follow: true), FileAccess.Write, 4096)
            : File.Exists(path) ? new FileStream(path, System.IO.FileMode.Open, FileAccess.Write, FileShare.Read) : CreateNew(path);
        stream.SetLength(0);
        return stream;
    }

    /// <summary>Takes the exclusive lock of the file (creating it when free); null when another process holds it.</summary>
    public static SafeFileHandle? TryLock(string path)
    {
        if (!UnixFiles.Supported)
        {
            Refuse(path);
            try
            {
                // FileShare.None is a lock the system holds for this handle (a share mode on Windows).
                return File.OpenHandle(path, System.IO.FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            // A sharing or lock violation on Windows (32, 33); EWOULDBLOCK from the runtime's own lock elsewhere (11, 35).
            catch (IOException ex) when ((ex.HResult & 0xffff) is 32 or 33 or 11 or 35)
            {
                return null;
            }
        }
        var handle = Open(path, FileAccess.ReadWrite, append: false, create: true, follow: false);
        if (UnixFiles.Lock(handle, UnixFiles.LockExclusive | UnixFiles.LockNonBlocking, out var error) == 0)
        {
            return handle;
        }
        handle.Dispose();
        return error == UnixFiles.WouldBlock ? null : throw Failure(path, error);
    }

    /// <summary>Refuses a name that is there and is not a regular file (what another program opens, such as the store's files).</summary>
    public static void Refuse(string path)
    {
        if (KindOf(path) is { } kind and not FileKind.Regular)
        {
            throw new UnsafeFileException(path, kind);
        }
    }

    /// <summary>Whether the name is a regular file itself (not a link to one).</summary>
    public static bool IsRegular(string path) => KindOf(path) == FileKind.Regular;

    /// <summary>Makes the folder (0700) when it is not there; refuses a link or a file in its place.</summary>
    public static string PrepareFolder(string path)
    {
        var kind = KindOf(path);
        if (kind is null)
        {
            CreateFolder(path);
            kind = KindOf(path);
        }
        return kind == FileKind.Folder ? path : throw new UnsafeFileException(path, kind ?? FileKind.Device);
    }

    /// <summary>
    /// Makes a folder the player named or the system's place for the game (the data folder, the log folder), with
    /// the folders above it, the player's alone; one that is there (a link the player made to it too) is used as it is.
    /// </summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path))
        {
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, FolderMode);
        }
    }

    /// <summary>What the name itself is, a link not followed; null when nothing has the name.</summary>
    public static FileKind? KindOf(string path)
    {
        if (UnixFiles.Supported)
        {
            return UnixFiles.KindOfName(path);
        }
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path))
        {
            return info.LinkTarget is null ? null : FileKind.Link;
        }
        return info.Attributes.HasFlag(FileAttributes.ReparsePoint) ? FileKind.Link
            : info.Attributes.HasFlag(FileAttributes.Directory) ? FileKind.Folder
            : FileKind.Regular;
    }

    private static SafeFileHandle Open(string path, FileAccess access, bool append, bool create, bool follow)
    {
        if (!UnixFiles.Supported)
        {
            if (!follow)
            {
                Refuse(path);
            }
            var mode = create ? System.IO.FileMode.OpenOrCreate : System.IO.FileMode.Open;
            return File.OpenHandle(path, append ? System.IO.FileMode.Append : mode, access, FileShare.ReadWrite | FileShare.Delete);
        }
        var flags = (access switch
        {
            FileAccess.Read => UnixFiles.ReadOnly,
            FileAccess.Write => UnixFiles.WriteOnly,
            _ => UnixFiles.ReadWrite,
        }) | (append ? UnixFiles.Append : 0) | (follow ? 0 : UnixFiles.NoFollow) | UnixFiles.NonBlocking | UnixFiles.CloseOnExec | UnixFiles.NoTerminal;
        for (var attempt = 0; ; attempt++)
        {
            var fd = UnixFiles.Open(path, flags, out var error);
            if (fd >= 0)
            {
                var handle = new SafeFileHandle(fd, ownsHandle: true);
                var kind = UnixFiles.KindOf(handle);
                if (kind == FileKind.Regular)
                {
                    return handle;
                }
                handle.Dispose();
                throw new UnsafeFileException(path, kind ?? FileKind.Device);
            }
            if (error == UnixFiles.NoSuchFile && create && attempt < 3)
            {
                try
                {
                    CreateNew(path, 1).Dispose();
                }
                catch (IOException) when (File.Exists(path) || KindOf(path) is not null)
                {
                    // Another process made it first (or something else took the name): open what is there.
                }
                continue;
            }
            throw error == UnixFiles.TooManyLinks && !follow ? new UnsafeFileException(path, FileKind.Link)
                : error == UnixFiles.NoReader ? new UnsafeFileException(path, FileKind.Pipe)
                : error == UnixFiles.IsFolder ? new UnsafeFileException(path, FileKind.Folder)
                : Failure(path, error);
        }
    }

    private static Exception Failure(string path, int error)
    {
        var message = $"'{path}': {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            2 => new FileNotFoundException(message, path),
            13 or 1 => new UnauthorizedAccessException(message),
            20 => new DirectoryNotFoundException(message),
            _ => new IOException(message, error),
        };
    }
}
