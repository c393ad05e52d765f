using Microsoft.Win32.SafeHandles;
using Roadfire.Platform.Text;

namespace Roadfire.Adapters.Store;

/// <summary>
/// The one-writer rule of a data folder: the program holds an exclusive lock on <c>roadfire.lock</c> in the folder
/// for its whole life, so a second copy on the same folder finds it taken and writes nothing. The operating system
/// lets go of the lock when the process ends, however it ends; the file itself stays (removing it would let a
/// third copy lock a new file while the second still holds the old one).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "roadfire.lock";

    private readonly SafeFileHandle file;

    private DataFolderLock(SafeFileHandle file) => this.file = file;

    /// <summary>Takes the folder's lock; null when another program holds it.</summary>
    /// <exception cref="DataFolderException">
    /// The lock file cannot be made or opened (the folder is not writable), or a link, a pipe or a folder is in its place.
    /// </exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            // An exclusive lock the system holds for this handle (flock on Unix, a share mode on Windows).
            return DataFile.TryLock(path) is { } handle ? new DataFolderLock(handle) : null;
        }
        catch (UnsafeFileException ex)
        {
            throw new DataFolderException($"the data folder's lock {ex.Message}; remove it and start again", new KeyedText("folder.lock", ex.Message), ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder '{Path.GetDirectoryName(path)}' is not writable: {ex.Message}",
                new KeyedText("folder.notwritable", Path.GetDirectoryName(path), ex.Message), ex);
        }
    }

    public void Dispose() => file.Dispose();
}
