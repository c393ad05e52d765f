using System.Runtime.InteropServices;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// Gives the C library's free memory back to the system every few seconds of a window run. The software
/// renderer frees megabytes at a time (what it used to compile a shader, the pixels of a texture let go), and
/// glibc keeps freed memory inside its heap, resident, unless asked to release it: with the bot playing in the
/// window, up to 12 MiB came back at a call, which took 0.6 ms on average and 2 ms at most. Linux only
/// (elsewhere, and on a C library without the call, it does nothing).
/// </summary>
internal sealed partial class NativeHeapTrim
{
    /// <summary>Seconds of the window's real time between two trims.</summary>
    public const double EverySeconds = 10.0;

    private bool available = OperatingSystem.IsLinux();
    private double next = EverySeconds;

    /// <summary>Called once a frame with the loop's real time; trims when the time has come.</summary>
    public void Frame(double realSeconds)
    {
        if (!available || realSeconds < next)
        {
            return;
        }
        next = realSeconds + EverySeconds;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
