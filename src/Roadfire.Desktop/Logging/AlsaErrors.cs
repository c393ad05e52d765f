using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roadfire.Desktop.Logging;

/// <summary>
/// Silences the ALSA sound library's own error printing on Linux. When no sound card exists, opening the sound
/// device makes ALSA print some thirty lines straight to standard error; the game says once that it runs silent
/// instead.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing of it to silence.
        }
    }

    // The handler ALSA calls takes a format and its arguments; they are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
