using Roadfire.Adapters.Store;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Window;
using Roadfire.Platform.Services;
using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Hosting;

/// <summary>The data folder, held, and the services built on its store: what every run plays on.</summary>
internal sealed record OpenedData(DataFolderSession Folder, PlatformServices Services)
{
    /// <summary>
    /// Locks the folder and opens the store with the services around it, or tells why not on
    /// <paramref name="errors"/> (a refusal the player should see also goes to <paramref name="refused"/>) and
    /// returns null, the folder released.
    /// </summary>
    public static OpenedData? Open(Options options, int seed, TextWriter errors, PlayerNotices notices, Action<KeyedText>? refused)
    {
        var folder = DataFolderSession.Open(options, errors, refused);
        if (folder is null)
        {
            return null;
        }
        try
        {
            return new OpenedData(folder, DesktopServices.Create(options, folder.Path, seed, errors, notices.Post));
        }
        catch (DataFolderException ex)
        {
            errors.WriteLine($"Roadfire: {ex.Message}");
            folder.Dispose();
            return null;
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }
}
