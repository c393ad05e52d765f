using Raylib_cs;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Window;
using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The start of a window run. The data folder's lock and the store (with the services around it) open on a
/// worker thread while the window opens, hidden, on this one: each takes tens of milliseconds. Once the store
/// is open the window takes its saved place and shows the splash's colour; only then do the pictures and the
/// game's code start warming in the background, as on a machine with two cores they would slow the window's
/// opening by half. Nothing is written before the store is open, so the first launch writes what it always did,
/// in the same order.
/// </summary>
internal static class WindowStart
{
    /// <summary>Opens the data and the window, or tells why not (a refusal in a message window too) and returns null.</summary>
    /// <param name="splash">The colour of the first frame shown (none: left black until the game draws).</param>
    /// <param name="showRefusal">Shows the player why the folder cannot be used, in a window of its own.</param>
    public static OpenedData? Open(Options options, int seed, TextWriter errors, PlayerNotices notices, WindowSettings settings,
        Color? splash, Action<KeyedText> showRefusal)
    {
        // Before the sound device and the window open: raylib's messages go to the log from the start.
        RaylibLog.Install();
        KeyedText? refusal = null;
        var opening = Task.Factory.StartNew(() => OpenedData.Open(options, seed, errors, notices, message => refusal = message),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        EarlyWindow.OpenHidden(settings);
        var opened = opening.GetAwaiter().GetResult();
        if (opened is null)
        {
            EarlyWindow.CloseUntaken();
            if (refusal is { } message)
            {
                showRefusal(message);
            }
            return null;
        }
        EarlyWindow.Show(opened.Services, settings, splash);
        ContentWarmer.Start();
        CodeWarmer.Start();
        ContentWarmer.ReadRecords(opened.Services.Records);
        return opened;
    }
}
