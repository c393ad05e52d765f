using Roadfire.Adapters.Store;
using Roadfire.Desktop.Cli;
using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The data folder for the program's life: found (a headless run without <c>--data-dir</c> gets a fresh temporary
/// folder, removed at the end, so it never plays on the player's progress), prepared, and locked, so that a second
/// copy of the game on the same folder writes nothing.
/// </summary>
internal sealed class DataFolderSession : IDisposable
{
    /// <summary>How long the window copy that finds the folder taken shows why before it exits.</summary>
    public static readonly TimeSpan BusyMessageFor = TimeSpan.FromSeconds(4);

    private readonly DataFolderLock folderLock;
    private readonly bool temporary;

    private DataFolderSession(string path, DataFolderLock folderLock, bool temporary)
    {
        Path = path;
        this.folderLock = folderLock;
        this.temporary = temporary;
    }

    public string Path { get; }

    /// <summary>Opens the folder, or tells why not on <paramref name="errors"/> (and in a window) and returns null.</summary>
    public static DataFolderSession? Open(Options options, TextWriter errors, Action<KeyedText>? showBusy = null) =>
        Open(options.DataDir, options.Headless && options.DataDir is null ? "roadfire-headless-" : null, errors, showBusy, tellTemporary: true);

    /// <summary>A fresh temporary folder of its own, locked and removed at the end (a replay plays on one).</summary>
    public static DataFolderSession? OpenTemporary(string prefix, TextWriter errors) => Open(null, prefix, errors, null, tellTemporary: false);

    private static DataFolderSession? Open(string? requested, string? temporaryPrefix, TextWriter errors, Action<KeyedText>? showBusy, bool tellTemporary)
    {
        string? temporaryFolder = null;
        try
        {
            if (temporaryPrefix is not null)
            {
                temporaryFolder = Directory.CreateTempSubdirectory(temporaryPrefix).FullName;
                requested = temporaryFolder;
                if (tellTemporary)
                {
                    errors.WriteLine($"Roadfire: headless without --data-dir: progress is kept in the fresh folder '{temporaryFolder}', removed at exit");
                }
            }
            var folder = DataFolder.Prepare(DataFolder.Resolve(requested));
            if (DataFolderLock.TryAcquire(folder) is { } held)
            {
                return new DataFolderSession(folder, held, temporaryFolder is not null);
            }
            var busy = $"already running on the data folder '{folder}': another copy of the game uses it; this one writes nothing and stops";
            errors.WriteLine($"Roadfire: {busy}");
            showBusy?.Invoke(new KeyedText("folder.busy", folder));
        }
        catch (DataFolderException ex)
        {
            errors.WriteLine($"Roadfire: {ex.Message}");
            // A folder the game cannot use (too long a path, a link in its lock's place) is shown in the window too.
            showBusy?.Invoke(new KeyedText("folder.refused", ex.Text ?? new KeyedText("message.plain", ex.Message)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Roadfire: no temporary data folder can be made: {ex.Message}");
        }
        Remove(temporaryFolder);
        return null;
    }

    public void Dispose()
    {
        folderLock.Dispose();
        if (temporary)
        {
            Remove(Path);
        }
    }

    private static void Remove(string? folder)
    {
        try
        {
            if (folder is not null && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary folder that cannot be removed is left to the system's cleaning of its temporary files.
        }
    }
}
