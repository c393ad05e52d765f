namespace Roadfire.Adapters.Store;

/// <summary>
/// A name in the data folder that is not a plain file of the game's (a symbolic link, a named pipe, a folder, a
/// device): it is left alone and not opened. An <see cref="IOException"/>, so that every place that goes on
/// without a file it cannot write goes on without this one.
/// </summary>
public sealed class UnsafeFileException : IOException
{
    public UnsafeFileException()
        : this("", FileKind.Device)
    {
    }

    public UnsafeFileException(string message)
        : base(message)
    {
        Path = "";
        Reason = message;
    }

    public UnsafeFileException(string message, Exception innerException)
        : base(message, innerException)
    {
        Path = "";
        Reason = message;
    }

    public UnsafeFileException(string path, FileKind kind)
        : base($"'{path}' {Describe(kind)}")
    {
        Path = path;
        Kind = kind;
        Reason = Describe(kind);
    }

    public string Path { get; }

    public FileKind Kind { get; }

    /// <summary>What is wrong, without the path ("is a symbolic link, ...").</summary>
    public string Reason { get; }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Link => "is a symbolic link, which the game does not follow",
        FileKind.Pipe => "is a named pipe (FIFO), not a file",
        FileKind.Folder => "is a folder, not a file",
        FileKind.Socket => "is a socket, not a file",
        _ => "is a device or another special file, not a plain file",
    };
}
