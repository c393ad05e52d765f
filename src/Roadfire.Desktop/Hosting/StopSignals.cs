using System.Runtime.InteropServices;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The requests to stop from outside the game: Ctrl+C (SIGINT), SIGTERM and SIGHUP on Linux and macOS, and on
/// Windows the console's Ctrl+C, close, log-off and shut-down. Each ends the loop at the next frame as the game's
/// own quit does, so held writes are written, the folder's lock is let go and a temporary folder is removed; a
/// second request of the same kind ends the process at once. Windows ends a process once its close handler
/// returns, so there the handler waits (a few seconds at most) until the program has finished.
/// </summary>
internal static class StopSignals
{
    /// <summary>How long Windows' close handler holds the process for the program to finish.</summary>
    private static readonly TimeSpan WindowsGrace = TimeSpan.FromSeconds(4);

    private static readonly ManualResetEventSlim Finished = new();
    private static readonly List<PosixSignalRegistration> Registrations = [];
    private static volatile bool requested;

    public static bool Requested => requested;

    /// <summary>Starts listening; called once, by the program run from the console.</summary>
    public static void Install()
    {
        Console.CancelKeyPress += static (_, e) =>
        {
            // The first Ctrl+C ends the loop at the next frame so the store is closed; a second one kills.
            e.Cancel = !requested;
            requested = true;
        };
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            Registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>Ends the loop as a signal does (the tests' child program uses it).</summary>
    public static void Request() => requested = true;

    /// <summary>Says that the program has finished (the store closed, the folder let go).</summary>
    public static void Done() => Finished.Set();

    private static void OnSignal(PosixSignalContext context)
    {
        if (requested)
        {
            // A second request: the system's own handling ends the process now.
            context.Cancel = false;
            return;
        }
        requested = true;
        context.Cancel = true;
        if (OperatingSystem.IsWindows())
        {
            Finished.Wait(WindowsGrace);
        }
    }
}
